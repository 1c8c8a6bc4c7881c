using Farestage.Engine;

namespace Farestage.Game.Actors;

/// <summary>Moves its object straight ahead by a fixed distance every frame, frozen game or not.</summary>
public sealed class BusMoveForwardPlayer : Behaviour
{
    /// <summary>Scene units per frame, not per second.</summary>
    public float speed;

    protected override void Update() => Transform.Position += Transform.Forward * speed;
}
