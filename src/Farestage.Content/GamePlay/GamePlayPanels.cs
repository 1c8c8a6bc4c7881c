/*
 * Builds the overlay panels of the gameplay screen in code and hands them to the GameManager,
 * which receives the panel objects and the labels that change during play. Build makes the set in
 * one pass through small builders, which lay out a card, wire its buttons to command strings and
 * return the root already hidden. Help is separate: it takes only a layer and returns its card,
 * leaving the caller to keep the reference. Nothing here shows a panel or handles a press; a
 * button carries only its command, the same kind of string that GamePlayKeys looks up on screen
 * when a key is pressed.
 */
using System.Numerics;
using Farestage.Content.Guidance;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The panels that stop the drive, on a layer above the driving screen: pause, failed, won, delivery, the fuel
/// and rest offers, the level briefing, the full-screen map, and the black cover used for cuts. All start hidden.
/// </summary>
internal static class GamePlayPanels
{
    /// <summary>
    /// Shared by the stacked buttons of the pause and failed cards; Column also derives its row
    /// step from the height, so a taller button pushes the rows further down and the card heights
    /// must follow.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(300f, 60f);

    /// <summary>
    /// Needs a manager whose panel properties may be overwritten: a second call would build a
    /// second set of objects and point the manager at those. The cover canvas holds only the black
    /// screen, apart from the panels.
    /// </summary>
    public static void Build(GameManager manager, Canvas panels, Canvas cover, Texture map)
    {
        var layer = panels.Transform;
        manager.PausePanel = Pause(layer);
        manager.FailedPanel = Failed(manager, layer);
        manager.WinPanel = Win(manager, layer);
        manager.Delivery_Panel = Offer(layer, nameof(GameManager.Delivery_Panel), "DELIVERED", UiStyle.Success,
            "Every passenger is off the bus. Well driven!", null, ("CONTINUE", Commands.Deliver, UiStyle.Success));
        // The price is written into the message once, while the panel is built, so the text does
        // not follow a later change of the amount. Cancel is shared with the rest offer, so which
        // offer it answers depends on the panel that is showing.
        manager.Fuel_Panel = Offer(layer, nameof(GameManager.Fuel_Panel), "FUEL STATION", UiStyle.Warning,
            $"Fill the tank for ${LevelMoney.Charge}?", ("LATER", Commands.Cancel, UiStyle.Surface), ("BUY FUEL", Commands.Buy, UiStyle.Success));
        manager.Rest_Panel = Offer(layer, nameof(GameManager.Rest_Panel), "REST STOP", UiStyle.Accent,
            $"Give the passengers a short break for ${LevelMoney.Charge}?", ("DRIVE ON", Commands.Cancel, UiStyle.Surface),
            ("TAKE A BREAK", Commands.Rest, UiStyle.Accent));
        manager.Instruction_Panel = Offer(layer, nameof(GameManager.Instruction_Panel), "TODAY'S ROUTE", UiStyle.Accent,
            "Drive through the green gates to the bus stop, pick up the passengers and bring them in before the clock runs out.",
            null, ("START", Commands.Skip, UiStyle.Success));
        manager.CargoService = CargoBanner(layer);
        manager.Map_Panel = FullMapPanel.Build(layer, map);

        // Stretched over the whole cover canvas rather than given a size, so it fills any screen
        // shape.
        var black = UiFactory.CreatePanel(cover.Transform, nameof(GameManager.Black_Screen), Color.Black, 0f);
        black.RectTransform.Stretch();
        manager.Black_Screen = HudKit.Hidden(black.GameObject);
    }

