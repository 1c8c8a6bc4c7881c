/*
 * Assembles the map screen once, as a tree of UI objects, and leaves the moving parts to a
 * FullMapMarks component it creates and wires. Build lays down the backdrop, framed picture and
 * marks overlay, then has Legend fill the card beside them. Legend makes a row for every icon
 * kind, because the level's places are not read here; it hands those rows and their layout numbers
 * to FullMapMarks, whose first Place call with a route drops the unneeded ones and shortens the
 * card.
 */
using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Guidance;

/// <summary>
/// The full-screen map: the map camera's north-up picture of the whole route in a frame, the north mark, the bus
/// and the icons over it, and beside it a legend of what the line and the icons mean. Starts hidden.
/// </summary>
internal static class FullMapPanel
{
    private const float FrameSize = 620f;
    /// <summary>
    /// Used for both the picture and the marks overlay, which must cover the same square or every
    /// mark would sit off its spot.
    /// </summary>
    private const float Inset = 10f;
    private const float RowHeight = 28f;

    /// <summary>The legend's rows for the icons, in the order they are listed.</summary>
    private static readonly (MapIcon Icon, string Caption)[] IconRows =
    [
        (MapIcon.PickUp, GameTexts.LegendPickUp),
        (MapIcon.DropOff, GameTexts.LegendDropOff),
        (MapIcon.Finish, GameTexts.LegendFinish),
        (MapIcon.Toll, GameTexts.LegendToll),
        (MapIcon.Crossing, GameTexts.LegendCrossing),
        (MapIcon.SpeedSign, GameTexts.LegendSpeed),
        (MapIcon.Fuel, GameTexts.LegendFuel),
        (MapIcon.Gate, GameTexts.LegendGate),
        (MapIcon.Rest, GameTexts.LegendRest),
        (MapIcon.Trailer, GameTexts.LegendTrailer),
    ];

    public static GameObject Build(Transform layer, Texture map)
    {
        var panel = UiFactory.CreatePanel(layer, nameof(GameManager.Map_Panel), UiStyle.Ink with { A = 0.94f }, 0f);
        panel.RectTransform.Stretch();
        var frame = HudKit.Plate(panel.Transform, "Frame", UiAnchor.Center, new Vector2(0f, -8f), new Vector2(FrameSize, FrameSize), UiStyle.Card, 24f);
        frame.OutlineWidth = 2f;
        var view = UiFactory.CreateRawImage(frame.Transform, "Map View", map);
        view.RectTransform.Stretch(Inset, Inset, Inset, Inset);
        view.RaycastTarget = false;

        var overlay = UiFactory.CreateRect(frame.Transform, "Map Marks");
        overlay.Stretch(Inset, Inset, Inset, Inset);
        var marks = overlay.GameObject.AddComponent<FullMapMarks>();
        // The picture's side after the inset at both edges: 620 - 2 * 10 = 600. FullMapMarks
        // multiplies map fractions, measured from the middle, by this, so a point at 0.75 across
        // lands 150 right of centre.
        marks.ViewSize = FrameSize - 2f * Inset;
        var icons = UiFactory.CreateRect(overlay.Transform, "Icons");
        icons.Stretch();
        marks.Icons = icons;
        // Made after the icons' holder so that the bus draws over them.
        var bus = UiFactory.CreateRect(overlay.Transform, "Bus Marker");
        bus.Place(UiAnchor.Center, Vector2.Zero, new Vector2(32f, 32f));
        bus.Pivot = UiAnchor.Center;
        HudIcons.Arrow(bus.Transform, UiStyle.Accent, 0.8f);
        marks.Bus = bus;
        North(frame.Transform, UiAnchor.TopRight, new Vector2(-22f, -22f));

        HudKit.Text(panel.Transform, "Title", "CITY MAP", 30f, UiStyle.Text, UiAnchor.TopLeft, new Vector2(32f, -24f), new Vector2(260f, 44f),
            bold: true, align: HorizontalAlignment.Left);
        Legend(panel.Transform, marks);
        var close = HudKit.WideButton(panel.Transform, "Close", "\u2715", Commands.MapMin, UiStyle.Surface, UiAnchor.TopRight,
            new Vector2(-28f, -24f), new Vector2(64f, 64f));
        // Relies on WideButton having put a label in the button; without one this throws while the
        // map is being built.
        close.GetComponentInChildren<Label>()!.FontSize = 28f;
        return HudKit.Hidden(panel.GameObject);
    }

