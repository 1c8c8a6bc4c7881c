using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;

namespace Farestage.Content.Roadside;

/// <summary>
/// A filling station on the far side of a road along X: a forecourt with two pump islands under a lit canopy,
/// and a small shop behind. The islands run along the road, so a bus pulls in off the road, fills between them
/// and drives on out the far end without turning round. Returns the middle of the lane between the islands,
/// where a bus stops to fill.
/// </summary>
public static class FuelStationBuilder
{
    /// <summary>The bay lane lies this far nearer the road than the forecourt's middle.</summary>
    private const float BayFromMiddle = 6f;

    /// <summary>Between the islands' middles: a bus's width and room either side.</summary>
    private const float IslandApart = 11f;

    /// <summary>The way a bus faces at the pumps: on along the road's far lane, heading west.</summary>
    public const float BayHeading = 270f;

    /// <summary>The forecourt along the road: all of it open to the road, a way in and a way out.</summary>
    public const float ForecourtLength = 48f;

    /// <summary>From the road's side to the back of the shop.</summary>
    public const float ForecourtDepth = 30f;

    public static Vector3 Build(World world, Vector3 forecourt)
    {
        var palette = CityPalette.Of(world);
        Parts.Slab(world, "Forecourt", new Vector3(ForecourtLength, 0.06f, ForecourtDepth), palette.Concrete, forecourt + new Vector3(0f, 0.02f, 0f));
        var bay = forecourt + new Vector3(0f, 0f, -BayFromMiddle);
        var canopy = bay + new Vector3(0f, 5.4f, 0f);
        // No longer than the islands' reach along the bay, so the camera behind a bus at the pumps sees under it.
        Parts.Roof(world, "Fuel canopy", new Vector3(16f, 0.7f, 16f), palette.White, canopy);
        Parts.Roof(world, "Fuel canopy band", new Vector3(16.1f, 0.3f, 16.1f), palette.Green, canopy + new Vector3(0f, 0.15f, 0f));
        Parts.Roof(world, "Fuel canopy lights", new Vector3(12f, 0.04f, 12f), palette.WarmLight, canopy - new Vector3(0f, 0.37f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Two islands across the bays, a pump at each end and a column in the middle holding the canopy.
            var island = bay + new Vector3(0f, 0f, side * IslandApart * 0.5f);
            Parts.Solid(world, "Pump island", new Vector3(12f, 0.25f, 1.6f), palette.Concrete, island + new Vector3(0f, 0.14f, 0f));
            Parts.Solid(world, "Fuel canopy column", new Vector3(0.5f, 5.1f, 0.5f), palette.Steel, island + new Vector3(0f, 2.6f, 0f));
            foreach (var end in new[] { -1f, 1f })
            {
                var pump = island + new Vector3(end * 4f, 0.25f, 0f);
                Parts.Solid(world, "Fuel pump", new Vector3(0.6f, 1.8f, 0.9f), palette.Green, pump + new Vector3(0f, 0.9f, 0f));
                Parts.Slab(world, "Fuel pump face", new Vector3(0.62f, 0.5f, 0.92f), palette.White, pump + new Vector3(0f, 1.35f, 0f));
                Parts.Slab(world, "Fuel pump screen", new Vector3(0.3f, 0.2f, 0.94f), palette.WarmLight, pump + new Vector3(0f, 1.35f, 0f));
            }
        }
        var shop = forecourt + new Vector3(0f, 0f, 12.5f);
        Parts.Solid(world, "Fuel shop", new Vector3(18f, 3.6f, 5f), palette.Brick, shop + new Vector3(0f, 1.8f, 0f));
        Parts.Slab(world, "Fuel shop window", new Vector3(12f, 1.6f, 5.04f), palette.Glass, shop + new Vector3(0f, 1.7f, 0f));
        Parts.Slab(world, "Fuel shop sign", new Vector3(8f, 0.8f, 5.1f), palette.Green, shop + new Vector3(0f, 3.2f, 0f));
        // The price sign by the road, between the way in and the way out.
        var sign = forecourt + new Vector3(0f, 0f, -13.6f);
        Parts.Solid(world, "Fuel sign post", new Vector3(0.3f, 4f, 0.3f), palette.Steel, sign + new Vector3(0f, 2f, 0f));
        Parts.Slab(world, "Fuel sign", new Vector3(2.2f, 2.4f, 0.3f), palette.Green, sign + new Vector3(0f, 4.8f, 0f));
        Parts.Slab(world, "Fuel sign prices", new Vector3(1.8f, 1.2f, 0.34f), palette.AmberLamp, sign + new Vector3(0f, 4.6f, 0f));
        return bay;
    }
}
