/*
 * Builds cities, buses, a bus stop and traffic in a bare world, without loading the gameplay
 * scene, and checks both how they stand and how they behave when time runs. Objects are made
 * inside world.Build callbacks; tests about motion then step the world in fixed frames and read
 * positions, speed and the ContactLog that BuildBus puts on the bus. Ground rectangles, such as
 * building plans and the stop's clearing, are Vector2 values whose Y holds the world's Z. The
 * world is owned by the test instance, so nothing built in one test is seen by another.
 */
using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Content.Stops;
using Farestage.Engine;
using Farestage.Engine.Paths;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;

namespace Farestage.Content.Tests;

public sealed class CityTests : IDisposable
{
    private const float Frame = GameClock.FrameTime;

    private readonly World world = new() { RethrowScriptErrors = true };

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The layout leaves the callback through a captured local. This relies on Build running its
    /// callback before it returns; otherwise the result would be null.
    /// </summary>
    private CityLayout BuildCity(CityOptions options)
    {
        CityLayout? city = null;
        world.Build(w => city = CityBuilder.Build(w, options));
        return city!;
    }

    /// <summary>
    /// Builds the first bus of the fleet, which is why callers take half of Looks[0].Length to find
    /// its front or rear. Heading is in degrees, with 0 facing along positive Z. The contact log is
    /// attached before any frame runs, so no early touch is missed.
    /// </summary>
    private VehicleController BuildBus(Vector3 position, float heading)
    {
        VehicleController? bus = null;
        world.Build(w =>
        {
            bus = BusFleet.BuildVehicle(w, 0);
            bus.Transform.Position = position;
            bus.Transform.EulerAngles = new Vector3(0f, heading, 0f);
            bus.GameObject.AddComponent<ContactLog>();
        });
        return bus!;
    }

