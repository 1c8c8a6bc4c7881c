using Farestage.Engine;

namespace Farestage.Content.City;

/// <summary>
/// Builds the city every scene stands on: daylight, ground, streets and pavements, buildings, parks, street
/// furniture and traffic, each from its own builder, and hands back the layout the scene places its own things by.
/// </summary>
public static class CityBuilder
{
    public static CityLayout Build(World world) => Build(world, new CityOptions());

    public static CityLayout Build(World world, CityOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        var random = new Random(options.Seed);
        var sun = CityDaylight.Build(world);
        var layout = new CityLayout(BlocksFor(options.Buildings), sun);
        CityPlan.Of(world).Layout = layout;
        CityGround.Build(world, layout);
        CityStreets.Build(world, layout);
        CityBuildings.Build(world, layout, random);
        CityParks.Build(world, layout, random);
        StreetFurniture.Build(world, layout, random);
        CityTraffic.Build(world, layout, options.Movers, random);
        return layout;
    }

    /// <summary>Blocks each way for about four buildings a block, and never fewer than two, so there is a street between blocks.</summary>
    private static int BlocksFor(int buildings) => Math.Max(2, (int)MathF.Ceiling(MathF.Sqrt(buildings / 4f)));
}
