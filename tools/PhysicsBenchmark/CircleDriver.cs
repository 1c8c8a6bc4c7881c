using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Physics;

namespace Farestage.Tools.PhysicsBenchmark;

/// <summary>Steers its body round a circle by setting velocity and yaw rate before every step.</summary>
internal sealed class CircleDriver : Behaviour
{
    public float Speed = 15f;
    public float Radius = 60f;

    private Rigidbody? body;

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body is null)
        {
            return;
        }
        body.Velocity = Transform.Forward * Speed;
        body.AngularVelocityY = Speed / Radius * Rotations.RadToDeg;
    }
}
