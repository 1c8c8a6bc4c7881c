/*
 * Checks how a Rigidbody turns velocity, force and yaw rate into motion, and that the kinematic
 * flag shuts all three off. The tests set properties on a body, run fixed steps of 0.02 s through
 * the scene, then compare pose and velocity.
 */
using System.Numerics;
using Farestage.Engine.Physics;

namespace Farestage.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_dynamic_body_follows_its_velocity_forces_and_yaw_rate()
    {
        var body = scene.Body("Body", Vector3.Zero, Vector3.One);
        body.Mass = 2f;
        body.Velocity = new Vector3(0, 3, 10);
        // The Y part of an assigned velocity is dropped: 3 m/s up reads back as 0.
        Assert.Equal(new Vector3(0, 0, 10), body.Velocity);
        scene.Run(50);
        Near(new Vector3(0, 0, 10), body.Transform.Position);

        body.Velocity = Vector3.Zero;
        body.AngularVelocityY = 90f;
        for (var i = 0; i < 50; i++)
        {
            // The force is added anew before each step: 4 N on 2 kg over 50 steps of 0.02 s gives
            // 2 m/s.
            body.AddForce(new Vector3(4, 0, 0));
            scene.Run(1);
        }
        Near(new Vector3(2, 0, 0), body.Velocity);
        Near(Vector3.UnitX, body.Transform.Forward);
    }

    [Fact]
    public void A_kinematic_body_ignores_velocity_and_forces_and_moves_again_once_dynamic()
    {
        var body = scene.Body("Bus", Vector3.Zero, Vector3.One);
        body.Velocity = new Vector3(0, 0, 10);
        scene.Run(5);
        var stop = body.Transform.Position;

        body.IsKinematic = true;
        body.Velocity = new Vector3(10, 0, 0);
        body.AngularVelocityY = 45f;
        body.AddForce(new Vector3(0, 0, 1000));
        body.AddForce(new Vector3(0, 0, 1000), ForceMode.Impulse);
        scene.Run(20);
        Assert.Equal(stop, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Near(Vector3.UnitZ, body.Transform.Forward);

        body.IsKinematic = false;
        // Input given while kinematic must be discarded, not stored and released by the switch
        // back.
        Assert.Equal(Vector3.Zero, body.Velocity);
        body.Velocity = new Vector3(0, 0, 5);
        scene.Run(10);
        Near(stop + new Vector3(0, 0, 1), body.Transform.Position);
    }
}
