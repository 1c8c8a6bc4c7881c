namespace Farestage.Engine.UI;

/// <summary>
/// Text measurement in canvas units. The engine's default is a fixed approximation (headless runs and tests);
/// the desktop swaps in the loaded font's real metrics so measured and drawn text agree.
/// </summary>
public interface IFontMetrics
{
    /// <summary>The advance width of <paramref name="text"/> on one line at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from one line's top to the next line's top at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
