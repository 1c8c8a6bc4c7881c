using Farestage.Engine;

namespace Farestage.Desktop.UI;

/// <summary>
/// The interface's fonts: a system sans face (and its bold) rasterised at a ladder of sizes, so text is drawn
/// from an atlas close to its on-screen size. Falls back to Raylib's built-in font when no face loads.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private static readonly int[] Sizes = [14, 20, 28, 40, 56, 80, 112];

    private readonly FontAtlas[] regular;
    private readonly FontAtlas[] bold;

    private UiFonts(FontAtlas[] regular, FontAtlas[] bold, string source)
    {
        this.regular = regular;
        this.bold = bold;
        Source = source;
    }

    /// <summary>The font file in use, or a note that the built-in font is.</summary>
    public string Source { get; }

    public static UiFonts Load(EngineLog? log)
    {
        var codepoints = Codepoints();
        foreach (var path in SystemFonts.RegularCandidates())
        {
            var regular = LoadLadder(path, codepoints);
            if (regular is null)
            {
                log?.Warn($"Interface font '{path}' could not be loaded; trying the next.");
                continue;
            }
            var boldPath = SystemFonts.BoldFor(path);
            var bold = boldPath is null ? null : LoadLadder(boldPath, codepoints);
            log?.Info($"Interface font: {path}{(bold is null ? " (no bold face)" : $", bold {boldPath}")}.");
            return new UiFonts(regular, bold ?? regular, path);
        }
        log?.Warn("No TrueType font found for the interface; using Raylib's built-in font.");
        var builtIn = new[] { FontAtlas.BuiltIn() };
        return new UiFonts(builtIn, builtIn, "built-in");
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> from: the smallest that is not much smaller.</summary>
    public FontAtlas Pick(bool isBold, float pixelSize)
    {
        var ladder = isBold ? bold : regular;
        foreach (var atlas in ladder)
        {
            if (atlas.BaseSize >= pixelSize * 0.92f)
            {
                return atlas;
            }
        }
        return ladder[^1];
    }

    /// <summary>The largest atlas: its advances are the most exact, so measuring and drawing both use them.</summary>
    public FontAtlas Reference(bool isBold) => (isBold ? bold : regular)[^1];

    public void Dispose()
    {
        foreach (var atlas in regular)
        {
            atlas.Dispose();
        }
        if (bold != regular)
        {
            foreach (var atlas in bold)
            {
                atlas.Dispose();
            }
        }
    }

    private static FontAtlas[]? LoadLadder(string path, int[] codepoints)
    {
        var ladder = new FontAtlas[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
        {
            var atlas = FontAtlas.Load(path, Sizes[i], codepoints);
            if (atlas is null)
            {
                for (var j = 0; j < i; j++)
                {
                    ladder[j].Dispose();
                }
                return null;
            }
            ladder[i] = atlas;
        }
        return ladder;
    }

    /// <summary>ASCII, Latin-1 and Latin Extended-A, and the punctuation and signs the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 384; c++)
        {
            // Ĵ's circumflex overflows the glyph box at small sizes and makes Raylib complain; it is never used.
            if (c != 0x134)
            {
                list.Add(c);
            }
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20B9, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x25C0, 0x2713, 0x2715]);
        return [.. list];
    }
}
