using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Tools.RenderBenchmark;

/// <summary>The benchmark city's pictures, drawn in code: a facade bay with its window and a street tile with its markings.</summary>
public static class CityTextures
{
    /// <summary>One bay of one floor: wall (white, so the material colours it) round a dark framed window.</summary>
    public static Texture2D Facade()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "Facade" };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var inWindow = x >= 12 && x < 52 && y >= 12 && y < 48;
                var inFrame = x >= 10 && x < 54 && y >= 10 && y < 50;
                Color c;
                if (inWindow)
                {
                    // Glass catches more sky at the top; a bar splits the pane.
                    var sky = 1f - (y - 12) / 36f;
                    c = x is >= 31 and < 33 ? new Color(0.75f, 0.75f, 0.75f) : new Color(0.16f + 0.18f * sky, 0.2f + 0.2f * sky, 0.26f + 0.24f * sky);
                }
                else if (inFrame)
                {
                    c = new Color(0.8f, 0.8f, 0.8f);
                }
                else
                {
                    // A sill under the window, and a faint line between floors.
                    c = y is >= 50 and < 53 && x >= 8 && x < 56 ? new Color(0.86f, 0.86f, 0.86f)
                        : y >= 62 ? new Color(0.9f, 0.9f, 0.9f) : Color.White;
                }
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// One block's worth of street, the street's middle at the centre of both axes: grey asphalt with a dashed
    /// centre line, none inside the junction.
    /// </summary>
    public static Texture2D Street(float metres, float streetWidth, int seed = 3)
    {
        const int size = 512;
        var random = new Random(seed);
        var t = new Texture2D(size, size) { Name = "Street" };
        var perMetre = size / metres;
        var half = size / 2f;
        var junction = streetWidth / 2f * perMetre + 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var grain = (float)random.NextDouble() * 0.035f;
                var c = new Color(0.25f + grain, 0.26f + grain, 0.28f + grain);
                if (Marked(x, y) || Marked(y, x))
                {
                    c = new Color(0.85f, 0.84f, 0.78f);
                }
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;

        bool Marked(float across, float along)
        {
            var fromLine = MathF.Abs(across + 0.5f - half) / perMetre;
            var fromJunction = MathF.Abs(along + 0.5f - half);
            var dash = (fromJunction / perMetre) % 9f < 3.5f;
            return fromLine < 0.16f && fromJunction > junction && dash;
        }
    }
}
