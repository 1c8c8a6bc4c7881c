using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The driven bus's body paint.</summary>
public sealed class Material_GamePlay : GamePlayMaterial
{
    protected override string KeyFor(int bus) => SavedKeys.BodyColour(bus);
}
