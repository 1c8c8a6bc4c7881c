using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Content.Roadside;

/// <summary>
/// Lays the road events round the city, once for every level: a ring road 64 m outside the grid joined to it
/// by spurs, with the toll plaza on its south side, the railway and its two crossings on the west spurs, the
/// fuel stations and a speed sign on the north side, the factory yard, the depot and the rest area on the
/// east; traffic lights at four junctions of the grid, pedestrians on its pavements, the spots tagged
/// "People" where a held car may drive on, and round it all the edge of the world: a fence and hills.
/// </summary>
public static class RoadsideBuilder
{
    public const float RingOutside = 64f;
    private const int Pedestrians = 14;

    /// <summary>A yard's drive from the ring road, along the road.</summary>
    public const float DrivewayWidth = 10f;

    /// <summary>Where the factory's and the depot's drives leave the ring's east side, along Z.</summary>
    private const float FactoryDrive = -15f;

    private const float DepotDrive = -175f;

    /// <summary>The factory stands this far past its gate, this big.</summary>
    private const float FactoryFromGate = 36f;

    private static readonly Vector3 FactorySize = new(40f, 12f, 60f);

    /// <summary>Open grass between the outermost thing on each side and the fence at the edge of the world.</summary>
    private const float EdgeClearance = 10f;

