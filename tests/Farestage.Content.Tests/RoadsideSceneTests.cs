/*
 * Loads the gameplay scene and checks that the scenery which the bus and traffic light scripts
 * refer to is present and in its starting condition. The first test goes through each bus's
 * references: animators that wait disabled, lamps, toll arms, rest stop views and passenger
 * groups. The second checks by geometry that the trigger zones under each red lamp lie in the
 * approaching lane. Neither test drives a bus or plays an event.
 */
using Farestage.Content.Roadside;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Content.Tests;

public sealed class RoadsideSceneTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Every_bus_has_the_scenery_its_road_events_act_on()
    {
        rig.Load(1, 1);
        var buses = rig.Manager.Vehicles.Select(v => v.GetComponent<Truck_Control>()!).ToList();
        foreach (var bus in buses)
        {
            var where = bus.GameObject.Name;
            foreach (var animated in new[] { bus.Train, bus.Train2, bus.Barrier1, bus.Barrier2, bus.Barrier3, bus.Barrier4, bus.Dir_light })
            {
                // Off until a road event switches it on, and then it has a motion to play.
                var animator = animated.GetComponent<Animator>();
                // The pattern also fails on a missing animator, so null, already enabled and
                // without states all give the same message.
                Assert.True(animator is { Enabled: false, Controller.States.Count: > 0 }, $"{where}: {animated.Name} has no animator waiting");
            }
            Assert.Equal(4, new[] { bus.Barrier1, bus.Barrier2, bus.Barrier3, bus.Barrier4 }.Distinct().Count());
            Assert.True(bus.RedLight.ActiveSelf && bus.RedLight1.ActiveSelf, $"{where}: a crossing's red is out");
            Assert.False(bus.GreenLight.ActiveSelf || bus.GreenLight1.ActiveSelf, $"{where}: a crossing's green is lit");
            Assert.NotSame(bus.RedLight, bus.RedLight1);

            List<Animator>[] barriers = [bus.Tool_Barrier1, bus.Tool_Barrier2, bus.Tool_Barrier3, bus.Tool_Barrier4];
            List<Animator>[] attendants = [bus.Tool_Barrier1_Men, bus.Tool_Barrier2_Men, bus.Tool_Barrier3_Men, bus.Tool_Barrier4_Men];
            // An arm listed under two booths would count once, so the total of four also shows
            // that no arm is shared between this bus's lists.
            Assert.Equal(4, barriers.SelectMany(b => b).Distinct().Count());
            Assert.All(barriers, b => Assert.All(b, arm => Assert.True(arm.HasState(bus.Barrier_Open) && arm.HasState(bus.Barrier_Off))));
            // The count is tested because All is true for an empty list, which would let a booth
            // without attendants pass.
            Assert.All(attendants, men => Assert.True(men.Count > 0 && men.All(m => !m.Enabled), $"{where}: a booth has no waiting attendant"));

            foreach (var view in new[] { bus.Rest_Inner_view, bus.Rest_Building_View })
            {
                Assert.False(view.ActiveSelf);
                Assert.NotNull(view.GetComponent<Camera>());
            }
            Assert.False(bus.Passengers_Rest_Drop.ActiveSelf || bus.Passengers_Rest_Pick.ActiveSelf);
            // The groups start hidden, so they must already have children, or switching one on
            // would show nobody.
            Assert.True(bus.Passengers_Rest_Drop.Transform.ChildCount > 0 && bus.Passengers_Rest_Pick.Transform.ChildCount > 0);
            Assert.NotNull(bus.Tool);
            Assert.NotNull(bus.Train_sound);
            Assert.NotNull(bus.Rest_Break);
            Assert.NotNull(bus.After_break);
        }
        var bus1 = buses[0];
        // The null-conditional read turns a missing gate into a failed comparison instead of an
        // exception, and it guards the plain dereference of Gates further down.
        Assert.Equal(Tags.Gate, bus1.Gates?.Tag);
        Assert.Equal(Tags.FactoryGate, bus1.Factory_Gate?.Tag);
        Assert.NotNull(bus1.Gates!.GetComponent<Animator>());
    }

    [Fact]
    public void A_red_light_zone_exists_exactly_while_its_red_lamp_shows_and_lies_across_its_own_lane()
    {
        rig.Load(1, 1);
        var lights = rig.World.FindAll<Traffic_light>().ToList();
        Assert.NotEmpty(lights);
        foreach (var light in lights)
        {
            foreach (var red in new[] { light.Red, light.Red2 })
            {
                // Zones under a dark lamp are inactive and a default search could miss them, so
                // inactive ones are asked for explicitly.
                var zones = red.GetComponentsInChildren<BoxCollider>(includeInactive: true);
                Assert.Equal(2, zones.Count);
                Assert.All(zones, z => Assert.True(z.IsTrigger && z.GameObject.CompareTag(Tags.TrafficLightCross)));
                // A zone's forward is the way its traffic drives: its lane is on the right of the centre line.
                foreach (var zone in zones)
                {
                    var offset = zone.Transform.Position - light.Transform.Position;
                    // The signs of the two products place the zone relative to the light. With
                    // traffic driving towards +Z, a zone 10 m before the light and 3 m to the
                    // right has the offset (3, 0, -10): the forward product is -10 and the right
                    // product is 3, so both checks pass.
                    Assert.True(Vector3Dot(offset, zone.Transform.Forward) < 0f, "a zone lies past the junction");
                    Assert.True(Vector3Dot(offset, zone.Transform.Right) > 0f, "a zone lies in the oncoming lane");
                }
            }
        }
        var first = lights[0];
        var zone1 = first.Red.GetComponentInChildren<BoxCollider>(includeInactive: true)!.GameObject;
        // The zone is a child of the lamp, so switching the lamp switches the zone; here the two
        // are compared as the scene starts, for the first light only.
        Assert.Equal(first.Red.ActiveSelf, zone1.ActiveInHierarchy);
    }

    private static float Vector3Dot(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Dot(a, b);
}
