namespace Farestage.Engine.UI;

/// <summary>
/// Widths from the shape of each character class of a common sans font: deterministic, close enough to lay out
/// text without a font loaded.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public const float LineSpacing = 1.2f;

    private const float BoldWidening = 1.07f;

    public static ApproximateFontMetrics Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var ems = 0f;
        foreach (var c in text)
        {
            ems += EmWidth(c);
        }
        return ems * fontSize * (bold ? BoldWidening : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    private static float EmWidth(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'j' or 'l' or 'I' or '!' or '|' or '.' or ',' or ':' or ';' or '\'' or '`' => 0.3f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.4f,
        'm' or 'w' or 'M' or 'W' or '@' => 0.92f,
        >= '0' and <= '9' => 0.64f,
        >= 'A' and <= 'Z' => 0.7f,
        >= 'a' and <= 'z' => 0.6f,
        _ when char.IsLowSurrogate(c) => 0f,
        _ => 0.62f,
    };
}
