/*
 * Checks what solids do and report when they meet: a moving bus against a wall, a bus with a
 * separate bumper, and kinematic bodies passing through each other. Each test sets up boxes and
 * bodies in a PhysicsScene, attaches a log to each solid of interest, sets things moving and runs
 * the scene. The logs hold "hit" and "part" entries naming the other solid, so their exact content
 * shows how often a contact was reported.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Physics;

namespace Farestage.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a controller that keeps asking for speed into the wall
    public void A_bus_driven_at_a_wall_stops_at_it_and_counts_one_hit_per_contact(bool keepPushing)
    {
        var wall = scene.Box("Wall", new Vector3(0, 1.5f, 30), new Vector3(20, 3, 0.3f));
        var bus = scene.Body("Bus", new Vector3(0, 1.5f, 0), new Vector3(2.5f, 3, 12));
        bus.Mass = 12000f;
        var busLog = PhysicsScene.Log(bus);
        var wallLog = PhysicsScene.Log(wall);
        var driver = bus.GameObject.AddComponent<Driver>();
        driver.Velocity = new Vector3(0, 0, 20);
        // Set after the velocity, which the setter has already passed to the body; from here it
        // decides whether that speed is renewed before each step.
        driver.EveryStep = keepPushing;

        scene.Run(150);

        // The bus is 12 long, so its front is 6 ahead of its centre.
        var front = bus.Transform.Position.Z + 6f;
        // The wall is 0.3 thick around Z = 30, so its near face is at 29.85. The bus may stop up
        // to 0.03 short of it but sink in by no more than 0.001.
        Assert.InRange(front, 29.85f - 0.03f, 29.85f + 0.001f);
        Assert.Equal(["hit Wall"], busLog.Events);
        Assert.Equal(["hit Bus"], wallLog.Events);
        // The normal in the bus's log points from the wall back towards the bus.
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), busLog.LastHit!.Normal) < 1e-4f);
        // When the driver keeps pushing, the speed is set anew before each step, so rest can be
        // expected only of the bus pushed once.
        if (!keepPushing)
        {
            Assert.True(bus.Velocity.Length() < 1e-3f, $"still moving at {bus.Velocity}");
        }

        // Backing off ends the contact, so the second approach has to count as a new hit.
        driver.Velocity = new Vector3(0, 0, -5);
        scene.Run(50);
        driver.Velocity = new Vector3(0, 0, 20);
        scene.Run(100);

        Assert.Equal(["hit Wall", "part Wall", "hit Wall"], busLog.Events);
        Assert.True(bus.Transform.Position.Z + 6f < 29.851f);
    }

    [Fact]
    public void A_bus_whose_hull_and_bumper_both_touch_a_wall_hits_it_once_while_the_bumper_hears_its_own()
    {
        var wall = scene.Box("Wall", new Vector3(0, 1.5f, 30), new Vector3(20, 3, 0.3f));
        var bus = scene.Body("Bus", new Vector3(0, 1.5f, 0), new Vector3(2.5f, 3, 12));
        // Flush with the hull's front, so both touch the wall in the same step.
        var bumper = scene.Box("Bumper", new Vector3(0, -1, 5.9f), new Vector3(2.5f, 0.5f, 0.2f), parent: bus.Transform);
        var busLog = PhysicsScene.Log(bus);
        var bumperLog = PhysicsScene.Log(bumper);
        var wallLog = PhysicsScene.Log(wall);
        var driver = bus.GameObject.AddComponent<Driver>();

        driver.Velocity = new Vector3(0, 0, 20);
        scene.Run(100);
        driver.Velocity = new Vector3(0, 0, -5);
        scene.Run(50);

        // Two of its colliders touch the wall, but the body hears of one hit, and of one parting.
        Assert.Equal(["hit Wall", "part Wall"], busLog.Events);
        Assert.Equal(["hit Wall", "part Wall"], bumperLog.Events);
        // The wall hears of the bumper and the bus separately. The entries are sorted because the
        // order within one step is not what is being checked.
        Assert.Equal(["hit Bumper", "hit Bus", "part Bumper", "part Bus"], wallLog.Events.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kinematic_bodies_neither_push_nor_report_against_kinematic_or_static_solids(bool otherHasBody)
    {
        var mover = scene.Body("Mover", new Vector3(0, 1, 0), new Vector3(2, 2, 4), kinematic: true);
        // Both cases yield the box collider, so the rest of the test is the same with and without
        // a body.
        var other = otherHasBody
            ? scene.Body("Other", new Vector3(0, 1, 10), new Vector3(2, 2, 4), kinematic: true).GetComponent<BoxCollider>()!
            : scene.Box("Other", new Vector3(0, 1, 10), new Vector3(2, 2, 4));
        var moverLog = PhysicsScene.Log(mover);
        var otherLog = PhysicsScene.Log(other);

        for (var z = 1; z <= 10; z++)
        {
            // Both boxes are 4 long, so they touch at Z = 6 and overlap more with each later step,
            // until they share one centre at 10.
            mover.MovePosition(new Vector3(0, 1, z));
            scene.Run(1);
        }
        scene.Run(5);

        // Compared exactly: not even a slight push out of the overlap is allowed, on either side.
        Assert.Equal(new Vector3(0, 1, 10), mover.Transform.Position);
        Assert.Equal(new Vector3(0, 1, 10), other.Transform.Position);
        Assert.Empty(moverLog.Events);
        Assert.Empty(otherLog.Events);
    }

    /// <summary>Sets its body's velocity once, or before every step.</summary>
    private sealed class Driver : Behaviour
    {
        private Vector3 velocity;

        public bool EveryStep;

        /// <summary>
        /// Setting it changes the body's speed at once, so it needs a Rigidbody on the same object.
        /// Reading it gives the speed last asked for, not the body's present one.
        /// </summary>
        public Vector3 Velocity
        {
            get => velocity;
            set
            {
                velocity = value;
                GetComponent<Rigidbody>()!.Velocity = value;
            }
        }

        /// <summary>
        /// Restores the wanted speed before the step, undoing whatever a contact took away in the
        /// step before.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            if (EveryStep)
            {
                GetComponent<Rigidbody>()!.Velocity = velocity;
            }
        }
    }
}
