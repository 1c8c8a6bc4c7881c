/*
 * Checks that the loaded levels give the scripts at the stops the people, routes and objects they
 * depend on. One test loads each playable level in turn with a bus and goes through the stop
 * zones, the boarding group, the luggage passenger, the officer, the alighting group and the bus's
 * starting place. Another works from the StopLayout constants alone and compares walking times.
 * The helpers at the end do the plan-view and box geometry.
 */
using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Content.Stops;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Content.Tests;

/// <summary>What the stops' scripts rely on, in every level as the game loads it.</summary>
public sealed class LevelStopsTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Every_level_has_one_pick_up_and_one_drop_off_stop_or_finish_with_everything_their_people_need()
    {
        for (var level = 1; level <= GameLimits.PlayableLevels; level++)
        {
            // Goes round the buses as the levels go up: with 4 buses, level 4 would take bus 4 and
            // level 5 bus 1 again.
            var bus = (level - 1) % GameLimits.Buses + 1;
            rig.Load(level, bus);
            // Put in front of the messages, since a single test covers all the levels and a
            // failure must say which one it met.
            var where = $"level {level}";
            var driven = Slot.Live(Truck_Control.ins)!;
            Assert.Same(rig.Manager.Vehicles[bus - 1], driven.GameObject);

            Assert.True(rig.World.FindAllWithTag(Tags.Pick).Length == 1, $"{where}: not one pick-up zone");
            // A route through a yard gate ends at its finish line instead.
            var dropOff = rig.World.FindAllWithTag(Tags.Drop).Length == 1;
            // The inequality works as an exclusive or: one drop-off zone or one finish passes,
            // while both together or neither fails.
            Assert.True(dropOff != (rig.World.FindAllWithTag(Tags.Finish).Length == 1), $"{where}: not one drop-off zone or else one finish");

            var boarding = driven.Passengers;
            Assert.True(boarding.Count > 0, $"{where}: nobody boards");
            // Every boarding passenger needs a seated figure on this bus, so 6 boarding onto 5
            // seats fails.
            Assert.True(driven.Sitting_P.Count >= boarding.Count, $"{where}: {boarding.Count} board bus {bus} of {driven.Sitting_P.Count} seats");
            foreach (var walker in boarding.Select(p => p.GetComponent<WayPointScript>()!))
            {
                // Each walking point needs a facing target at the same place in the other list;
                // spare targets do no harm.
                Assert.True(walker.MoveToW.Count >= 1 && walker.lookat.Count >= walker.MoveToW.Count, $"{where}: a boarding route is short");
                Assert.True(walker.Passenger is not null, $"{where}: a boarding passenger has nothing to hide");
            }

            var luggage = Assert.Single(driven.Passengers_luggage).GetComponent<WayPointScript1>()!;
            // Six is the least that works because the hand-over point is read six from the end
            // below.
            Assert.True(luggage.MoveToW_L.Count >= 6, $"{where}: the luggage route has no hand-over");
            Assert.True(luggage.lookat_l.Count >= luggage.MoveToW_L.Count, $"{where}: the luggage route has too few facing targets");
            Assert.True(luggage.Bag is { ActiveSelf: true } && luggage.Bag.Transform.IsChildOf(luggage.Transform), $"{where}: the luggage passenger's bag is not its own");

            var officer = driven.PoliceMan.GetComponent<PoliceMen>()!;
            Assert.True(officer.MoveToW.Count >= 6 && officer.look.Count >= officer.MoveToW.Count, $"{where}: the officer has no inspection point");
            Assert.False(officer.Bag.ActiveSelf);
            // The hand-over point faces the inspection point, within arm's reach.
            var handOver = luggage.MoveToW_L[luggage.MoveToW_L.Count - 6].Transform.Position;
            // Both points are counted from the end: in a route of 6 it is index 0, in one of 8
            // index 2. Adding points at the end of a route therefore moves the hand-over, while
            // adding them at the front does not.
            var inspection = officer.MoveToW[officer.MoveToW.Count - 6].Transform.Position;
            Assert.InRange(Vector3.Distance(handOver, inspection), 0.8f, 2f);

            if (dropOff)
            {
                // Only levels with a drop-off have an alighting group to check; it must exist, be
                // hidden at first, and give each of its people a route.
                Assert.True(driven.Passengers_R is { ActiveSelf: false }, $"{where}: the alighting group shows before the drop-off");
                Assert.NotEmpty(driven.Passengers_Return);
                Assert.All(driven.Passengers_Return, p => Assert.True(p.GetComponent<WayPointScript2>()!.MoveToW.Count >= 1));
            }

            var start = rig.Manager.currentPosition[level - 1].Position;
            Assert.True(OnAStreet(start), $"{where}: the start marker at {start} is off the streets and the ring road");
            var hull = driven.GetComponent<BoxCollider>()!.Bounds;
            // Looks for the first thing the bus would be stuck in. Triggers, inactive objects, the
            // bus itself and colliders attached to a rigidbody are left out, so what remains is
            // fixed scenery.
            var solid = rig.World.FindAll<BoxCollider>().FirstOrDefault(c =>
                !c.IsTrigger && c.GameObject.ActiveInHierarchy && c.GameObject != driven.GameObject && c.AttachedRigidbody is null &&
                Overlaps(c.Bounds, hull));
            Assert.True(solid is null, $"{where}: the bus starts inside '{solid?.GameObject.Name}'");
        }
    }

    [Fact]
    public void The_officer_reaches_the_inspection_point_well_before_the_luggage_passenger_hands_over()
    {
        // The officer sets off 2 s before the passengers; the bag check moves it on only if it is standing there.
        var officer = Walk(StopLayout.OfficerPost, StopLayout.OfficerRoute, StopLayout.CheckPoint) + 2f;
        // The 4 s against the officer's 2 s is the later start of the passengers.
        var handOver = Walk(StopLayout.LuggageWaits, StopLayout.LuggageRoute, StopLayout.CheckPoint) + 4f;
        // Asks for a full second to spare: an officer arriving at 9.0 s passes only if the
        // hand-over comes after 10.0 s.
        Assert.True(officer + 1f < handOver, $"the officer arrives at {officer:0.0} s, the luggage passenger at {handOver:0.0} s");

        // Adds up the legs from the starting place to route[to], that point included, and divides
        // by the walking speed. With to = 2 there are three legs; 12 m at 1.5 m/s would take 8 s.
        static float Walk(Vector3 from, Vector3[] route, int to)
        {
            var metres = 0f;
            for (var k = 0; k <= to; k++)
            {
                metres += Vector3.Distance(k == 0 ? from : route[k - 1], route[k]);
            }
            return metres / StopLayout.WalkSpeed;
        }
    }

    /// <summary>Over one of the city's street surfaces.</summary>
    private bool OnAStreet(Vector3 p) =>
        rig.World.Objects.Where(o => o.Name is "Street" or "Ring road" or "Ring spur" && o.ActiveInHierarchy).Any(street =>
        {
            // Half the size is measured out from the street's position on X and Z, and height is
            // ignored. A surface 12 wide centred on X = 0 covers -6 to 6, edges included.
            var half = street.GetComponent<MeshFilter>()!.Mesh!.Bounds.Size * 0.5f;
            var at = street.Transform.Position;
            return MathF.Abs(p.X - at.X) <= half.X && MathF.Abs(p.Z - at.Z) <= half.Z;
        });

    /// <summary>
    /// Boxes overlap only when they do so on all three axes. The comparisons are strict, so a bus
    /// whose underside is at Y = 0 does not overlap ground whose top is at 0.
    /// </summary>
    private static bool Overlaps(WorldBounds a, WorldBounds b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