    public static Roadside Build(World world, CityLayout layout, int seed = 11)
    {
        var palette = CityPalette.Of(world);
        var random = new Random(seed);
        var ring = layout.Half + RingOutside;
        var street = CityLayout.Street;
        var edge = layout.Half + street * 0.5f;
        foreach (var (alongX, at) in new[] { (true, -ring), (true, ring), (false, -ring), (false, ring) })
        {
            var length = ring * 2f + street;
            var size = alongX ? new Vector3(length, 0.02f, street) : new Vector3(street, 0.02f, length);
            Parts.Slab(world, "Ring road", size, palette.Asphalt, alongX ? new Vector3(0f, 0f, at) : new Vector3(at, 0f, 0f));
        }
        var spurA = layout.StreetLine(layout.Blocks * 2 / 5);
        var spurB = layout.StreetLine(layout.Blocks - layout.Blocks * 2 / 5);
        var spurLength = ring - edge - street * 0.5f;
        var spurMiddle = edge + spurLength * 0.5f;
        foreach (var line in new[] { spurA, spurB })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                Parts.Slab(world, "Ring spur", new Vector3(spurLength, 0.02f, street), palette.Asphalt, new Vector3(side * spurMiddle, 0f, line));
                Parts.Slab(world, "Ring spur", new Vector3(street, 0.02f, spurLength), palette.Asphalt, new Vector3(line, 0f, side * spurMiddle));
            }
        }

        var tollAt = new Vector3(-150f, 0f, -ring);
        var tolls = TollPlazaBuilder.Build(world, tollAt);

        var railX = -(edge + spurLength * 0.5f);
        var railway = RailwayBuilder.Build(world, railX, -ring + street, ring - street, spurA, spurB, street);

        // Two filling stations on the north side, one either side of the spurs, so a long route on either half finds one.
        float[] fuelX = [-150f, 150f];
        var forecourtZ = ring + street * 0.5f + FuelStationBuilder.ForecourtDepth * 0.5f;
        var fuelBays = fuelX.Select(x => FuelStationBuilder.Build(world, new Vector3(x, 0f, forecourtZ))).ToList();
        // Between the north spurs, so a route can pass it on a short hop along the ring.
        var sign = new Vector3(-10f, 0f, ring - street * 0.5f - 1.2f);
        SpeedSignBuilder.Build(world, sign, 270f);

        var yardX = ring + street * 0.5f + 3f;
        Driveway(world, palette, yardX, FactoryDrive);
        var factoryGate = GateBuilder.Build(world, "Factory gate", Tags.FactoryGate, yardX, -70f, 40f, FactoryDrive);
        Parts.Solid(world, "Factory", FactorySize, palette.Brick, new Vector3(yardX + FactoryFromGate, FactorySize.Y * 0.5f, FactoryDrive));
        Parts.Slab(world, "Factory roof", FactorySize + new Vector3(1f, 1.2f - FactorySize.Y, 1f), palette.Steel,
            new Vector3(yardX + FactoryFromGate, FactorySize.Y + 0.6f, FactoryDrive));
        Parts.Solid(world, "Factory chimney", new Vector3(2.5f, 26f, 2.5f), palette.Brick, new Vector3(yardX + 50f, 13f, 10f));
        Parts.Slab(world, "Factory yard", new Vector3(14f, 0.04f, 20f), palette.Concrete, new Vector3(yardX + 8f, 0.01f, FactoryDrive));
        Driveway(world, palette, yardX, DepotDrive);
        var gate = GateBuilder.Build(world, "Depot gate", Tags.Gate, yardX, -220f, -130f, DepotDrive);
        Parts.Solid(world, "Depot shed", new Vector3(24f, 8f, 36f), palette.Steel, new Vector3(yardX + 28f, 4f, DepotDrive));
        Parts.Slab(world, "Depot yard", new Vector3(14f, 0.04f, 20f), palette.Concrete, new Vector3(yardX + 8f, 0.01f, DepotDrive));
        var rest = RestAreaBuilder.Build(world, new Vector3(ring + street * 0.5f + 2f, 0f, 185f));
        RingRoadMarkings.Build(world, layout, new RingPlaces(ring, spurA, spurB, tollAt.X, railX, fuelX, [FactoryDrive, DepotDrive], rest.Bay.Z));

        // Past the ring's verge to the west, the toll plaza's to the south, the filling stations to the north
        // and the factory to the east.
        var worldEdge = new CityEdge(
            -(ring + street * 0.5f + OpenRoadBuilder.Edging + EdgeClearance),
            -(ring + TollPlazaBuilder.Width * 0.5f + OpenRoadBuilder.Edging + EdgeClearance),
            yardX + FactoryFromGate + FactorySize.X * 0.5f + EdgeClearance,
            forecourtZ + FuelStationBuilder.ForecourtDepth * 0.5f + EdgeClearance);
        CityEdgeBuilder.Build(world, worldEdge, seed);

        var lights = new[] { (2, 2), (layout.Blocks - 2, 2), (2, layout.Blocks - 2), (layout.Blocks - 2, layout.Blocks - 2) }
            .Select(j => JunctionLightsBuilder.Build(world, layout.StreetLine(j.Item1), layout.StreetLine(j.Item2)))
            .ToList();
        foreach (var light in lights)
        {
            PeopleSpot(world, light.Transform.Position + new Vector3(street * 0.5f + 0.6f, 0f, street * 0.5f + 0.6f));
        }
        var walkers = PavementWalkers.Build(world, layout, Pedestrians, random);
        return new Roadside(tolls, railway, rest, gate, factoryGate, lights, walkers, tollAt, fuelBays, sign,
            [new Vector3(railX, 0f, spurA), new Vector3(railX, 0f, spurB)], ring, worldEdge);
    }

    /// <summary>A short drive from the ring road's kerb to a yard gate.</summary>
    private static void Driveway(World world, CityPalette palette, float gateX, float z) =>
        Parts.Slab(world, "Driveway", new Vector3(4f, 0.02f, DrivewayWidth), palette.Asphalt, new Vector3(gateX - 2f, 0f, z));

    /// <summary>A corner where a traffic car's way sweeps over the kerb on its turn: a car held there moves on.</summary>
    private static void PeopleSpot(World world, Vector3 at)
    {
        var spot = Parts.Node(world, "People spot", at);
        spot.Tag = Tags.People;
        var box = spot.AddComponent<Farestage.Engine.Physics.BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.2f, 2f, 1.2f);
        box.Center = new Vector3(0f, 1f, 0f);
    }
}
