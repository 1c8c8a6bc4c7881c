using System.Numerics;
using Farestage.Engine;

namespace Farestage.Game.Frontend;

/// <summary>Spins a wheel by a fixed step each frame, whatever the frame time (the traffic cars switch it on and off).</summary>
public sealed class Rotate : Behaviour
{
    public const float DegreesPerFrame = -60f;

    protected override void Update() => Transform.Rotate(Vector3.UnitX, DegreesPerFrame);
}