    /// <summary>The list of keys, over every panel; a read-out that lets presses through to what is under it.</summary>
    public static GameObject Help(Transform layer)
    {
        const float rowHeight = 26f;
        var rows = GameTexts.KeyHelp(DrivingKeys.Of(layer.GameObject.World));
        // The height grows with the list: ten rows give 120 + 10 * 26 = 380. The rows start 66
        // below the top and end at 326, which leaves 54 for the closing line at the bottom.
        var card = HudKit.Plate(layer, "Help", UiAnchor.Center, Vector2.Zero, new Vector2(780f, 120f + rows.Count * rowHeight), UiStyle.Card, 24f);
        card.OutlineWidth = 2f;
        HudKit.Text(card.Transform, "Title", GameTexts.KeysTitle, 28f, UiStyle.Text, UiAnchor.Top, new Vector2(0f, -18f), new Vector2(560f, 40f), bold: true);
        var keys = new Label[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var top = -66f - i * rowHeight;
            // Only the key labels are collected, in row order, because KeyHelpRows is given them
            // below; the descriptions beside them are written once. The key column ends at 28 +
            // 330 = 358, just before the descriptions start at 366.
            keys[i] = HudKit.Text(card.Transform, $"Keys {i + 1}", rows[i].Keys, 17f, UiStyle.Gold, UiAnchor.TopLeft, new Vector2(28f, top),
                new Vector2(330f, rowHeight), bold: true, align: HorizontalAlignment.Left);
            HudKit.Text(card.Transform, $"Does {i + 1}", rows[i].Does, 17f, UiStyle.Text, UiAnchor.TopLeft, new Vector2(366f, top),
                new Vector2(390f, rowHeight), align: HorizontalAlignment.Left);
        }
        HudKit.Text(card.Transform, "Close", GameTexts.KeysClose, 14f, UiStyle.MutedText, UiAnchor.Bottom, new Vector2(0f, 16f),
            new Vector2(560f, 22f));
        card.GameObject.AddComponent<KeyHelpRows>().Keys = keys;
        // A player reading the keys is not driving.
        card.GameObject.AddComponent<HoldWhileShown>();
        // Must run after the last label is added, since a graphic created later would keep its own
        // raycast setting and could catch presses meant for the panel beneath.
        foreach (var graphic in card.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.RaycastTarget = false;
        }
        // GamePlayKeys flips the active state of its help object, so a card that starts hidden is
        // shown by the first press.
        return HudKit.Hidden(card.GameObject);
    }

    private static GameObject Pause(Transform layer)
    {
        var (root, card) = HudKit.Modal(layer, nameof(GameManager.PausePanel), new Vector2(420f, 430f), UiStyle.Accent, "PAUSED");
        // Four buttons at a step of 74 start at -100, -174, -248 and -322, so the last ends at
        // -382 in a card 430 high. A fifth would run over the hint and out of the card.
        Column(card.Transform, -100f,
            ("\u25B6  " + GameTexts.ResumeCaption, Commands.Resume, UiStyle.Success),
            ("RESTART", Commands.Restart, UiStyle.Surface),
            ("SETTINGS", Commands.Setting, UiStyle.Surface),
            ("MAIN MENU", Commands.Menu, UiStyle.Surface));
        // The key named in the hint is read from the Resume binding, so changing that binding
        // changes the text too.
        HudKit.Text(card.Transform, "Hint", GameTexts.PausedHint(GameTexts.KeyCaption(ButtonKeys.For(Commands.Resume).Key)), 16f,
            UiStyle.MutedText, UiAnchor.Bottom, new Vector2(0f, 14f), new Vector2(380f, 24f));
        return HudKit.Hidden(root);
    }

