/*
 * Integer rectangle arithmetic on immutable values, with right and bottom edges exclusive; the
 * operations below treat empty rectangles as covering nothing, wherever they lie.
 */
namespace Farestage.Desktop.UI;

/// <summary>A rectangle of whole screen pixels from the top left; empty when either side is not positive.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// Widened before multiplying, so 50000 x 50000 does not overflow an int.
    /// </summary>
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The whole pixels that <paramref name="left"/>..<paramref name="right"/> touch.</summary>
    public static PixelRect Covering(float left, float top, float right, float bottom)
    {
        // Rounds outwards: 1.2 to 3.5 gives X = 1 and Width = 4 - 1 = 3.
        var x = (int)MathF.Floor(left);
        var y = (int)MathF.Floor(top);
        return new PixelRect(x, y, (int)MathF.Ceiling(right) - x, (int)MathF.Ceiling(bottom) - y);
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not intersect.
    /// </summary>
    public bool Intersects(PixelRect other) =>
        !IsEmpty && !other.IsEmpty && X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public PixelRect Intersect(PixelRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        // Clamped at zero: spans 0..10 and 20..30 give width 0, not -10.
        return new PixelRect(x, y, Math.Max(0, Math.Min(Right, other.Right) - x), Math.Max(0, Math.Min(Bottom, other.Bottom) - y));
    }

    public PixelRect Union(PixelRect other)
    {
        // Skipping empties keeps their position from stretching the bounds.
        if (IsEmpty)
        {
            return other;
        }
        if (other.IsEmpty)
        {
            return this;
        }
        var x = Math.Min(X, other.X);
        var y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }

    /// <summary>
    /// A negative amount shrinks and may leave the result empty.
    /// </summary>
    public PixelRect Grow(int by) => IsEmpty ? this : new PixelRect(X - by, Y - by, Width + 2 * by, Height + 2 * by);
}