    /// <summary>
    /// Seconds are rounded to the nearest whole number of frames, so the time simulated can differ
    /// from the request by up to half a frame.
    /// </summary>
    private void Run(float seconds) => world.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    [Fact]
    public void The_city_is_solid_where_it_stands_and_leaves_the_streets_and_their_corners_free()
    {
        var options = new CityOptions(Movers: 6);
        var city = BuildCity(options);
        // Only root objects are kept, so parts nested under another object do not count as
        // buildings or ground pieces.
        var all = world.FindAll<MeshRenderer>().Select(r => r.GameObject).Where(go => go.Transform.Parent is null).ToList();

        var buildings = all.Where(go => go.Name == "Building").ToList();
        foreach (var building in buildings)
        {
            Assert.Equal(Tags.Damage, building.Tag);
            Assert.True(building.IsStatic);
            Assert.Null(building.GetComponent<Rigidbody>());
            var box = Assert.Single(building.GetComponents<BoxCollider>());
            Assert.False(box.IsTrigger);
            // The solid box is the walls: the plan's footprint, inside what is drawn.
            var plan = building.GetComponent<BuildingPlot>()!.Plan;
            var solid = box.Bounds;
            var drawn = building.GetComponent<MeshRenderer>()!.WorldBounds;
            Assert.True(Vector2.Distance(new Vector2(solid.Min.X, solid.Min.Z), plan.Min) < 1e-3f, $"{solid.Min} against {plan.Min}");
            Assert.True(Vector2.Distance(new Vector2(solid.Max.X, solid.Max.Z), plan.Max) < 1e-3f, $"{solid.Max} against {plan.Max}");
            Assert.True(solid.Min.Y >= drawn.Min.Y - 1e-3f && solid.Max.Y <= drawn.Max.Y + 1e-3f, $"{plan.Kind} is solid above or below what is drawn");
        }
        // Not one box: every kind of building, of very different heights.
        Assert.Equal(Enum.GetValues<BuildingKind>().Order(), buildings.Select(b => b.GetComponent<BuildingPlot>()!.Plan.Kind).Distinct().Order());
        var heights = buildings.Select(b => b.GetComponent<BoxCollider>()!.Bounds.Size.Y).ToList();
        // The tallest building must exceed four times the lowest, so a city of nearly equal blocks
        // fails even if every kind is present.
        Assert.True(heights.Max() > heights.Min() * 4f, $"heights {heights.Min():0} to {heights.Max():0} m");

        // Lamps, trees, benches and park fixtures are solid too, and every solid thing keeps off the streets
        // and a couple of metres back from each junction's corners.
        var furniture = world.FindAll<BoxCollider>().Where(c => !c.IsTrigger && c.GameObject.Name is "Street lamp" or "Tree" or "Bench" or "Park").ToList();
        Assert.Contains(furniture, c => c.GameObject.Name == "Street lamp");
        Assert.Contains(furniture, c => c.GameObject.Name == "Tree");
        Assert.All(furniture, c => Assert.Equal(Tags.Damage, c.GameObject.Tag));
        var kerb = CityLayout.Street * 0.5f;
        // Traffic is left out by its tag, since cars are solid and belong on the streets.
        foreach (var c in world.FindAll<BoxCollider>().Where(c => !c.IsTrigger && !c.CompareTag(Tags.Traffic)))
        {
            var b = c.Bounds;
            // One set of lines serves both directions: StreetLine(i) is the x of a street running
            // along Z and also the z of a street running along X.
            for (var i = 0; i < city.Streets; i++)
            {
                var line = city.StreetLine(i);
                // This is a strict overlap of two intervals, so a box that ends exactly at the
                // kerb passes.
                Assert.False(b.Min.X < line + kerb && b.Max.X > line - kerb, $"'{c.GameObject.Name}' at {b.Center} stands on the street at x {line}");
                Assert.False(b.Min.Z < line + kerb && b.Max.Z > line - kerb, $"'{c.GameObject.Name}' at {b.Center} stands on the street at z {line}");
            }
            // Turns a position into the index of the closest street line: a centre at -Half gives
            // 0, and one Pitch further gives 1. Clamping to 0 and Blocks makes an object beyond
            // the city's edge measure against the outermost street.
            var nearestX = city.StreetLine(Math.Clamp((int)MathF.Round((b.Center.X + city.Half) / CityLayout.Pitch), 0, city.Blocks));
            var nearestZ = city.StreetLine(Math.Clamp((int)MathF.Round((b.Center.Z + city.Half) / CityLayout.Pitch), 0, city.Blocks));
            var corner = kerb + 2f;
            // A box is in the corner only if it overlaps the junction's square on both axes. The
            // square reaches 2 m past the kerbs, so standing that close to one street is fine
            // anywhere else along it.
            var inCorner = b.Min.X < nearestX + corner && b.Max.X > nearestX - corner && b.Min.Z < nearestZ + corner && b.Max.Z > nearestZ - corner;
            Assert.False(inCorner, $"'{c.GameObject.Name}' at {b.Center} stands on the corner of the junction at {nearestX}, {nearestZ}");
        }

        foreach (var name in new[] { "Ground", "Street", "Lane marks", "Pavement" })
        {
            // The presence check comes first because the check for colliders would also pass on an
            // empty selection.
            Assert.Contains(all, go => go.Name == name);
            Assert.All(all.Where(go => go.Name == name), go => Assert.Null(go.GetComponent<Collider>()));
        }

        var cars = world.FindAll<PathMover>().Select(m => m.GameObject).ToList();
        Assert.Equal(options.Movers, cars.Count);
        foreach (var car in cars)
        {
            Assert.Equal(Tags.Traffic, car.Tag);
            Assert.True(car.GetComponent<Rigidbody>() is { IsKinematic: true }, $"{car.Name} has no kinematic body");
            Assert.Single(car.GetComponents<BoxCollider>(), c => !c.IsTrigger);
        }
    }

    [Fact]
    public void Scenery_seen_from_far_off_is_lighter_keeps_its_outline_and_glows_where_the_detailed_form_does()
    {
        BuildCity(new CityOptions(Buildings: 120, Movers: 0));
        var filters = world.FindAll<MeshFilter>().Where(f => f.GameObject.IsStatic && f.FarMesh is not null).ToList();
        var buildings = filters.Where(f => f.GameObject.Name == "Building").ToList();
        Assert.NotEmpty(buildings);
        // An empty far mesh means that the object is not drawn from far off, as with benches. The
        // loop below skips such meshes after the triangle count, since they have no shape to
        // compare.
        Assert.Contains(filters, f => f.GameObject.Name == "Bench" && f.FarMesh!.VertexCount == 0);
        foreach (var f in filters)
        {
            var (near, far) = (f.Mesh!, f.FarMesh!);
            Assert.True(far.TriangleCount <= near.TriangleCount, $"'{f.GameObject.Name}' is heavier far off");
            if (far.VertexCount == 0)
            {
                continue;
            }
            // Walls, roofs and crowns stay where they were: only what juts out (balconies, awnings) may go.
            Assert.True(f.GameObject.Name is not ("Building" or "Tree") || Vector3.Distance(near.Bounds.Min, far.Bounds.Min) < 1.6f && Vector3.Distance(near.Bounds.Max, far.Bounds.Max) < 1.6f,
                $"'{f.GameObject.Name}' changes shape far off: {near.Bounds.Min}-{near.Bounds.Max} against {far.Bounds.Min}-{far.Bounds.Max}");
            // Lit windows and lanterns still light up at night from far off.
            for (var s = 1; s < near.SubMeshCount; s++)
            {
                Assert.Equal(near.SubMeshes[s].Count > 0, far.SubMeshes[s].Count > 0);
            }
        }
        // A single object may be equally heavy in both forms, so the saving is demanded of the
        // buildings together: at least a fifth of their triangles.
        Assert.True(buildings.Sum(f => f.FarMesh!.TriangleCount) < buildings.Sum(f => f.Mesh!.TriangleCount) * 0.8f);
    }

