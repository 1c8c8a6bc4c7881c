/*
 * Splits a string into ranges that index into it, so no text is copied. Break cuts at '\n' and
 * either measures each paragraph whole or hands it to Wrap, which fills lines greedily, word by
 * word. WidestParagraph walks the same cuts but keeps only the largest width.
 */
namespace Farestage.Engine.UI;

/// <summary>Breaks text into lines: at line breaks, and when wrapping, at spaces (a word too long for a line is split).</summary>
internal static class TextLayout
{
    /// <summary>
    /// Start counts from the beginning of the whole text, not of the paragraph.
    /// </summary>
    internal readonly record struct Range(int Start, int Length, float Width);

    /// <summary>Fills <paramref name="lines"/>; a <paramref name="wrapWidth"/> of infinity (or NaN) never wraps.</summary>
    public static void Break(string text, float fontSize, bool bold, float wrapWidth, IFontMetrics metrics, List<Range> lines)
    {
        lines.Clear();
        // NaN fails both comparisons and so turns wrapping off, as do zero and negative widths.
        var wrap = wrapWidth is > 0f and < float.PositiveInfinity;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            // "\r\n" counts as one break.
            var contentEnd = paragraphEnd > start && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            if (wrap)
            {
                Wrap(text, start, contentEnd, fontSize, bold, wrapWidth, metrics, lines);
            }
            else
            {
                lines.Add(Measure(text, start, contentEnd, fontSize, bold, metrics));
            }
            if (end < 0)
            {
                return;
            }
            // After a final '\n' this equals text.Length, which IndexOf accepts, so "a\n" gives
            // two lines, the second empty.
            start = end + 1;
        }
    }

    /// <summary>The widest line when nothing wraps.</summary>
    public static float WidestParagraph(string text, float fontSize, bool bold, IFontMetrics metrics)
    {
        var widest = 0f;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            // Drops the same '\r' as Break, so the result matches the widths of its unwrapped
            // lines.
            var contentEnd = paragraphEnd > start && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            widest = MathF.Max(widest, metrics.MeasureWidth(text.AsSpan(start, contentEnd - start), fontSize, bold));
            if (end < 0)
            {
                return widest;
            }
            start = end + 1;
        }
    }

    /// <summary>
    /// The line so far is lineStart..contentEnd, and i is where the search for the next word
    /// resumes. With one unit per character and a width of 6, "aaa bb cc" gives the range (0, 6)
    /// for "aaa bb", then (7, 2) for "cc".
    /// </summary>
    private static void Wrap(string text, int start, int end, float fontSize, bool bold, float width, IFontMetrics metrics, List<Range> lines)
    {
        var lineStart = start;
        var contentEnd = start;
        var i = start;
        while (i < end)
        {
            // The next word and the spaces before it.
            var wordEnd = i;
            while (wordEnd < end && text[wordEnd] == ' ')
            {
                wordEnd++;
            }
            // Only spaces are left, so they stay out of the last line and its width.
            if (wordEnd == end)
            {
                break;
            }
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                wordEnd++;
            }
            // Measures from the line's start, so the spaces between the words count too.
            if (Width(text, lineStart, wordEnd, fontSize, bold, metrics) <= width)
            {
                contentEnd = wordEnd;
                i = wordEnd;
                continue;
            }
            if (contentEnd > lineStart)
            {
                // The word goes to the next line, without the spaces before it.
                lines.Add(Measure(text, lineStart, contentEnd, fontSize, bold, metrics));
                lineStart = contentEnd;
                while (lineStart < end && text[lineStart] == ' ')
                {
                    lineStart++;
                }
                contentEnd = lineStart;
                i = lineStart;
                continue;
            }
            // A word wider than the whole line: split it where it stops fitting (at least one character a line).
            var split = lineStart + 1;
            while (split < wordEnd && Width(text, lineStart, split + 1, fontSize, bold, metrics) <= width)
            {
                split++;
            }
            if (split < wordEnd && char.IsLowSurrogate(text[split]))
            {
                // Keeps a surrogate pair whole: it moves to the next line, or, when it is the
                // first thing on this line, stays here even if too wide, so that the loop still
                // advances.
                split = split - 1 > lineStart ? split - 1 : split + 1;
            }
            lines.Add(Measure(text, lineStart, split, fontSize, bold, metrics));
            lineStart = split;
            contentEnd = split;
            i = split;
        }
        // The second test gives an empty or all-space paragraph its one empty line, while text
        // used up exactly by a split adds none.
        if (contentEnd > lineStart || lineStart == start)
        {
            lines.Add(Measure(text, lineStart, contentEnd, fontSize, bold, metrics));
        }
    }

    private static float Width(string text, int start, int end, float fontSize, bool bold, IFontMetrics metrics) =>
        metrics.MeasureWidth(text.AsSpan(start, end - start), fontSize, bold);

    private static Range Measure(string text, int start, int end, float fontSize, bool bold, IFontMetrics metrics) =>
        new(start, end - start, Width(text, start, end, fontSize, bold, metrics));
}
