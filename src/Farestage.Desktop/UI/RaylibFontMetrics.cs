using Farestage.Engine.UI;

namespace Farestage.Desktop.UI;

/// <summary>Text measurement from the loaded font's glyph advances: exactly the advances the renderer draws with.</summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    private readonly UiFonts fonts;

    internal RaylibFontMetrics(UiFonts fonts) => this.fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var atlas = fonts.Reference(bold);
        var units = 0f;
        var glyphs = 0;
        for (var i = 0; i < text.Length; i++)
        {
            units += atlas.Advance[atlas.Index(NextCodepoint(text, ref i))];
            glyphs++;
        }
        var spacing = glyphs > 1 ? atlas.SpacingEm * fontSize * (glyphs - 1) : 0f;
        return units * fontSize / atlas.BaseSize + spacing;
    }

    public float LineHeight(float fontSize) => fontSize * ApproximateFontMetrics.LineSpacing;

    /// <summary>The code point at <paramref name="i"/>, stepping over the second half of a surrogate pair; tabs count as spaces.</summary>
    internal static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c == '\t' ? ' ' : c;
    }
}
