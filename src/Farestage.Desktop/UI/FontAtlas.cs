using Raylib_cs;

namespace Farestage.Desktop.UI;

/// <summary>One font loaded at one pixel size: its glyph atlas and each glyph's placement and advance.</summary>
internal sealed class FontAtlas : IDisposable
{
    private readonly int[] latin = new int[256];
    private readonly Dictionary<int, int> others = [];
    private readonly bool owned;
    private readonly int fallback;

    private unsafe FontAtlas(Font font, bool owned, float spacingEm)
    {
        Font = font;
        this.owned = owned;
        SpacingEm = spacingEm;
        BaseSize = Math.Max(1, font.BaseSize);
        Padding = font.GlyphPadding;
        var count = font.GlyphCount;
        Advance = new float[count];
        OffsetX = new float[count];
        OffsetY = new float[count];
        Recs = new Rectangle[count];
        Array.Fill(latin, -1);
        for (var i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            Recs[i] = rec;
            OffsetX[i] = glyph.OffsetX;
            OffsetY[i] = glyph.OffsetY;
            // Raylib's own rule: a glyph without an advance moves on by its width.
            Advance[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width + glyph.OffsetX;
            if (glyph.Value is >= 0 and < 256)
            {
                latin[glyph.Value] = i;
            }
            else
            {
                others.TryAdd(glyph.Value, i);
            }
        }
        fallback = latin['?'] >= 0 ? latin['?'] : 0;
    }

    public Font Font { get; }

    public int BaseSize { get; }

    public int Padding { get; }

    /// <summary>Extra space after each glyph, in ems (Raylib's built-in font wants some).</summary>
    public float SpacingEm { get; }

    public float[] Advance { get; }

    public float[] OffsetX { get; }

    public float[] OffsetY { get; }

    public Rectangle[] Recs { get; }

    public static FontAtlas? Load(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        // A file Raylib cannot read gives back the built-in font.
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font, owned: true, spacingEm: 0f);
    }

    /// <summary>Raylib's built-in bitmap font, when no font file could be loaded.</summary>
    public static FontAtlas BuiltIn() => new(Raylib.GetFontDefault(), owned: false, spacingEm: 0.1f);

    /// <summary>The glyph index of a code point, or of '?' when the atlas lacks it.</summary>
    public int Index(int codepoint)
    {
        if (codepoint is >= 0 and < 256)
        {
            var i = latin[codepoint];
            return i >= 0 ? i : fallback;
        }
        return others.TryGetValue(codepoint, out var index) ? index : fallback;
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
