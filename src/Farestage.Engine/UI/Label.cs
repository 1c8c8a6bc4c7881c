using System.Numerics;

namespace Farestage.Engine.UI;

/// <summary>
/// A line or block of text. Sizes are in canvas units. Labels let the pointer through by default, so a
/// caption never blocks the button or control beneath it.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextLine> lines = [];
    private readonly List<TextLayout.Range> scratch = [];
    private string text = "";
    private EventSystem? events;

    // What the cached lines were laid out for.
    private string? laidText;
    private float laidSize = -1f;
    private bool laidBold;
    private bool laidWrap;
    private bool laidShrink;
    private float laidMinSize;
    private float laidSpacing;
    private Vector2 laidRect;
    private IFontMetrics? laidMetrics;
    private float resolvedSize;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            // Scripts rewrite their labels every frame with fresh strings; keeping the old one when the words
            // are the same keeps the laid-out lines cached.
            var words = value ?? "";
            if (!string.Equals(text, words, StringComparison.Ordinal))
            {
                text = words;
            }
        }
    }

    public float FontSize { get; set; } = 24f;

    public bool Bold { get; set; }

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Makes the font smaller (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    /// <summary>A drop shadow behind the text; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The shadow's offset in canvas units (y up, so negative drops it below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    /// <summary>The text field that edits this label's text, when it shows one.</summary>
    public InputField? OwnerField { get; internal set; }

    public IFontMetrics Metrics => (events ??= EventSystem.Of(GameObject.World)).FontMetrics;

    /// <summary>The width the text needs on one line per line break, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => TextLayout.WidestParagraph(text, FontSize, Bold, Metrics);

    /// <summary>The height the text needs at <see cref="FontSize"/>, wrapped to the rectangle's width when <see cref="Wrap"/> is on.</summary>
    public float PreferredHeight
    {
        get
        {
            var metrics = Metrics;
            TextLayout.Break(text, FontSize, Bold, Wrap ? RectTransform.Rect.Width : float.PositiveInfinity, metrics, scratch);
            return scratch.Count * metrics.LineHeight(FontSize) * LineSpacing;
        }
    }

    public float LineHeight(float fontSize) => Metrics.LineHeight(fontSize) * LineSpacing;

    /// <summary>
    /// The lines to draw in a rectangle of <paramref name="rectSize"/>, and the font size they were laid out at
    /// (smaller than <see cref="FontSize"/> when shrunk to fit). Kept until something that changes them changes.
    /// </summary>
    public IReadOnlyList<TextLine> GetLines(Vector2 rectSize, out float fontSize)
    {
        var metrics = Metrics;
        var sizeMatters = Wrap || ShrinkToFit;
        var rect = sizeMatters ? rectSize : Vector2.Zero;
        if (!ReferenceEquals(laidText, text) || laidSize != FontSize || laidBold != Bold || laidWrap != Wrap ||
            laidShrink != ShrinkToFit || laidMinSize != MinFontSize || laidSpacing != LineSpacing || laidRect != rect ||
            !ReferenceEquals(laidMetrics, metrics))
        {
            laidText = text;
            laidSize = FontSize;
            laidBold = Bold;
            laidWrap = Wrap;
            laidShrink = ShrinkToFit;
            laidMinSize = MinFontSize;
            laidSpacing = LineSpacing;
            laidRect = rect;
            laidMetrics = metrics;
            Relayout(rectSize, metrics);
        }
        fontSize = resolvedSize;
        return lines;
    }

    private void Relayout(Vector2 rectSize, IFontMetrics metrics)
    {
        var wrapWidth = Wrap ? rectSize.X : float.PositiveInfinity;
        var size = FontSize;
        TextLayout.Break(text, size, Bold, wrapWidth, metrics, scratch);
        if (ShrinkToFit)
        {
            var floor = MathF.Min(MinFontSize, FontSize);
            while (size > floor && !Fits(rectSize, size, metrics))
            {
                size = MathF.Max(floor, size - MathF.Max(0.5f, size * 0.05f));
                TextLayout.Break(text, size, Bold, wrapWidth, metrics, scratch);
            }
        }
        resolvedSize = size;
        lines.Clear();
        foreach (var range in scratch)
        {
            var line = range.Start == 0 && range.Length == text.Length ? text : text.Substring(range.Start, range.Length);
            lines.Add(new TextLine(line, range.Width));
        }
    }

    private bool Fits(Vector2 rectSize, float size, IFontMetrics metrics)
    {
        if (scratch.Count * metrics.LineHeight(size) * LineSpacing > rectSize.Y + 0.01f)
        {
            return false;
        }
        foreach (var range in scratch)
        {
            if (range.Width > rectSize.X + 0.01f)
            {
                return false;
            }
        }
        return true;
    }
}