    private static GameObject Failed(GameManager manager, Transform layer)
    {
        var (root, card) = HudKit.Modal(layer, nameof(GameManager.FailedPanel), new Vector2(460f, 360f), UiStyle.Danger, "LEVEL FAILED");
        var message = HudKit.Text(card.Transform, "Message", "The drive is over. Try the route again?", 19f, UiStyle.MutedText, UiAnchor.Top,
            new Vector2(0f, -86f), new Vector2(400f, 30f));
        // The component sits on the root and holds the message label, so the default sentence can
        // be replaced without searching the card.
        root.AddComponent<FailureMessage>().Message = message;
        var empty = HudKit.Plate(card.Transform, nameof(GameManager.Fuel_text), UiAnchor.Top, new Vector2(0f, -124f), new Vector2(240f, 40f),
            UiStyle.Danger, 20f, outline: false);
        HudKit.Text(empty.Transform, "Text", "OUT OF FUEL", 20f, UiStyle.Text, bold: true);
        // Hidden on its own as well as through the root: showing the failed panel does not reveal
        // it, and it must be activated separately when the tank is the cause. Its space between
        // message and buttons stays reserved either way.
        manager.Fuel_text = HudKit.Hidden(empty.GameObject);
        Column(card.Transform, -188f,
            ("RESTART", Commands.Restart, UiStyle.Success),
            ("MAIN MENU", Commands.Menu, UiStyle.Surface));
        return HudKit.Hidden(root);
    }

    private static GameObject Win(GameManager manager, Transform layer)
    {
        var (root, card) = HudKit.Modal(layer, nameof(GameManager.WinPanel), new Vector2(600f, 530f), UiStyle.Success, "LEVEL COMPLETE");
        for (var i = 0; i < 3; i++)
        {
            // Two squares a quarter turn apart make an eight-pointed star.
            var at = new Vector2((i - 1) * 64f, -100f - (i == 1 ? 0f : 8f));
            foreach (var degrees in new[] { 0f, 45f })
            {
                var point = HudKit.Shape(card.Transform, $"Star {i + 1}", UiStyle.Gold, Vector2.Zero, new Vector2(38f, 38f), 5f, degrees);
                point.RectTransform.Place(UiAnchor.Top, at, new Vector2(38f, 38f));
                // Set after Place so that the position marks the middle of the square. Both
                // squares of a star then turn about the same point; with the pivot on an edge, the
                // one at 45 degrees would swing away from the other.
                point.RectTransform.Pivot = UiAnchor.Center;
            }
        }

        var rows = HudKit.Plate(card.Transform, "Results", UiAnchor.Top, new Vector2(0f, -160f), new Vector2(520f, 230f), UiStyle.Track, 16f);
        (string Caption, string Field)[] lines =
        [
            ("Delivery", nameof(GameManager.Deliver_Score)),
            ("Parking", nameof(GameManager.Parking)),
            ("Penalty", nameof(GameManager.Penlaty)),
            ("Time bonus", nameof(GameManager.Timer)),
            ("Total", nameof(GameManager.Total)),
        ];
        // Filled in the order of the lines table and read back by index below, so reordering or
        // inserting a line means changing those assignments too. The Field names only name the
        // label objects; they do not bind anything.
        var values = new Label[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var total = i == lines.Length - 1;
            // Rows step down by 42, and the total drops 8 more to make room for the rule: the tops
            // are -14, -56, -98, -140 and -190. The total ends at -224, inside the plate's 230.
            var top = -14f - i * 42f - (total ? 8f : 0f);
            if (total)
            {
                HudKit.Shape(rows.Transform, "Rule", UiStyle.Outline, Vector2.Zero, new Vector2(480f, 2f))
                    .RectTransform.Place(UiAnchor.Top, new Vector2(0f, top + 6f), new Vector2(480f, 2f));
            }
            var colour = total ? UiStyle.Gold : UiStyle.Text;
            HudKit.Text(rows.Transform, lines[i].Caption, lines[i].Caption.ToUpperInvariant(), 19f, total ? colour : UiStyle.MutedText,
                UiAnchor.TopLeft, new Vector2(24f, top), new Vector2(240f, 34f), bold: total, align: HorizontalAlignment.Left);
            values[i] = HudKit.Text(rows.Transform, lines[i].Field, "0", total ? 26f : 22f, colour, UiAnchor.TopRight,
                new Vector2(-24f, top), new Vector2(200f, 34f), bold: true, align: HorizontalAlignment.Right);
        }
        manager.Deliver_Score = values[0];
        manager.Parking = values[1];
        manager.Penlaty = values[2];
        manager.Timer = values[3];
        manager.Total = values[4];

        const float y = 24f;
        // The three buttons differ in width, so their centres are not evenly spaced: they cover
        // -270 to -110, -90 to 70 and 90 to 270, with gaps of 20 and a margin of 30 on both sides
        // of the card.
        HudKit.WideButton(card.Transform, "Menu", "MENU", Commands.Menu, UiStyle.Surface, UiAnchor.Bottom, new Vector2(-190f, y), new Vector2(160f, 60f));
        HudKit.WideButton(card.Transform, "Restart", "RETRY", Commands.Restart, UiStyle.Surface, UiAnchor.Bottom, new Vector2(-10f, y), new Vector2(160f, 60f));
        HudKit.WideButton(card.Transform, "Next", "NEXT  \u25B6", Commands.Next, UiStyle.Success, UiAnchor.Bottom, new Vector2(180f, y), new Vector2(180f, 60f));
        return HudKit.Hidden(root);
    }

