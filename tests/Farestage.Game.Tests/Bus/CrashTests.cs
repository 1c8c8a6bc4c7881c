/*
 * Drives a bus against a wall again and again to check what a crash costs, by the tag of the thing
 * hit. Each contact is made by switching the wall's collider off and on, with StepPhysics running
 * in between so that the physics sees both states. Health, panels, warnings and the pad are then
 * read once, after all the contacts.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.Physics;
using Farestage.Game.Core;

namespace Farestage.Game.Tests.Bus;

public sealed class CrashTests
{
    /// <summary>
    /// Health starts at 100 and loses 5 a contact: 19 contacts leave 5, and 20 leave 0 and fail the
    /// level. Other tags cost nothing.
    /// </summary>
    [Theory]
    [InlineData(Tags.Damage, 19, 5f, false)]
    [InlineData(Tags.Damage, 20, 0f, true)]
    [InlineData(Tags.Traffic, 20, 0f, true)]
    [InlineData(GameObject.DefaultTag, 20, 100f, false)]
    [InlineData(Tags.People, 3, 100f, false)]
    public void Every_new_crash_with_an_obstacle_or_a_car_costs_five_and_the_twentieth_fails_the_level(
        string tag, int contacts, float health, bool failed)
    {
        using var rig = BusRig.Create();
        // Just clear of the bus's nose, so it touches without pushing.
        var wall = new GameObject("Wall", rig.World) { Tag = tag };
        wall.Transform.Position = new Vector3(0f, 1.5f, BusRig.BusLength / 2f + 0.51f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 3f, 1f);
        var physics = PhysicsWorld.Of(rig.World);

        for (var k = 0; k < contacts; k++)
        {
            // Each time the wall comes back, the touch begins again.
            box.Enabled = false;
            StepPhysics(rig, physics);
            box.Enabled = true;
            StepPhysics(rig, physics);
        }
        rig.Step();

        Assert.Equal(health, rig.Bus.CarHealth);
        Assert.Equal(health / 100f, rig.Bus.Health!.FillAmount, 1e-6f);
        Assert.Equal(failed, rig.Manager.FailedPanel.ActiveSelf);
        Assert.Equal(tag == Tags.Damage, rig.Manager.Damage_ins.Any(w => w.ActiveSelf));
        Assert.Equal(tag == Tags.Traffic, rig.Manager.Traffic_Ins.Any(w => w.ActiveSelf));
        // A crash shakes the pad; the program hands it to the pad's motors.
        Assert.Equal(tag is Tags.Damage or Tags.Traffic, PadRumble.Of(rig.World).Take() is not null);
    }

    /// <summary>
    /// Steps whole frames until the physics step count moves, since a frame need not contain a
    /// physics step.
    /// </summary>
    private static void StepPhysics(BusRig rig, PhysicsWorld physics)
    {
        var steps = physics.StepCount;
        while (physics.StepCount == steps)
        {
            rig.Step();
        }
    }
}
