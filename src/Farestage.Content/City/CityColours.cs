using Farestage.Engine;

namespace Farestage.Content.City;

/// <summary>
/// The city's colours, chosen together: warm renders and brick for the flats and shops, pale stone and cool
/// greys for the offices, a few strong accents for awnings and signs, so streets vary without clashing.
/// </summary>
internal static class CityColours
{
    public static readonly IReadOnlyList<Color> Render =
    [
        new(0.86f, 0.8f, 0.68f), new(0.8f, 0.66f, 0.52f), new(0.9f, 0.86f, 0.78f), new(0.74f, 0.7f, 0.62f),
        new(0.84f, 0.74f, 0.58f), new(0.7f, 0.76f, 0.72f),
    ];

    public static readonly IReadOnlyList<Color> Brick =
    [
        new(0.62f, 0.33f, 0.25f), new(0.55f, 0.3f, 0.24f), new(0.7f, 0.42f, 0.3f), new(0.5f, 0.36f, 0.3f),
    ];

    public static readonly IReadOnlyList<Color> Stone =
    [
        new(0.82f, 0.8f, 0.76f), new(0.7f, 0.72f, 0.74f), new(0.6f, 0.62f, 0.66f), new(0.76f, 0.74f, 0.7f),
        new(0.5f, 0.54f, 0.58f),
    ];

    public static readonly IReadOnlyList<Color> Accent =
    [
        new(0.72f, 0.16f, 0.14f), new(0.12f, 0.4f, 0.3f), new(0.16f, 0.3f, 0.56f), new(0.86f, 0.6f, 0.12f),
        new(0.5f, 0.2f, 0.4f), new(0.2f, 0.52f, 0.6f),
    ];

    /// <summary>Office glass by day: blue-green and smoky, as tinted panes look from the street.</summary>
    public static readonly IReadOnlyList<Color> OfficeGlass =
    [
        new(0.3f, 0.44f, 0.52f), new(0.26f, 0.36f, 0.42f), new(0.34f, 0.46f, 0.46f), new(0.22f, 0.28f, 0.34f),
    ];

    public static readonly Color Glass = new(0.22f, 0.28f, 0.33f);
    public static readonly Color ShopGlass = new(0.3f, 0.36f, 0.38f);
    public static readonly Color Roof = new(0.36f, 0.36f, 0.37f);
    public static readonly Color RoofPlant = new(0.56f, 0.57f, 0.58f);
    public static readonly Color Coping = new(0.9f, 0.88f, 0.84f);
    public static readonly Color Railing = new(0.18f, 0.19f, 0.2f);
    public static readonly Color Paving = new(0.66f, 0.64f, 0.6f);
    public static readonly Color Kerb = new(0.8f, 0.79f, 0.76f);
    public static readonly Color Asphalt = new(0.24f, 0.25f, 0.27f);
    public static readonly Color Junction = new(0.27f, 0.28f, 0.3f);
    public static readonly Color Paint = new(0.94f, 0.93f, 0.88f);
    public static readonly Color Grass = new(0.36f, 0.52f, 0.26f);

    /// <summary>The open grass the city stands on, and the land past its edge where it meets it.</summary>
    public static readonly Color Field = new(0.34f, 0.46f, 0.27f);

    /// <summary>The gravel shoulder beside the roads outside the grid, pale against the grass so the road's edge reads from afar.</summary>
    public static readonly Color Verge = new(0.55f, 0.52f, 0.45f);
    public static readonly Color ParkPath = new(0.76f, 0.7f, 0.58f);
    public static readonly Color Trunk = new(0.36f, 0.26f, 0.18f);
    public static readonly Color Water = new(0.28f, 0.46f, 0.56f);

    public static readonly IReadOnlyList<Color> Leaves =
    [
        new(0.24f, 0.44f, 0.2f), new(0.3f, 0.5f, 0.22f), new(0.2f, 0.38f, 0.22f), new(0.36f, 0.52f, 0.2f),
    ];

    public static readonly Color LampPost = new(0.2f, 0.22f, 0.24f);
    public static readonly Color Bench = new(0.5f, 0.34f, 0.2f);
    public static readonly Color Bin = new(0.16f, 0.34f, 0.24f);

    public static Color Pick(IReadOnlyList<Color> colours, Random random) => colours[random.Next(colours.Count)];

    /// <summary>A colour a little lighter or darker, so neighbours of one colour still tell apart.</summary>
    public static Color Vary(Color c, Random random, float amount = 0.06f)
    {
        var k = 1f + (random.NextSingle() * 2f - 1f) * amount;
        return new Color(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f));
    }

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