    /// <summary>A question card with a message and one or two answers side by side.</summary>
    private static GameObject Offer(Transform layer, string name, string title, Color accent, string message,
        (string Caption, string Command, Color Face)? decline, (string Caption, string Command, Color Face) accept)
    {
        var (root, card) = HudKit.Modal(layer, name, new Vector2(500f, 290f), accent, title);
        var text = HudKit.Text(card.Transform, "Message", message, 21f, UiStyle.MutedText, UiAnchor.Top, new Vector2(0f, -88f), new Vector2(440f, 86f));
        text.Wrap = true;
        // A null decline means there is nothing to refuse, and the single answer is centred and
        // wider. With two, centres at -112 and 112 and a width of 204 leave a gap of 20 between
        // them.
        if (decline is { } no)
        {
            HudKit.WideButton(card.Transform, "Cancel", no.Caption, no.Command, no.Face, UiAnchor.Bottom, new Vector2(-112f, 26f), new Vector2(204f, 60f));
            HudKit.WideButton(card.Transform, accept.Command, accept.Caption, accept.Command, accept.Face, UiAnchor.Bottom, new Vector2(112f, 26f),
                new Vector2(204f, 60f));
        }
        else
        {
            HudKit.WideButton(card.Transform, accept.Command, accept.Caption, accept.Command, accept.Face, UiAnchor.Bottom, new Vector2(0f, 26f),
                new Vector2(260f, 60f));
        }
        return HudKit.Hidden(root);
    }

    /// <summary>
    /// Stacks buttons downwards from top, a negative offset from the card's upper edge, in the
    /// order given. The command also serves as the object's name, so repeating one in a column
    /// would give two objects the same name.
    /// </summary>
    private static void Column(Transform card, float top, params (string Caption, string Command, Color Face)[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var (caption, command, face) = buttons[i];
            HudKit.WideButton(card, command, caption, command, face, UiAnchor.Top, new Vector2(0f, top - i * (ButtonSize.Y + 14f)), ButtonSize);
        }
    }

    /// <summary>The service banner of the level briefing, along the top of the screen.</summary>
    private static GameObject CargoBanner(Transform layer)
    {
        var banner = HudKit.Plate(layer, nameof(GameManager.CargoService), UiAnchor.Top, new Vector2(0f, -24f), new Vector2(520f, 64f),
            UiStyle.Card, 20f);
        banner.OutlineWidth = 2f;
        banner.OutlineColor = UiStyle.Accent;
        HudKit.Text(banner.Transform, "Title", "FARESTAGE CITY COACHES", 24f, UiStyle.Text, bold: true).RectTransform.Stretch(16f, 10f, 16f, 10f);
        return HudKit.Hidden(banner.GameObject);
    }
}
