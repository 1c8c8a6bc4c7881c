using System.Numerics;

namespace Farestage.Engine.UI;

/// <summary>
/// Where a rectangle ended up on its canvas: its pivot point in canvas units, the scale and turn it inherited
/// from its parents (skew from turned, unevenly scaled parents is ignored), and its own rectangle around the pivot.
/// </summary>
public readonly struct UiPlacement
{
    private readonly float cos;
    private readonly float sin;

    public UiPlacement(Vector2 pivot, Vector2 scale, float angle, UiRect rect)
    {
        Pivot = pivot;
        Scale = scale;
        Angle = angle;
        Rect = rect;
        cos = angle == 0f ? 1f : MathF.Cos(angle);
        sin = angle == 0f ? 0f : MathF.Sin(angle);
    }

    /// <summary>The pivot in canvas units (origin at the canvas's lower-left corner).</summary>
    public Vector2 Pivot { get; }

    public Vector2 Scale { get; }

    /// <summary>Radians, counter-clockwise as seen on screen.</summary>
    public float Angle { get; }

    /// <summary>The rectangle in its own units, relative to the pivot, before scale and turn.</summary>
    public UiRect Rect { get; }

    public bool IsTurned => Angle != 0f;

    /// <summary>A canvas of <paramref name="size"/> canvas units: the parent of its top-level rectangles.</summary>
    public static UiPlacement Root(Vector2 size) => new(Vector2.Zero, Vector2.One, 0f, new UiRect(0f, 0f, size.X, size.Y));

    public Vector2 ToCanvas(Vector2 local)
    {
        var s = local * Scale;
        return Pivot + new Vector2(s.X * cos - s.Y * sin, s.X * sin + s.Y * cos);
    }

    public Vector2 ToLocal(Vector2 canvas)
    {
        var d = canvas - Pivot;
        var x = d.X * cos + d.Y * sin;
        var y = -d.X * sin + d.Y * cos;
        return new Vector2(Scale.X == 0f ? 0f : x / Scale.X, Scale.Y == 0f ? 0f : y / Scale.Y);
    }

    /// <summary>True when the canvas point lies on the rectangle; a rectangle scaled to nothing holds no point.</summary>
    public bool Contains(Vector2 canvasPoint) => Scale.X != 0f && Scale.Y != 0f && Rect.Contains(ToLocal(canvasPoint));

    /// <summary>The smallest canvas-aligned rectangle around the placed rectangle.</summary>
    public UiRect Bounds
    {
        get
        {
            var a = ToCanvas(Rect.Min);
            var b = ToCanvas(Rect.Max);
            var c = ToCanvas(new Vector2(Rect.X, Rect.YMax));
            var d = ToCanvas(new Vector2(Rect.XMax, Rect.Y));
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return UiRect.FromMinMax(min, max);
        }
    }
}
