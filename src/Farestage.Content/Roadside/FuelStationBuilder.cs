using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;

namespace Farestage.Content.Roadside;

/// <summary>
/// A filling station on the far side of a road along X: a forecourt with two pump islands under a lit canopy,
/// and a small shop behind. Returns the middle of the lane between the islands, where a bus stops to fill.
/// </summary>
public static class FuelStationBuilder
{
    public static Vector3 Build(World world, Vector3 forecourt)
    {
        var palette = CityPalette.Of(world);
        Parts.Slab(world, "Forecourt", new Vector3(48f, 0.06f, 30f), palette.Concrete, forecourt + new Vector3(0f, 0.02f, 0f));
        var canopy = forecourt + new Vector3(0f, 5.4f, -2f);
        Parts.Slab(world, "Fuel canopy", new Vector3(30f, 0.7f, 16f), palette.White, canopy);
        Parts.Slab(world, "Fuel canopy band", new Vector3(30.1f, 0.3f, 16.1f), palette.Green, canopy + new Vector3(0f, 0.15f, 0f));
        Parts.Slab(world, "Fuel canopy lights", new Vector3(26f, 0.04f, 12f), palette.WarmLight, canopy - new Vector3(0f, 0.37f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Two islands across the bays, a pump at each end and a column in the middle holding the canopy.
            var island = forecourt + new Vector3(side * 7f, 0f, -2f);
            Parts.Solid(world, "Pump island", new Vector3(1.6f, 0.25f, 12f), palette.Concrete, island + new Vector3(0f, 0.14f, 0f));
            Parts.Solid(world, "Fuel canopy column", new Vector3(0.5f, 5.1f, 0.5f), palette.Steel, island + new Vector3(0f, 2.6f, 0f));
            foreach (var end in new[] { -1f, 1f })
            {
                var pump = island + new Vector3(0f, 0.25f, end * 4f);
                Parts.Solid(world, "Fuel pump", new Vector3(0.9f, 1.8f, 0.6f), palette.Green, pump + new Vector3(0f, 0.9f, 0f));
                Parts.Slab(world, "Fuel pump face", new Vector3(0.92f, 0.5f, 0.62f), palette.White, pump + new Vector3(0f, 1.35f, 0f));
                Parts.Slab(world, "Fuel pump screen", new Vector3(0.94f, 0.2f, 0.3f), palette.WarmLight, pump + new Vector3(0f, 1.35f, 0f));
            }
        }
        var shop = forecourt + new Vector3(0f, 0f, 12.5f);
        Parts.Solid(world, "Fuel shop", new Vector3(18f, 3.6f, 5f), palette.Brick, shop + new Vector3(0f, 1.8f, 0f));
        Parts.Slab(world, "Fuel shop window", new Vector3(12f, 1.6f, 5.04f), palette.Glass, shop + new Vector3(0f, 1.7f, 0f));
        Parts.Slab(world, "Fuel shop sign", new Vector3(8f, 0.8f, 5.1f), palette.Green, shop + new Vector3(0f, 3.2f, 0f));
        // The price sign by the road.
        var sign = forecourt + new Vector3(21f, 0f, -13f);
        Parts.Solid(world, "Fuel sign post", new Vector3(0.3f, 4f, 0.3f), palette.Steel, sign + new Vector3(0f, 2f, 0f));
        Parts.Slab(world, "Fuel sign", new Vector3(2.2f, 2.4f, 0.3f), palette.Green, sign + new Vector3(0f, 4.8f, 0f));
        Parts.Slab(world, "Fuel sign prices", new Vector3(1.8f, 1.2f, 0.34f), palette.AmberLamp, sign + new Vector3(0f, 4.6f, 0f));
        return forecourt + new Vector3(0f, 0f, -2f);
    }
}
