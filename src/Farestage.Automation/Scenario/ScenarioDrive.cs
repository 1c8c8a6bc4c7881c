using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Physics;

namespace Farestage.Automation.Scenario;

/// <summary>
/// Holds a body at a set velocity every fixed step, straight, with no turning. Made after the vehicle's own
/// controller, so its step comes later and wins; a kinematic body ignores it, as it ignores every push.
/// </summary>
public sealed class ScenarioDrive : Behaviour
{
    public Rigidbody? Body;
    public Vector3 Velocity;

    protected override void FixedUpdate()
    {
        if (Body is null || Body.IsDestroyed)
        {
            return;
        }
        Body.Velocity = Velocity;
        Body.AngularVelocityY = 0f;
    }
}
