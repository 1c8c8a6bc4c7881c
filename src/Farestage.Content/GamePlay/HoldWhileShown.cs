using Farestage.Engine;
using Farestage.Engine.Ads;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Holds game time still while its panel shows (the list of keys: a player reading it is not driving), without
/// touching the time scale the level's rules set, and lets it go when the panel goes.
/// </summary>
public sealed class HoldWhileShown : Behaviour
{
    protected override void OnEnable() => GameObject.World.Clock.Held = true;

    // Again every frame: a full-screen advert ending meanwhile lets the clock go.
    protected override void LateUpdate() => GameObject.World.Clock.Held = true;

    // A full-screen advert still showing keeps the clock held.
    protected override void OnDisable() => GameObject.World.Clock.Held = AdService.Of(GameObject.World).Showing is not null;
}
