/*
 * Builds small pictures for the gameplay screen by adding child shapes to a transform the caller
 * supplies; nothing is kept between calls, so drawing twice in one box stacks a second set.
 * HudKit.IconTile takes a drawing method of the form (Transform, Color) and runs it once on a
 * 32x32 rectangle. Offsets count from the centre of the box with y upward, and positive degrees
 * turn anticlockwise. Later shapes cover earlier ones, so the order of calls is part of each
 * picture, and holes are darker shapes laid on top. Hand works differently: it measures from the
 * top centre of its root.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The screen's icons, each drawn into a 32x32 box from rounded rectangles and rings (the game ships no pictures).
/// Each takes the parent to draw in and the ink colour.
/// </summary>
internal static class HudIcons
{
    /// <summary>
    /// Two bars 7 wide, centred 6 either side of the middle, leave a gap of 5 between them.
    /// </summary>
    public static void Pause(Transform box, Color ink)
    {
        HudKit.Shape(box, "Bar L", ink, new Vector2(-6f, 0f), new Vector2(7f, 24f), 2f);
        HudKit.Shape(box, "Bar R", ink, new Vector2(6f, 0f), new Vector2(7f, 24f), 2f);
    }

    /// <summary>A location pin.</summary>
    public static void Map(Transform box, Color ink)
    {
        // Turned 45 degrees, the square becomes a diamond reaching down to about -13, while the
        // head's circle ends at -7; the part left showing is the pin's tip.
        HudKit.Shape(box, "Point", ink, new Vector2(0f, -5f), new Vector2(13f, 13f), 2f, 45f);
        HudKit.Shape(box, "Head", ink, new Vector2(0f, 4f), new Vector2(22f, 22f), 11f);
        HudKit.Shape(box, "Hole", UiStyle.Ink, new Vector2(0f, 4f), new Vector2(8f, 8f), 4f);
    }

    /// <summary>A folded map closing: the pin crossed out.</summary>
    public static void MapClose(Transform box, Color ink)
    {
        Map(box, ink);
        // Drawn after the pin so that it crosses over it; 34 long at 45 degrees, it spans about 12
        // each way from the centre.
        HudKit.Shape(box, "Strike", UiStyle.Danger, Vector2.Zero, new Vector2(34f, 4f), 2f, -45f);
    }

    public static void Mirror(Transform box, Color ink)
    {
        // The fill has its alpha replaced by 0.25 while the outline keeps the full ink, so the
        // glass looks see-through inside a solid rim.
        var glass = HudKit.Shape(box, "Glass", ink with { A = 0.25f }, new Vector2(0f, 2f), new Vector2(30f, 20f), 7f);
        glass.OutlineWidth = 3f;
        glass.OutlineColor = ink;
        HudKit.Shape(box, "Shine", ink, new Vector2(-3f, 2f), new Vector2(3f, 12f), 1.5f, -35f);
        HudKit.Shape(box, "Arm", ink, new Vector2(12f, -11f), new Vector2(4f, 9f), 2f, 40f);
    }

    /// <summary>
    /// Reuses Mirror and adds the same strike as MapClose, so a change to the open icon carries
    /// over to the closed one.
    /// </summary>
    public static void MirrorClose(Transform box, Color ink)
    {
        Mirror(box, ink);
        HudKit.Shape(box, "Strike", UiStyle.Danger, Vector2.Zero, new Vector2(34f, 4f), 2f, -45f);
    }

    public static void Camera(Transform box, Color ink)
    {
        HudKit.Shape(box, "Body", ink, new Vector2(0f, -2f), new Vector2(30f, 20f), 5f);
        // Spans y 5.5 to 12.5 and the body's top is at 8, so the two overlap and read as one
        // outline.
        HudKit.Shape(box, "Hump", ink, new Vector2(-5f, 9f), new Vector2(12f, 7f), 2f);
        HudKit.Shape(box, "Lens", UiStyle.Ink, new Vector2(1f, -2f), new Vector2(13f, 13f), 6.5f);
        HudKit.Shape(box, "Glint", ink, new Vector2(1f, -2f), new Vector2(5f, 5f), 2.5f);
    }

    /// <summary>A speaker with two waves.</summary>
    public static void Horn(Transform box, Color ink)
    {
        HudKit.Shape(box, "Back", ink, new Vector2(-10f, 0f), new Vector2(7f, 11f), 1.5f);
        HudKit.Shape(box, "Cone", ink, new Vector2(-5f, 0f), new Vector2(12f, 12f), 2f, 45f);
        HudKit.Shape(box, "Mouth", ink, new Vector2(-1f, 0f), new Vector2(5f, 20f), 2f);
        // Only the right half of each ring shows.
        var waves = UiFactory.CreateRect(box, "Waves");
        // The mask covers x 3 to 17 of the box. The rings must be its children to be clipped, and
        // their -10 offset cancels its +10, which puts their centres back at the box's x = 0.
        waves.Place(UiAnchor.Center, new Vector2(10f, 0f), new Vector2(14f, 32f));
        waves.GameObject.AddComponent<RectMask>();
        HudKit.Ring(waves.Transform, "Wave 1", ink, new Vector2(-10f, 0f), 16f, 3f);
        HudKit.Ring(waves.Transform, "Wave 2", ink, new Vector2(-10f, 0f), 28f, 3f);
    }

    /// <summary>Two beamed notes.</summary>
    public static void Music(Transform box, Color ink)
    {
        HudKit.Shape(box, "Head L", ink, new Vector2(-8f, -9f), new Vector2(11f, 9f), 4.5f, 20f);
        HudKit.Shape(box, "Head R", ink, new Vector2(7f, -6f), new Vector2(11f, 9f), 4.5f, 20f);
        HudKit.Shape(box, "Stem L", ink, new Vector2(-3.5f, 2f), new Vector2(3f, 22f), 1.5f);
        HudKit.Shape(box, "Stem R", ink, new Vector2(11.5f, 5f), new Vector2(3f, 22f), 1.5f);
        // The stems end at y 13 and 16, 15 apart, a slope of about 11 degrees; the beam's 12
        // degrees follows it, so moving a stem means turning the beam too.
        HudKit.Shape(box, "Beam", ink, new Vector2(4f, 14f), new Vector2(18f, 5f), 1.5f, 12f);
    }

    /// <summary>Two door leaves with windows.</summary>
    public static void Doors(Transform box, Color ink)
    {
        foreach (var (side, x) in new[] { ("L", -7f), ("R", 7f) })
        {
            var leaf = HudKit.Shape(box, "Leaf " + side, ink, new Vector2(x, 0f), new Vector2(12f, 28f), 2f);
            // A child of its leaf, so the offset counts from the leaf's centre and the window
            // moves with it.
            HudKit.Shape(leaf.Transform, "Window", UiStyle.Ink, new Vector2(0f, 4f), new Vector2(7f, 12f), 1.5f);
        }
    }

    /// <summary>A suitcase, for the luggage trunk.</summary>
    public static void Trunk(Transform box, Color ink)
    {
        // A clear fill with an outline leaves the handle hollow; its lower edge at 6 sits just
        // under the case's top at 7, so the two join.
        var handle = HudKit.Shape(box, "Handle", Color.Clear, new Vector2(0f, 10f), new Vector2(12f, 8f), 3f);
        handle.OutlineWidth = 3f;
        handle.OutlineColor = ink;
        HudKit.Shape(box, "Case", ink, new Vector2(0f, -3f), new Vector2(28f, 20f), 4f);
        HudKit.Shape(box, "Strap", UiStyle.Ink, new Vector2(0f, -3f), new Vector2(28f, 3f));
    }

    /// <summary>The power sign: a ring open at the top with a bar through the gap.</summary>
    public static Action<Transform, Color> Power(Color face) => (box, ink) =>
    {
        HudKit.Ring(box, "Ring", ink, new Vector2(0f, -2f), 26f, 4f);
        // The ring is whole; this patch hides its top. It has to match the colour behind the icon,
        // which is why Power takes the face colour and returns the drawing method. The bar comes
        // after it, or the patch would cover it.
        HudKit.Shape(box, "Gap", face, new Vector2(0f, 10f), new Vector2(11f, 9f));
        HudKit.Shape(box, "Bar", ink, new Vector2(0f, 5f), new Vector2(4f, 15f), 2f);
    };

    /// <summary>A speedometer: the top half of a ring and a needle.</summary>
    public static void Meter(Transform box, Color ink)
    {
        var top = UiFactory.CreateRect(box, "Top Half");
        // The mask spans y -3 to 15, and the arc's centre falls at 6 - 7 = -1 in the box, so only
        // the upper part of the ring shows. Needle, hub and base hang on the box itself and are
        // not clipped.
        top.Place(UiAnchor.Center, new Vector2(0f, 6f), new Vector2(32f, 18f));
        top.GameObject.AddComponent<RectMask>();
        HudKit.Ring(top.Transform, "Arc", ink, new Vector2(0f, -7f), 30f, 4f);
        HudKit.Shape(box, "Needle", UiStyle.Warning, new Vector2(3f, 2f), new Vector2(14f, 3f), 1.5f, 35f);
        // Sits on the needle's line near its lower end and covers it, so the needle seems to turn
        // on the hub.
        HudKit.Shape(box, "Hub", ink, new Vector2(-1f, -1f), new Vector2(6f, 6f), 3f);
        HudKit.Shape(box, "Base", ink, new Vector2(0f, -9f), new Vector2(26f, 3f), 1.5f);
    }

    public static void Fuel(Transform box, Color ink)
    {
        var body = HudKit.Shape(box, "Body", ink, new Vector2(-4f, -1f), new Vector2(15f, 24f), 2.5f);
        HudKit.Shape(body.Transform, "Window", UiStyle.Ink, new Vector2(0f, 5f), new Vector2(9f, 6f), 1f);
        HudKit.Shape(box, "Hose", ink, new Vector2(8f, -2f), new Vector2(3f, 14f), 1.5f);
        HudKit.Shape(box, "Nozzle", ink, new Vector2(6f, 7f), new Vector2(7f, 3f), 1.5f, 30f);
    }

    /// <summary>A spanner-free health sign: a rounded cross.</summary>
    public static void Health(Transform box, Color ink)
    {
        HudKit.Shape(box, "Upright", ink, Vector2.Zero, new Vector2(8f, 24f), 2.5f);
        HudKit.Shape(box, "Across", ink, Vector2.Zero, new Vector2(24f, 8f), 2.5f);
    }

    public static void Clock(Transform box, Color ink)
    {
        HudKit.Ring(box, "Rim", ink, Vector2.Zero, 28f, 3.5f);
        // Each hand is shifted by about half its length, so both start at the centre: this one
        // runs from y -1 to 9.
        HudKit.Shape(box, "Hour", ink, new Vector2(0f, 4f), new Vector2(3f, 10f), 1.5f);
        HudKit.Shape(box, "Minute", ink, new Vector2(4f, 0f), new Vector2(9f, 3f), 1.5f);
    }

    /// <summary>
    /// Takes its colours from the UiStyle golds, so the caller's ink does not change it.
    /// </summary>
    public static void Coin(Transform box, Color ink)
    {
        var coin = HudKit.Shape(box, "Coin", UiStyle.Gold, Vector2.Zero, new Vector2(34f, 34f), 17f);
        coin.OutlineWidth = 3f;
        coin.OutlineColor = UiStyle.DeepGold;
        HudKit.Text(coin.Transform, "Sign", "$", 22f, UiStyle.DeepGold, bold: true);
    }

    /// <summary>An arrow pointing up: a shaft and a chevron head.</summary>
    public static void Arrow(Transform box, Color ink, float scale = 1f)
    {
        // At scale 1 the shaft alone runs from y 9 down to -21, beyond a 32x32 box, so a small
        // tile needs a smaller scale. Offsets, sizes and radii all take the factor, which keeps
        // the proportions.
        HudKit.Shape(box, "Shaft", ink, new Vector2(0f, -6f * scale), new Vector2(12f * scale, 30f * scale), 3f * scale);
        HudKit.Shape(box, "Head L", ink, new Vector2(-7f * scale, 8f * scale), new Vector2(26f * scale, 10f * scale), 4f * scale, 45f);
        HudKit.Shape(box, "Head R", ink, new Vector2(7f * scale, 8f * scale), new Vector2(26f * scale, 10f * scale), 4f * scale, -45f);
    }

    /// <summary>
    /// A pointing hand with its fingertip at the top centre of <paramref name="root"/> (56x86), a ring pulsing
    /// round the tip; root's pivot is the tip, so turning it keeps the tip where it points.
    /// </summary>
    public static void Hand(Transform root)
    {
        var ring = HudKit.Ring(root, "Tap Ring", UiStyle.Warning, Vector2.Zero, 40f, 4f);
        // Replaces the centred placing from Ring. A top anchor places the ring's top edge, so 20
        // up with a height of 40 centres it on the fingertip.
        ring.RectTransform.Place(UiAnchor.Top, new Vector2(0f, 20f), new Vector2(40f, 40f));
        var group = ring.GameObject.AddComponent<CanvasGroup>();
        var pulse = ring.GameObject.AddComponent<Pulse>();
        pulse.Group = group;
        pulse.MinAlpha = 0.15f;
        pulse.Period = 0.9f;

        var outline = new Color(0.12f, 0.1f, 0.1f, 0.85f);
        Piece(root, "Thumb", new Vector2(-10f, -50f), new Vector2(12f, 26f), 6f, outline, -35f);
        Piece(root, "Palm", new Vector2(6f, -60f), new Vector2(38f, 36f), 12f, outline, 0f);
        for (var i = 0; i < 3; i++)
        {
            // Steps of 8 with a width of 11 make neighbours overlap by 3, each 1.5 lower than the
            // last.
            Piece(root, $"Knuckle {i + 1}", new Vector2(12f + i * 8f, -40f - i * 1.5f), new Vector2(11f, 15f), 5.5f, outline, 0f);
        }
        Piece(root, "Finger", new Vector2(0f, -21f), new Vector2(15f, 42f), 7.5f, outline, 0f);
        var cuff = HudKit.Shape(root, "Cuff", UiStyle.Accent, Vector2.Zero, new Vector2(34f, 10f), 3f);
        // Placed by its top edge, unlike the pieces: -78 is where the palm ends (-60 less half of
        // 36).
        cuff.RectTransform.Place(UiAnchor.Top, new Vector2(6f, -78f), new Vector2(34f, 10f));
    }

    /// <summary>
    /// Adds one skin-coloured part of the hand, given by its centre measured from the fingertip.
    /// Place anchors it at the root's top, then the pivot moves to the middle so that the position
    /// means the centre and the part turns about it. The finger, at -21 and 42 tall, thus runs from
    /// 0 to -42 and touches the tip exactly.
    /// </summary>
    private static void Piece(Transform root, string name, Vector2 centreFromTip, Vector2 size, float radius, Color outline, float degrees)
    {
        var part = HudKit.Shape(root, name, UiStyle.Skin, Vector2.Zero, size, radius, degrees);
        part.OutlineWidth = 2f;
        part.OutlineColor = outline;
        part.RectTransform.Place(UiAnchor.Top, centreFromTip, size);
        part.RectTransform.Pivot = UiAnchor.Center;
    }
}
