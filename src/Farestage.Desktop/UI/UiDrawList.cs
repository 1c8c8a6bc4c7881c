using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Farestage.Desktop.UI;

/// <summary>
/// A frame of the interface as the Raylib calls that draw it, element by element, each element with the box of
/// screen pixels its calls can touch. Recording touches no GPU state, so a frame can be compared with the last
/// one before anything is drawn, and drawn again in part from the same calls.
/// </summary>
internal sealed class UiDrawList
{
    /// <summary>Antialiased edges and rounding reach a little past the shapes' own rectangles.</summary>
    private const int Margin = 2;

    private readonly List<UiDrawnElement> elements = [];
    private UiDrawCommand[] commands = new UiDrawCommand[512];
    private Vector2[] points = new Vector2[64];
    private int commandCount;
    private int pointCount;

    // The element being recorded.
    private object? owner;
    private int firstCommand;
    private int firstPoint;
    private PixelRect bounds;
    private bool turned;
    private Vector2 pivot;
    private float cos = 1f;
    private float sin;
    private bool clipped;
    private PixelRect clip;

    public IReadOnlyList<UiDrawnElement> Elements => elements;

    public ReadOnlySpan<UiDrawCommand> Commands => commands.AsSpan(0, commandCount);

    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, pointCount);

    public void Clear()
    {
        elements.Clear();
        commandCount = 0;
        pointCount = 0;
        owner = null;
    }

    /// <summary>Starts the calls of one element; <paramref name="who"/> says which across frames.</summary>
    public void BeginElement(object who)
    {
        owner = who;
        firstCommand = commandCount;
        firstPoint = pointCount;
        bounds = default;
        turned = false;
        clipped = false;
    }

    public void EndElement()
    {
        if (owner is null)
        {
            return;
        }
        elements.Add(new UiDrawnElement(owner, firstCommand, commandCount - firstCommand, firstPoint, pointCount - firstPoint, bounds.Grow(Margin)));
        owner = null;
    }

    /// <summary>The calls of one element, with its fans' points counted from <see cref="UiDrawnElement.FirstPoint"/>.</summary>
    public ReadOnlySpan<UiDrawCommand> CommandsOf(UiDrawnElement e) => commands.AsSpan(e.FirstCommand, e.CommandCount);

    public ReadOnlySpan<Vector2> PointsOf(UiDrawnElement e) => points.AsSpan(e.FirstPoint, e.PointCount);

    /// <summary>Whether two elements (of this list and another) make exactly the same calls.</summary>
    public bool SameCalls(UiDrawnElement mine, UiDrawList other, UiDrawnElement theirs) =>
        MemoryMarshal.AsBytes(CommandsOf(mine)).SequenceEqual(MemoryMarshal.AsBytes(other.CommandsOf(theirs))) &&
        MemoryMarshal.AsBytes(PointsOf(mine)).SequenceEqual(MemoryMarshal.AsBytes(other.PointsOf(theirs)));

    /// <summary>What follows is drawn turned by <paramref name="degrees"/> about <paramref name="at"/> (Raylib's rotate).</summary>
    public void Turn(Vector2 at, float degrees)
    {
        Add(new UiDrawCommand(UiDrawKind.Turn, new Rectangle(at.X, at.Y, 0f, 0f), default, default, degrees, 0f, 0f, default, 0, 0, 0));
        turned = true;
        pivot = at;
        var radians = degrees * MathF.PI / 180f;
        (sin, cos) = MathF.SinCos(radians);
    }

    public void Unturn()
    {
        Add(new UiDrawCommand(UiDrawKind.Unturn, default, default, default, 0f, 0f, 0f, default, 0, 0, 0));
        turned = false;
    }

    /// <summary>What follows draws only inside <paramref name="screen"/> (screen pixels, never turned).</summary>
    public void Clip(PixelRect screen)
    {
        Add(new UiDrawCommand(UiDrawKind.Clip, new Rectangle(screen.X, screen.Y, screen.Width, screen.Height), default, default, 0f, 0f, 0f, default, 0, 0, 0));
        clipped = true;
        clip = screen;
    }

    public void Unclip()
    {
        Add(new UiDrawCommand(UiDrawKind.Unclip, default, default, default, 0f, 0f, 0f, default, 0, 0, 0));
        clipped = false;
    }

    public void Texture(Texture2D texture, int contentVersion, Rectangle source, Rectangle dest, Color color)
    {
        Add(new UiDrawCommand(UiDrawKind.Texture, dest, source, color, 0f, 0f, 0f, texture, contentVersion, 0, 0));
        Touch(dest);
    }

    public void Rectangle(Rectangle rect, Color color)
    {
        Add(new UiDrawCommand(UiDrawKind.Rectangle, rect, default, color, 0f, 0f, 0f, default, 0, 0, 0));
        Touch(rect);
    }

    public void Rounded(Rectangle rect, float roundness, Color color)
    {
        Add(new UiDrawCommand(UiDrawKind.Rounded, rect, default, color, roundness, 0f, 0f, default, 0, 0, 0));
        Touch(rect);
    }

    /// <summary>Raylib strokes outside the rectangle, so the box grows by the thickness.</summary>
    public void RoundedOutline(Rectangle rect, float roundness, float thickness, Color color)
    {
        Add(new UiDrawCommand(UiDrawKind.RoundedOutline, rect, default, color, roundness, thickness, 0f, default, 0, 0, 0));
        Touch(new Rectangle(rect.X - thickness, rect.Y - thickness, rect.Width + 2f * thickness, rect.Height + 2f * thickness));
    }

    public void Outline(Rectangle rect, float thickness, Color color)
    {
        Add(new UiDrawCommand(UiDrawKind.Outline, rect, default, color, thickness, 0f, 0f, default, 0, 0, 0));
        Touch(rect);
    }

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels; square corners below half a pixel.</summary>
    public void RoundedShape(Rectangle rect, float radius, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (radius < 0.5f || shorter < 1f)
        {
            Rectangle(rect, color);
            return;
        }
        Rounded(rect, UiShapes.Roundness(radius, shorter), color);
    }

    /// <summary>
    /// A stroke of <paramref name="thickness"/> pixels inside the edge of a shape with corners of <paramref name="radius"/>;
    /// a stroke that leaves no hole fills the shape.
    /// </summary>
    public void Stroke(Rectangle rect, float radius, float thickness, Color color)
    {
        if (MathF.Min(rect.Width, rect.Height) < 1f)
        {
            return;
        }
        // Raylib strokes outside the edge; bring the stroke inside so the outline never grows the panel.
        var inset = UiShapes.Inset(rect, thickness);
        var innerShorter = MathF.Min(inset.Width, inset.Height);
        if (innerShorter < 1f)
        {
            RoundedShape(rect, radius, color);
            return;
        }
        if (radius < 0.5f)
        {
            Outline(rect, thickness, color);
            return;
        }
        var innerRadius = MathF.Max(0f, radius - thickness);
        RoundedOutline(inset, UiShapes.Roundness(innerRadius, innerShorter), thickness, color);
    }

    public void Sector(Vector2 centre, float radius, float startDegrees, float endDegrees, Color color)
    {
        Add(new UiDrawCommand(UiDrawKind.Sector, new Rectangle(centre.X, centre.Y, 0f, 0f), default, color, radius, startDegrees, endDegrees, default, 0, 0, 0));
        Touch(new Rectangle(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius));
    }

    /// <summary>A fan of triangles round <paramref name="fan"/>[0], pictured over <paramref name="rect"/> when a texture is given.</summary>
    public void Fan(ReadOnlySpan<Vector2> fan, Rectangle rect, Color color, Texture2D? texture, int contentVersion, bool flip)
    {
        if (points.Length < pointCount + fan.Length)
        {
            Array.Resize(ref points, Math.Max(points.Length * 2, pointCount + fan.Length));
        }
        fan.CopyTo(points.AsSpan(pointCount));
        Add(new UiDrawCommand(UiDrawKind.Fan, rect, default, color, texture.HasValue ? 1f : 0f, flip ? 1f : 0f, 0f,
            texture ?? default, contentVersion, pointCount - firstPoint, fan.Length));
        pointCount += fan.Length;
        var box = new PixelRect();
        foreach (var p in fan)
        {
            box = box.Union(PixelRect.Covering(p.X, p.Y, p.X + 1f, p.Y + 1f));
        }
        Touch(new Rectangle(box.X, box.Y, box.Width, box.Height));
    }

    private void Add(UiDrawCommand command)
    {
        if (commandCount == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }
        commands[commandCount++] = command;
    }

    /// <summary>Grows the element's box by what <paramref name="r"/> covers on screen.</summary>
    private void Touch(Rectangle r)
    {
        PixelRect box;
        if (turned)
        {
            var a = Corner(r.X, r.Y);
            var b = Corner(r.X + r.Width, r.Y);
            var c = Corner(r.X, r.Y + r.Height);
            var d = Corner(r.X + r.Width, r.Y + r.Height);
            box = PixelRect.Covering(
                MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        }
        else
        {
            box = PixelRect.Covering(MathF.Min(r.X, r.X + r.Width), MathF.Min(r.Y, r.Y + r.Height),
                MathF.Max(r.X, r.X + r.Width), MathF.Max(r.Y, r.Y + r.Height));
        }
        if (clipped)
        {
            box = box.Intersect(clip);
        }
        if (!box.IsEmpty)
        {
            bounds = bounds.Union(box);
        }
    }

    private Vector2 Corner(float x, float y) => new(pivot.X + x * cos - y * sin, pivot.Y + x * sin + y * cos);
}