    [Fact]
    public void A_bus_driven_at_a_building_stops_against_it_and_the_crash_is_with_an_obstacle()
    {
        var city = BuildCity(new CityOptions(Buildings: 40, Movers: 0));
        // A building on the south-west block that fronts the southmost street, met between the pavement's lamps and trees.
        var building = world.FindAll<BuildingPlot>().First(p => p.Plan.Streets.HasFlag(StreetSides.South) && p.Plan.Centre.X < 0f).GameObject;
        // The bus comes from the south along positive Z, so the wall it meets is the box's lowest
        // Z.
        var face = building.GetComponent<BoxCollider>()!.Bounds.Min.Z;
        // Tries 20 places along the wall, from 1.5 m past its low-X end in steps of half a metre;
        // k = 3 gives 3 m. The first one with no other solid box before the wall in a strip 4 m
        // wide is taken. If none is free, First throws and the test fails here, before any
        // driving.
        var x = Enumerable.Range(0, 20).Select(k => building.GetComponent<BoxCollider>()!.Bounds.Min.X + 1.5f + k * 0.5f)
            .First(x => !world.FindAll<BoxCollider>().Any(c => c.GameObject != building && !c.IsTrigger &&
                c.Bounds.Max.Z < face + 0.1f && c.Bounds.Min.X < x + 2f && c.Bounds.Max.X > x - 2f));
        var bus = BuildBus(new Vector3(x, 0f, city.StreetLine(0)), 0f);
        var front = BusFleet.Looks[0].Length / 2f;
        Assert.True(bus.Transform.Position.Z + front < face - 1f, "the bus starts clear of the building");

        // The throttle is never released, so the standstill below is the wall holding the bus and
        // not the bus coasting to rest.
        bus.ThrottleHeld = true;
        Run(6f);

        Assert.InRange(bus.Transform.Position.Z + front, face - 0.5f, face + 0.05f);
        Assert.InRange(bus.SpeedKmh, -1f, 1f);
        // Exactly one entry is allowed: a second contact, from bouncing back into the wall or
        // brushing a lamp, would lengthen the list and fail.
        Assert.Equal([Tags.Damage], bus.GetComponent<ContactLog>()!.Tags);
    }

    [Fact]
    public void A_bus_stop_cuts_back_the_buildings_in_its_way_and_takes_away_the_lamps_and_trees()
    {
        var city = BuildCity(new CityOptions(Movers: 0));
        // The plans are collected before the stop is built, because cut buildings can only be
        // recognised by comparing with this list.
        var before = world.FindAll<BuildingPlot>().Select(p => p.Plan).ToList();
        // Mid-block on a street of flats, where lamps, trees and buildings all stand near the kerb.
        var door = new RoadSpot(1, city.StreetLine(0) + CityLayout.Pitch * 0.5f + 4f, 0f);
        GameObject? stop = null;
        world.Build(w => stop = BusStopBuilder.Build(w, city, door));
        world.StepFrames(1, Frame);

        // Any solid box overlapping this rectangle is in the way, apart from the stop's own parts,
        // which are excluded as children of its transform.
        var (min, max) = BusStopBuilder.Clearing(stop!.Transform);
        var inTheWay = world.FindAll<BoxCollider>().Where(c => !c.IsTrigger && !c.Transform.IsChildOf(stop.Transform) &&
            c.Bounds.Min.X < max.X && c.Bounds.Max.X > min.X && c.Bounds.Min.Z < max.Y && c.Bounds.Max.Z > min.Y).ToList();
        Assert.True(inTheWay.Count == 0, $"still in the stop's way: {string.Join(", ", inTheWay.Select(c => c.GameObject.Name))}");

        // What was cut keeps its kind, its height and its own side of the clearing.
        var after = world.FindAll<BuildingPlot>().Select(p => p.Plan).Except(before).ToList();
        // Except has dropped the plans equal to an earlier one, so what remains was changed. At
        // least one must be, or the loop below would check nothing.
        Assert.NotEmpty(after);
        foreach (var cut in after)
        {
            // The seed ties a cut building to its former self, and Single also demands that no two
            // earlier plans share it.
            var old = Assert.Single(before, b => b.Seed == cut.Seed);
            Assert.Equal((old.Kind, old.Floors, old.Streets), (cut.Kind, cut.Floors, cut.Streets));
            Assert.True(cut.Min.X >= old.Min.X && cut.Min.Y >= old.Min.Y && cut.Max.X <= old.Max.X && cut.Max.Y <= old.Max.Y);
        }
    }

