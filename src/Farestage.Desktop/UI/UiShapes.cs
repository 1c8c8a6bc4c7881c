using System.Numerics;
using Farestage.Engine.UI;
using Raylib_cs;

namespace Farestage.Desktop.UI;

/// <summary>
/// The screen geometry of the interface's shapes: the part of a rectangle a fill shows, a picture fitted to its
/// aspect, rounded corners and inset outlines, and the fan a radial fill sweeps. Builds points; draws nothing.
/// Screen space: y grows downwards, so angles grow clockwise.
/// </summary>
internal static class UiShapes
{
    public const float FullTurn = MathF.PI * 2f;

    /// <summary>Most points a radial fan can have: its centre, the two ends of the sweep and the four corners between.</summary>
    public const int MaxFanPoints = 7;

    /// <summary>The part of a screen rectangle a horizontal or vertical fill shows.</summary>
    public static Rectangle Part(Rectangle rect, FillMethod method, int origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * amount;
            return new Rectangle(origin == 1 ? rect.X + rect.Width - w : rect.X, rect.Y, w, rect.Height);
        }
        var h = rect.Height * amount;
        // Origin 0 is the bottom, which on screen is the larger y.
        return new Rectangle(rect.X, origin == 1 ? rect.Y : rect.Y + rect.Height - h, rect.Width, h);
    }

    /// <summary>The same part of the picture, top row first, as a share of its width and height.</summary>
    public static UiRect PartOfPicture(FillMethod method, int origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            return new UiRect(origin == 1 ? 1f - amount : 0f, 0f, amount, 1f);
        }
        return new UiRect(0f, origin == 1 ? 0f : 1f - amount, 1f, amount);
    }

    /// <summary>The largest rectangle of <paramref name="aspect"/> (width over height) centred in <paramref name="rect"/>.</summary>
    public static Rectangle Fit(Rectangle rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rectangle(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rectangle(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    /// <summary>Raylib's corner roundness (0 square to 1 fully round) for a corner radius on a rectangle whose shorter side is <paramref name="shorter"/>.</summary>
    public static float Roundness(float radius, float shorter) => MathF.Min(1f, radius * 2f / shorter);

    /// <summary>The rectangle a stroke of <paramref name="thickness"/> runs round so that it stays inside <paramref name="rect"/>.</summary>
    public static Rectangle Inset(Rectangle rect, float thickness) =>
        new(rect.X + thickness, rect.Y + thickness, rect.Width - 2f * thickness, rect.Height - 2f * thickness);

    /// <summary>Screen angle of a radial fill's origin: bottom, right, top, left.</summary>
    public static float RadialStart(int origin) => origin switch
    {
        1 => 0f,
        2 => -MathF.PI * 0.5f,
        3 => MathF.PI,
        _ => MathF.PI * 0.5f,
    };

    /// <summary>
    /// The swept part of a rectangle as a fan from its centre through the corners it passes, into
    /// <paramref name="fan"/> (at least <see cref="MaxFanPoints"/> long); returns how many points it holds.
    /// </summary>
    public static int RadialFan(Rectangle rect, int origin, bool clockwise, float amount, Span<Vector2> fan)
    {
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;
        var centre = new Vector2(rect.X + hw, rect.Y + hh);
        var start = RadialStart(origin);
        var direction = clockwise ? 1f : -1f;
        var sweep = amount * FullTurn;
        var n = 0;
        fan[n++] = centre;
        fan[n++] = Edge(centre, hw, hh, start);

        var corner = MathF.Atan2(hh, hw);
        Span<float> angles = [corner, MathF.PI - corner, MathF.PI + corner, FullTurn - corner];
        Span<Vector2> points =
        [
            new(rect.X + rect.Width, rect.Y + rect.Height), new(rect.X, rect.Y + rect.Height), new(rect.X, rect.Y),
            new(rect.X + rect.Width, rect.Y),
        ];
        Span<float> turns = stackalloc float[4];
        var first = n;
        for (var i = 0; i < angles.Length; i++)
        {
            var along = (angles[i] - start) * direction % FullTurn;
            if (along < 0f)
            {
                along += FullTurn;
            }
            if (along <= 0f || along >= sweep)
            {
                continue;
            }
            // Kept in the order the sweep reaches them.
            var at = n++ - first;
            while (at > 0 && turns[at - 1] > along)
            {
                turns[at] = turns[at - 1];
                fan[first + at] = fan[first + at - 1];
                at--;
            }
            turns[at] = along;
            fan[first + at] = points[i];
        }
        fan[n++] = Edge(centre, hw, hh, start + direction * sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves a rectangle of half sizes <paramref name="hw"/> and <paramref name="hh"/>.</summary>
    public static Vector2 Edge(Vector2 centre, float hw, float hh, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    /// <summary>A triangle's last two corners in the order Raylib keeps (counter-clockwise as its 2D view sees them).</summary>
    public static (Vector2 B, Vector2 C) FrontFacing(Vector2 a, Vector2 b, Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f ? (c, b) : (b, c);

    /// <summary>A fan point's place in its rectangle's picture, the picture turned upside down when <paramref name="flip"/>.</summary>
    public static Vector2 Uv(Vector2 p, Rectangle rect, bool flip)
    {
        var u = (p.X - rect.X) / rect.Width;
        var v = (p.Y - rect.Y) / rect.Height;
        return new Vector2(u, flip ? 1f - v : v);
    }
}
