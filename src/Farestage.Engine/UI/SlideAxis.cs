using System.Numerics;

namespace Farestage.Engine.UI;

/// <summary>Turns a <see cref="SlideDirection"/> into positions along a rectangle, shared by sliders and scroll bars.</summary>
internal static class SlideAxis
{
    public static bool IsVertical(SlideDirection direction) => direction is SlideDirection.BottomToTop or SlideDirection.TopToBottom;

    public static bool IsReversed(SlideDirection direction) => direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    /// <summary>Where <paramref name="local"/> lies along the rectangle, 0 at the value's start, 1 at its end (unclamped).</summary>
    public static float Along(SlideDirection direction, UiRect rect, Vector2 local, float offset = 0f)
    {
        var vertical = IsVertical(direction);
        var length = vertical ? rect.Height : rect.Width;
        if (length <= 0f)
        {
            return 0f;
        }
        var t = ((vertical ? local.Y - rect.Y : local.X - rect.X) - offset) / length;
        return IsReversed(direction) ? 1f - t : t;
    }

    /// <summary>Sets the anchors of <paramref name="rect"/> along the axis to span <paramref name="from"/>..<paramref name="to"/> of its parent.</summary>
    public static void SetSpan(SlideDirection direction, RectTransform rect, float from, float to)
    {
        if (IsReversed(direction))
        {
            (from, to) = (1f - to, 1f - from);
        }
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        if (IsVertical(direction))
        {
            rect.AnchorMin = new Vector2(min.X, from);
            rect.AnchorMax = new Vector2(max.X, to);
        }
        else
        {
            rect.AnchorMin = new Vector2(from, min.Y);
            rect.AnchorMax = new Vector2(to, max.Y);
        }
    }

    /// <summary>The rectangle a handle slides in: the handle's parent, else the given fallback.</summary>
    public static RectTransform Track(RectTransform? handle, RectTransform fallback) =>
        handle?.Transform.Parent?.GetComponentInParent<RectTransform>(includeInactive: true) ?? fallback;
}
