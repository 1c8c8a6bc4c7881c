using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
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

    private CityLayout BuildCity(CityOptions options)
    {
        CityLayout? city = null;
        world.Build(w => city = CityBuilder.Build(w, options));
        return city!;
    }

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

    private void Run(float seconds) => world.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    [Fact]
    public void Buildings_are_solid_crash_obstacles_cars_are_solid_traffic_and_the_ground_lets_the_bus_drive()
    {
        var options = new CityOptions(Buildings: 40, Movers: 6);
        BuildCity(options);
        var all = world.FindAll<MeshRenderer>().Select(r => r.GameObject).Where(go => go.Transform.Parent is null).ToList();

        var buildings = all.Where(go => go.Name == "Building").ToList();
        Assert.Equal(options.Buildings, buildings.Count);
        foreach (var building in buildings)
        {
            Assert.Equal(Tags.Damage, building.Tag);
            Assert.True(building.IsStatic);
            Assert.Null(building.GetComponent<Rigidbody>());
            var box = Assert.Single(building.GetComponents<BoxCollider>());
            Assert.False(box.IsTrigger);
            // The collider is the box that is drawn.
            var drawn = building.GetComponent<MeshFilter>()!.Mesh!.Bounds;
            var scale = building.Transform.LossyScale;
            var solid = box.Bounds;
            Assert.True(Vector3.Distance(solid.Min, building.Transform.Position + drawn.Min * scale) < 1e-3f, $"{solid.Min}");
            Assert.True(Vector3.Distance(solid.Max, building.Transform.Position + drawn.Max * scale) < 1e-3f, $"{solid.Max}");
        }

        foreach (var name in new[] { "Ground", "Street", "Lane marks", "Pavement" })
        {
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
    public void A_bus_driven_at_a_building_stops_against_it_and_the_crash_is_with_an_obstacle()
    {
        var city = BuildCity(new CityOptions(Buildings: 40, Movers: 0));
        // The first building stands on the corner lot of the south-west block, facing the southmost street.
        var building = world.FindAll<MeshRenderer>().First(r => r.GameObject.Name == "Building").GameObject;
        var face = building.GetComponent<BoxCollider>()!.Bounds.Min.Z;
        var bus = BuildBus(new Vector3(building.Transform.Position.X, 0f, city.StreetLine(0)), 0f);
        var front = BusFleet.Looks[0].Length / 2f;
        Assert.True(bus.Transform.Position.Z + front < face - 1f, "the bus starts clear of the building");

        bus.ThrottleHeld = true;
        Run(6f);

        Assert.InRange(bus.Transform.Position.Z + front, face - 0.5f, face + 0.05f);
        Assert.InRange(bus.SpeedKmh, -1f, 1f);
        Assert.Equal([Tags.Damage], bus.GetComponent<ContactLog>()!.Tags);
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
                var heading = MathF.Atan2(ahead.X, ahead.Z) * Rotations.RadToDeg;
                var axis = MathF.Round(heading / 90f) * 90f;
                if (MathF.Abs(heading - axis) > 3f)
                {
                    // Turning at a corner.
                    continue;
                }
                var alongZ = MathF.Abs(ahead.Z) > MathF.Abs(ahead.X);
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
            mover.SetPath([Vector3.Zero, new Vector3(0f, 0f, 400f)], isClosed: false);
            mover.Speed = 12f;
        });
        var bus = BuildBus(new Vector3(0f, 0f, 40f), 0f);
        var rear = bus.Transform.Position.Z - BusFleet.Looks[0].Length / 2f;

        Run(6f);
        var waited = car!.Transform.Position.Z;
        Assert.True(waited + 2.2f < rear, $"the car ran into the bus: its front at {waited + 2.2f}, the bus's rear at {rear}");
        Assert.Equal(new Vector3(0f, 0f, 40f), bus.Transform.Position);
        Assert.Empty(bus.GetComponent<ContactLog>()!.Tags);

        // It waits 6.5 s after the bus has left its way.
        bus.ThrottleHeld = true;
        Run(14f);
        Assert.True(car.Transform.Position.Z > waited + 20f, "the car stayed put after the bus left");
    }
}
