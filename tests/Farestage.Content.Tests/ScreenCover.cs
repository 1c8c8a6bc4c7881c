using Farestage.Engine.UI;

namespace Farestage.Content.Tests;

/// <summary>
/// How much of the window the interface covers: the pixels inside the bounds of every graphic that draws
/// something you can see (a label with text, an image with colour or an outline), over every canvas. Rounded
/// corners and the gaps between letters count as covered, so this errs high.
/// </summary>
internal static class ScreenCover
{
    /// <summary>Graphics fainter than this read as the road showing through.</summary>
    private const float Faint = 0.05f;

    /// <summary>A graphic this big (in window pixels) is named in <see cref="Measure"/>'s list, for the test's output.</summary>
    private const float BigArea = 8000f;

    /// <summary>The fraction covered, and the big graphics that cover it.</summary>
    public static (float Fraction, List<string> Big) Measure(EventSystem events)
    {
        events.UpdateLayout();
        var (w, h) = (events.ScreenWidth, events.ScreenHeight);
        var covered = new bool[w * h];
        var big = new List<string>();
        foreach (var canvas in events.Canvases)
        {
            foreach (var element in canvas.Elements)
            {
                if (!Shows(element))
                {
                    continue;
                }
                var bounds = element.Placement.Bounds;
                if (element.Clipped)
                {
                    bounds = bounds.Intersect(element.Clip);
                }
                var r = canvas.CanvasToScreen(bounds);
                if (r.Width * r.Height > BigArea)
                {
                    big.Add($"{element.Graphic.GameObject.Name} {r}");
                }
                var (x0, y0) = (Math.Max(0, (int)MathF.Floor(r.X)), Math.Max(0, (int)MathF.Floor(r.Y)));
                var (x1, y1) = (Math.Min(w, (int)MathF.Ceiling(r.XMax)), Math.Min(h, (int)MathF.Ceiling(r.YMax)));
                for (var y = y0; y < y1; y++)
                {
                    Array.Fill(covered, true, y * w + x0, Math.Max(0, x1 - x0));
                }
            }
        }
        return (covered.Count(c => c) / (float)covered.Length, big);
    }

    private static bool Shows(UiElement element)
    {
        var graphic = element.Graphic;
        return graphic switch
        {
            Label label => label.Text.Length > 0 && element.Alpha * label.DrawColor.A > Faint,
            Image image => (element.Alpha * image.DrawColor.A > Faint && (image.FillMethod == FillMethod.None || image.FillAmount > 0f)) ||
                (image.OutlineWidth > 0f && element.Alpha * image.OutlineColor.A > Faint),
            _ => element.Alpha * graphic.DrawColor.A > Faint,
        };
    }
}
