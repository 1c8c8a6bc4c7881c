using System.Numerics;
using Farestage.Engine;

namespace Farestage.Game.Frontend;

/// <summary>Spins its object backwards about its own x axis at <see cref="speed"/> degrees per second of game time.</summary>
public sealed class Rotatey : Behaviour
{
    public float speed;

    protected override void Update() => Transform.Rotate(Vector3.UnitX, -(speed * Time.DeltaTime));
}
