using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content.Guidance;

/// <summary>The turn cue's arrows, drawn into a 48x48 box from bars and chevrons: each turn has its own shape.</summary>
internal static class TurnArt
{
    private const float Bar = 7f;

    public static void Draw(Transform box, TurnArrow arrow, Color ink)
    {
        switch (arrow)
        {
            case TurnArrow.Straight:
                Line(box, ink, new Vector2(0f, -18f), new Vector2(0f, 10f));
                Chevron(box, ink, new Vector2(0f, 12f), 0f);
                break;
            case TurnArrow.Left:
            case TurnArrow.Right:
                var side = arrow == TurnArrow.Left ? -1f : 1f;
                Line(box, ink, new Vector2(-9f * side, -18f), new Vector2(-9f * side, 5f));
                Line(box, ink, new Vector2(-9f * side, 5f), new Vector2(14f * side, 5f));
                Chevron(box, ink, new Vector2(18f * side, 5f), -90f * side);
                break;
            case TurnArrow.ExitLeft:
            case TurnArrow.ExitRight:
                var way = arrow == TurnArrow.ExitLeft ? -1f : 1f;
                // The road goes on faintly; the exit leaves it.
                Line(box, ink with { A = 0.35f }, new Vector2(-6f * way, -2f), new Vector2(-6f * way, 18f));
                Line(box, ink, new Vector2(-6f * way, -18f), new Vector2(-6f * way, -4f));
                Line(box, ink, new Vector2(-6f * way, -4f), new Vector2(9f * way, 11f));
                Chevron(box, ink, new Vector2(11f * way, 13f), -45f * way);
                break;
            case TurnArrow.UTurnLeft:
            case TurnArrow.UTurnRight:
                var back = arrow == TurnArrow.UTurnLeft ? -1f : 1f;
                Line(box, ink, new Vector2(-8f * back, -18f), new Vector2(-8f * back, 10f));
                Line(box, ink, new Vector2(-8f * back, 10f), new Vector2(8f * back, 10f));
                Line(box, ink, new Vector2(8f * back, 10f), new Vector2(8f * back, -6f));
                Chevron(box, ink, new Vector2(8f * back, -8f), 180f);
                break;
        }
    }

    /// <summary>A bar from <paramref name="from"/> to <paramref name="to"/>, its ends squared off half a bar beyond them so joins close.</summary>
    private static void Line(Transform box, Color ink, Vector2 from, Vector2 to)
    {
        var d = to - from;
        var degrees = MathF.Atan2(d.Y, d.X) * Rotations.RadToDeg;
        HudKit.Shape(box, "Bar", ink, (from + to) * 0.5f, new Vector2(d.Length() + Bar, Bar), 2f, degrees);
    }

    /// <summary>An arrow head with its tip at <paramref name="tip"/>, pointing up turned by <paramref name="degrees"/> (counter-clockwise).</summary>
    private static void Chevron(Transform box, Color ink, Vector2 tip, float degrees)
    {
        var head = UiFactory.CreateRect(box, "Head");
        head.Place(UiAnchor.Center, tip, new Vector2(32f, 32f));
        head.Pivot = UiAnchor.Center;
        HudKit.Turn(head.Transform, degrees);
        HudKit.Shape(head.Transform, "Head L", ink, new Vector2(-5f, -5f), new Vector2(18f, Bar), 2.5f, 45f);
        HudKit.Shape(head.Transform, "Head R", ink, new Vector2(5f, -5f), new Vector2(18f, Bar), 2.5f, -45f);
    }
}
