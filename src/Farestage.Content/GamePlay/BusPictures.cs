using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.GamePlay;

/// <summary>The accessories' pictures, painted in code: the "Wi-Fi" sticker and the picture on the cabin screen.</summary>
public static class BusPictures
{
    private static readonly Color StickerBlue = new(0.1f, 0.42f, 0.85f);

    // 5x7 letters for the sticker's word, one string a row, '#' inked.
    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['i'] = ["..#..", ".....", ".##..", "..#..", "..#..", "..#..", ".###."],
        ['-'] = [".....", ".....", ".....", ".###.", ".....", ".....", "....."],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
    };

    /// <summary>A white sticker: the blue fan of the wireless sign over the word "Wi-Fi".</summary>
    public static Texture2D WifiSticker()
    {
        const int width = 64;
        const int height = 48;
        var picture = new Texture2D(width, height) { Name = "Wi-Fi sticker" };
        Fill(picture, Color.White);
        // The fan: three arcs and a dot, centred low in the top part.
        float cx = width * 0.5f, cy = 26f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var dx = x + 0.5f - cx;
                var dy = cy - (y + 0.5f);
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var upward = dy > 0f && MathF.Abs(dx) < dy * 1.05f;
                var arc = upward && (r is > 6f and < 9f || r is > 12f and < 15f || r is > 18f and < 21f);
                if (arc || r < 3.2f)
                {
                    picture.SetPixel(x, y, StickerBlue);
                }
            }
        }
        Write(picture, "Wi-Fi", 33, 2, StickerBlue);
        picture.Apply();
        return picture;
    }

    /// <summary>The cabin screen: a route line with its stops on a dark blue screen, the next stop lit.</summary>
    public static Texture2D CabinScreen()
    {
        const int width = 96;
        const int height = 56;
        var picture = new Texture2D(width, height) { Name = "Cabin screen" };
        var top = new Color(0.05f, 0.14f, 0.32f);
        var bottom = new Color(0.02f, 0.06f, 0.16f);
        for (var y = 0; y < height; y++)
        {
            var shade = Color.Lerp(top, bottom, y / (float)height);
            for (var x = 0; x < width; x++)
            {
                picture.SetPixel(x, y, shade);
            }
        }
        // A header band, the route, and the stops along it.
        Rect(picture, 0, 0, width, 10, new Color(0.95f, 0.62f, 0.1f));
        Rect(picture, 8, 31, width - 16, 3, Color.White);
        for (var i = 0; i < 5; i++)
        {
            var x = 8 + i * (width - 16) / 4;
            var lit = i == 2;
            Rect(picture, x - 3, 29, 7, 7, lit ? new Color(0.2f, 0.95f, 0.45f) : Color.White);
            Rect(picture, x - 6, 41, 13, 3, new Color(0.6f, 0.7f, 0.85f));
        }
        picture.Apply();
        return picture;
    }

    private static void Fill(Texture2D picture, Color color) => Rect(picture, 0, 0, picture.Width, picture.Height, color);

    private static void Rect(Texture2D picture, int left, int top, int width, int height, Color color)
    {
        for (var y = Math.Max(0, top); y < Math.Min(picture.Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(picture.Width, left + width); x++)
            {
                picture.SetPixel(x, y, color);
            }
        }
    }

    /// <summary>Writes <paramref name="text"/> centred across the picture, its letters' top row at <paramref name="top"/>, each dot <paramref name="scale"/> pixels.</summary>
    private static void Write(Texture2D picture, string text, int top, int scale, Color ink)
    {
        const int advance = 6;
        var left = (picture.Width - (text.Length * advance - 1) * scale) / 2;
        for (var c = 0; c < text.Length; c++)
        {
            var rows = Letters[text[c]];
            for (var row = 0; row < rows.Length; row++)
            {
                for (var col = 0; col < rows[row].Length; col++)
                {
                    if (rows[row][col] == '#')
                    {
                        Rect(picture, left + (c * advance + col) * scale, top + row * scale, scale, scale, ink);
                    }
                }
            }
        }
    }
}
