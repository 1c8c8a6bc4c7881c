/*
 * Builds one map icon as HUD shapes under the box it is given, keeping no state of its own. Draw
 * looks up the icon's letter, then hands the box to the helper for its outline, or assembles the
 * speed sign and fuel pump itself. The backing shape is laid first and the letter or detail after
 * it, so that the detail shows over the backing. Nothing here clears the box, so drawing into it
 * twice adds a second set of shapes.
 */
using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Content.Guidance;

/// <summary>
/// The full map's icons, drawn into a 28x28 box. Each kind has its own shape or letter as well as its colour:
/// stops are round, the road's hazards are diamonds, the services square, the finish chequered.
/// </summary>
internal static class MapIconArt
{
    /// <summary>
    /// Shapes scale with this, but letter sizes, outline widths, small corner radii and the pump's
    /// scale are fixed numbers, so changing it means retuning those too.
    /// </summary>
    public const float Size = 28f;

    private static readonly Color RestBlue = new(0.3f, 0.55f, 1f);
    private static readonly Color GatePurple = new(0.62f, 0.4f, 0.95f);
    private static readonly Color TrailerTeal = new(0.1f, 0.72f, 0.7f);

    /// <summary>The letter or figure an icon carries, which the checkpoint frames carry too; null for the chequer and the pump.</summary>
    public static string? LetterOf(MapIcon icon) => icon switch
    {
        MapIcon.PickUp => GameTexts.IconPickUp,
        MapIcon.DropOff => GameTexts.IconDropOff,
        MapIcon.Toll => GameTexts.IconToll,
        MapIcon.Crossing => GameTexts.IconCrossing,
        MapIcon.SpeedSign => GameTexts.IconSpeed,
        MapIcon.Gate => GameTexts.IconGate,
        MapIcon.Rest => GameTexts.IconRest,
        MapIcon.Trailer => GameTexts.IconTrailer,
        _ => null,
    };

    public static void Draw(Transform box, MapIcon icon)
    {
        // Null for Finish and Fuel, whose cases never read it; the cases using letter! rely on
        // LetterOf having an arm for their kind. A new kind needs a case here as well, or it draws
        // nothing.
        var letter = LetterOf(icon);
        switch (icon)
        {
            case MapIcon.PickUp:
            case MapIcon.DropOff:
                Round(box, UiStyle.Success, letter!);
                break;
            case MapIcon.Finish:
                Chequer(box);
                break;
            case MapIcon.Toll:
                Diamond(box, UiStyle.Gold, letter!);
                break;
            case MapIcon.Crossing:
                Diamond(box, UiStyle.Danger, letter!);
                break;
            case MapIcon.SpeedSign:
                // Skips Edge because its rim is the thick red ring set below; the letter is
                // smaller than on other icons to fit inside it.
                var sign = HudKit.Shape(box, "Sign", Color.White, Vector2.Zero, new Vector2(Size, Size), Size * 0.5f);
                sign.OutlineWidth = 4f;
                sign.OutlineColor = new Color(0.86f, 0.1f, 0.1f);
                Letter(box, letter!, UiStyle.Ink, 11f);
                break;
            case MapIcon.Fuel:
                Square(box, UiStyle.Warning, null);
                var pump = UiFactory.CreateRect(box, "Pump");
                pump.Place(UiAnchor.Center, Vector2.Zero, new Vector2(32f, 32f));
                // Shrinks the 32-unit pump to about 19.8, which fits within the 24-unit square
                // behind it.
                pump.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
                HudIcons.Fuel(pump.Transform, UiStyle.Ink);
                break;
            case MapIcon.Gate:
                Square(box, GatePurple, letter);
                break;
            case MapIcon.Rest:
                Square(box, RestBlue, letter);
                break;
            case MapIcon.Trailer:
                Square(box, TrailerTeal, letter);
                break;
        }
    }

    private static void Round(Transform box, Color colour, string letter)
    {
        var disc = HudKit.Shape(box, "Disc", colour, Vector2.Zero, new Vector2(Size, Size), Size * 0.5f);
        Edge(disc);
        Letter(box, letter, UiStyle.Ink, 16f);
    }

    private static void Diamond(Transform box, Color colour, string letter)
    {
        // Turned 45 degrees, a side of 20.7 spans about 29.3 corner to corner, close to the box; a
        // full 28 would span 39.6.
        var side = Size * 0.74f;
        Edge(HudKit.Shape(box, "Diamond", colour, Vector2.Zero, new Vector2(side, side), 3f, 45f));
        // Parented to the box, not the diamond, so the letter stays upright.
        Letter(box, letter, UiStyle.Ink, 14f);
    }

    private static void Square(Transform box, Color colour, string? letter)
    {
        Edge(HudKit.Shape(box, "Square", colour, Vector2.Zero, new Vector2(Size - 4f, Size - 4f), 5f));
        if (letter is not null)
        {
            Letter(box, letter, UiStyle.Ink, 16f);
        }
    }

    private static void Chequer(Transform box)
    {
        // Half is 12, so the black squares centred at (-6, 6) and (6, -6) fill two opposite
        // quarters of the 24-unit flag and meet at its middle; the white backing supplies the
        // other two.
        var half = (Size - 4f) * 0.5f;
        Edge(HudKit.Shape(box, "Flag", Color.White, Vector2.Zero, new Vector2(Size - 4f, Size - 4f), 2f));
        HudKit.Shape(box, "Black 1", UiStyle.Ink, new Vector2(-half * 0.5f, half * 0.5f), new Vector2(half, half));
        HudKit.Shape(box, "Black 2", UiStyle.Ink, new Vector2(half * 0.5f, -half * 0.5f), new Vector2(half, half));
    }

    private static void Edge(Image shape)
    {
        shape.OutlineWidth = 2f;
        shape.OutlineColor = Color.White;
    }

    private static void Letter(Transform box, string text, Color colour, float size) =>
        HudKit.Text(box, "Letter", text, size, colour, UiAnchor.Center, Vector2.Zero, new Vector2(Size, Size), bold: true);
}
