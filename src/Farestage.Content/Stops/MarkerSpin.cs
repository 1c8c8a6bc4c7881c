using System.Numerics;
using Farestage.Engine;

namespace Farestage.Content.Stops;

/// <summary>Turns the stop marker's arrow and bobs it, so it catches the eye from down the street.</summary>
public sealed class MarkerSpin : Behaviour
{
    public float DegreesPerSecond = 90f;

    public float Bob = 0.35f;

    private Vector3 home;

    protected override void Awake() => home = Transform.LocalPosition;

    protected override void Update()
    {
        var clock = GameObject.World.Clock;
        Transform.Rotate(Vector3.UnitY, DegreesPerSecond * clock.UnscaledDeltaTime);
        Transform.LocalPosition = home + Vector3.UnitY * (Bob * MathF.Sin((float)clock.UnscaledTime * 2f));
    }
}