    /// <summary>A round north mark: an N under a small arrow pointing north. Returns it, for the corner map to turn.</summary>
    public static RectTransform North(Transform parent, Vector2 anchor, Vector2 position)
    {
        var mark = HudKit.Plate(parent, "North", anchor, position, new Vector2(30f, 30f), UiStyle.Ink with { A = 0.85f }, 15f, outline: false);
        mark.OutlineWidth = 2f;
        mark.OutlineColor = UiStyle.Text;
        // Turning about the centre keeps the disc in place when the corner map rotates it.
        mark.RectTransform.Pivot = UiAnchor.Center;
        // A square turned 45 degrees, centred 12 up on a disc of radius 15, so its upper corner
        // pokes past the rim as the arrow.
        HudKit.Shape(mark.Transform, "Tip", UiStyle.Danger, new Vector2(0f, 12f), new Vector2(8f, 8f), 1.5f, 45f);
        HudKit.Text(mark.Transform, "Letter", GameTexts.North, 15f, UiStyle.Text, UiAnchor.Center, new Vector2(0f, -1f), new Vector2(24f, 22f), bold: true);
        return mark.RectTransform;
    }

    private static void Legend(Transform panel, FullMapMarks marks)
    {
        // The 4 counts the fixed rows added below and must change with them. With ten icon kinds
        // that gives 14 rows and a card 20 + 14 * 28 = 412 high, the 20 being the list's insets
        // above and below.
        var rows = 4 + IconRows.Length;
        var card = HudKit.Plate(panel, "Legend", UiAnchor.TopLeft, new Vector2(28f, -86f), new Vector2(270f, 20f + rows * RowHeight), UiStyle.Card, 16f);
        var list = UiFactory.CreateRect(card.Transform, "Rows");
        list.Stretch(12f, 10f, 12f, 10f);
        var row = 0;
        Row(list.Transform, row++, GameTexts.LegendBus, box => HudIcons.Arrow(box, UiStyle.Accent, 0.6f));
        Row(list.Transform, row++, GameTexts.LegendLeg, box =>
            HudKit.Shape(box, "Band", MapRoute.LegColour, Vector2.Zero, new Vector2(24f, 7f), 2f));
        Row(list.Transform, row++, GameTexts.LegendLater, box =>
            HudKit.Shape(box, "Band", MapRoute.LaterColour, Vector2.Zero, new Vector2(24f, 4f), 1.5f));
        Row(list.Transform, row++, GameTexts.LegendEnd, box =>
        {
            HudKit.Shape(box, "Outer", MapRoute.LegColour, Vector2.Zero, new Vector2(15f, 15f), 1f, 45f);
            HudKit.Shape(box, "Inner", Color.White, Vector2.Zero, new Vector2(8f, 8f), 1f, 45f);
        });
        // The first icon row's index, 4 here. FullMapMarks closes rows up from it: with three
        // kinds needed it takes 7 * 28 = 196 off the card, leaving 216.
        var first = row;
        foreach (var (icon, caption) in IconRows)
        {
            // Stored with its icon kind so FullMapMarks can match the row against the level's
            // places.
            marks.LegendRows.Add((icon, Row(list.Transform, row++, caption, box =>
            {
                // Shrinks the drawing in the legend only; the icons on the map keep their full
                // size.
                box.LocalScale = new Vector3(0.8f, 0.8f, 1f);
                MapIconArt.Draw(box, icon);
            }).Rect()));
        }
        marks.Legend = card.RectTransform;
        marks.LegendFirstRow = first;
        marks.LegendRowHeight = RowHeight;
    }

    /// <summary>
    /// Runs the art callback at once on the row's icon box, then adds the caption, and returns the
    /// row so the caller can move or hide it.
    /// </summary>
    private static GameObject Row(Transform list, int index, string caption, Action<Transform> art)
    {
        var row = UiFactory.CreateRect(list, caption);
        // Rows step down from the list's top, so row 4 sits at -112; FullMapMarks repeats this
        // formula when it closes them up.
        row.Place(UiAnchor.TopLeft, new Vector2(0f, -index * RowHeight), new Vector2(246f, RowHeight));
        var box = UiFactory.CreateRect(row.Transform, "Icon");
        box.Place(UiAnchor.Left, new Vector2(2f, 0f), new Vector2(MapIconArt.Size, MapIconArt.Size));
        art(box.Transform);
        HudKit.Text(row.Transform, "Caption", caption, 16f, UiStyle.Text, UiAnchor.Left, new Vector2(40f, 0f), new Vector2(204f, RowHeight - 4f),
            align: HorizontalAlignment.Left);
        return row.GameObject;
    }
}