    [Fact]
    public void Traffic_keeps_to_the_right_hand_lane_of_every_street_it_drives()
    {
        var city = BuildCity(new CityOptions(Buildings: 40, Movers: 12));
        foreach (var mover in world.FindAll<PathMover>())
        {
            var path = mover.Path!;
            for (var d = 0f; d < path.Length; d += 0.5f)
            {
                var at = path.PositionAt(d);
                var ahead = path.DirectionAt(d);
                // With X passed first, 0 degrees points along positive Z and 90 along positive X,
                // matching the heading used for buses.
                var heading = MathF.Atan2(ahead.X, ahead.Z) * Rotations.RadToDeg;
                // Snaps to the nearest quarter turn: a heading of 88 gives 90 and is checked,
                // being 2 degrees off, while 80 also gives 90 but is skipped as a corner.
                var axis = MathF.Round(heading / 90f) * 90f;
                if (MathF.Abs(heading - axis) > 3f)
                {
                    // Turning at a corner.
                    continue;
                }
                var alongZ = MathF.Abs(ahead.Z) > MathF.Abs(ahead.X);
                // A street is identified by the coordinate that stays constant along it: X when
                // driving along Z, otherwise Z.
                var across = alongZ ? at.X : at.Z;
                var street = city.StreetLine((int)MathF.Round((across + city.Half) / CityLayout.Pitch));
                var lane = CityLayout.InLane(street, 0f, axis);
                var expected = alongZ ? lane.X : lane.Z;
                Assert.True(MathF.Abs(across - expected) < 0.2f,
                    $"{mover.Name} at {at} heading {axis}: {across - street:0.00} m from the centre line, its lane is at {expected - street:0.00}");
            }
        }
    }

    [Fact]
    public void A_car_waits_behind_a_standing_bus_without_pushing_it_and_drives_on_after_the_bus_has_gone()
    {
        GameObject? car = null;
        world.Build(w =>
        {
            car = CityTraffic.Car(w, "Car", new Material("Paint", Color.White));
            var mover = car.AddComponent<PathMover>();
            // The path is an open line running straight through the spot where the bus will stand,
            // so only the car's own waiting can keep the two apart.
            mover.SetPath([Vector3.Zero, new Vector3(0f, 0f, 400f)], isClosed: false);
            mover.Speed = 12f;
        });
        var bus = BuildBus(new Vector3(0f, 0f, 40f), 0f);
        var rear = bus.Transform.Position.Z - BusFleet.Looks[0].Length / 2f;

        // At 12 m/s the car would cover 72 m in this time, well past the bus at 40 m, so being
        // behind it proves that it stopped.
        Run(6f);
        var waited = car!.Transform.Position.Z;
        Assert.True(waited + 2.2f < rear, $"the car ran into the bus: its front at {waited + 2.2f}, the bus's rear at {rear}");
        // The position must be exactly unchanged; with the empty contact log this shows that the
        // car never touched the bus.
        Assert.Equal(new Vector3(0f, 0f, 40f), bus.Transform.Position);
        Assert.Empty(bus.GetComponent<ContactLog>()!.Tags);

        // It waits 6.5 s after the bus has left its way.
        bus.ThrottleHeld = true;
        // The run covers the time the bus needs to clear the way, the 6.5 s wait, and the drive
        // on, for which 20 m takes under 2 s at full speed.
        Run(14f);
        Assert.True(car.Transform.Position.Z > waited + 20f, "the car stayed put after the bus left");
    }
}
