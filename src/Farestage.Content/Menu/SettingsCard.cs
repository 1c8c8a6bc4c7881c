/*
 * Builds the settings panel once, in code, and hands it back hidden. Build creates the modal, puts
 * a SettingsPanel component on its card and fills three columns through small helpers that place
 * each control by row number. The controls whose state must be shown or read later are stored on
 * that component, except the sound and music toggles, which go to the Menu. Buttons made by the
 * Button helper carry a command string and report to the component's Settings_Function, so the
 * component has to exist before any of them is made.
 */
using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Content;

/// <summary>
/// The settings panel: sound and music, volume, control mode, full screen, vsync, the ad pictures, the
/// subtitles, the on-screen controls and the interface size on the left, the driving keys with their reset in the
/// middle, the driving camera on the right.
/// </summary>
public static class SettingsCard
{
    // The left column's ten rows end above the hint line; the driving keys keep their own spacing.
    private const float RowHeight = 41f;
    /// <summary>
    /// Three units less than RowHeight, which leaves a gap between neighbouring buttons.
    /// </summary>
    private const float ChoiceHeight = 38f;
    /// <summary>
    /// Sizes only the divider; the rows themselves take literal indices 0 to 9 in Build, so a new
    /// row means changing both.
    /// </summary>
    private const float LeftRows = 10;
    private const float KeyRowHeight = 44f;
    /// <summary>
    /// Offsets are measured from the card's top edge, and going down is negative.
    /// </summary>
    private const float FirstRow = -96f;

    /// <summary>Where the camera's column starts, right of the driving keys.</summary>
    private const float CameraColumn = 1000f;

    /// <summary>
    /// The caller receives the modal's outer object, not the card, and has to activate it to show
    /// the settings.
    /// </summary>
    public static GameObject Build(Transform root, Menu menu)
    {
        var (panel, card) = HudKit.Modal(root, "Setting", new Vector2(1240f, 640f), UiStyle.Accent, "Settings");
        // Clear of the banner in the top-left corner.
        card.RectTransform.AnchoredPosition = new Vector2(0f, -10f);
        // Added before the controls because the helpers below subscribe its handler and Build
        // fills its fields as it goes.
        var settings = card.GameObject.AddComponent<SettingsPanel>();

        Caption(card.Transform, "Sound", 0);
        Caption(card.Transform, "Music", 1);
        (menu.On, menu.Off) = MenuPanels.Toggle(card.Transform, "Sound", Row(0), MenuCommands.Off, MenuCommands.On, fromLeft: 330f);
        (menu.On_s, menu.Off_s) = MenuPanels.Toggle(card.Transform, "Music", Row(1), MenuCommands.OffS, MenuCommands.OnS, fromLeft: 330f);

        Caption(card.Transform, "Volume", 2);
        // Ranges from 0 to 1 and starts full; no listener is attached here, only the reference is
        // kept on the component.
        settings.Volume = UiFactory.CreateSlider(card.Transform, "Volume Slider", 0f, 1f, 1f);
        settings.Volume.RectTransform.Place(UiAnchor.TopLeft, new Vector2(190f, Row(2)), new Vector2(200f, ChoiceHeight));
        settings.VolumeValue = HudKit.Text(card.Transform, "Volume Value", "", 20f, UiStyle.MutedText, UiAnchor.TopLeft,
            new Vector2(400f, Row(2)), new Vector2(80f, ChoiceHeight), align: HorizontalAlignment.Left);

        // Each Choice call passes its own row index, and the label it returns is kept so the
        // component can rewrite the button's text.
        settings.ControlModeValue = Choice(card.Transform, settings, "Control mode", SettingsCommands.ControlMode, 3);
        settings.FullScreenValue = Choice(card.Transform, settings, "Full screen", SettingsCommands.FullScreen, 4);
        settings.VsyncValue = Choice(card.Transform, settings, "Vsync", SettingsCommands.Vsync, 5);
        settings.AdPicturesValue = Choice(card.Transform, settings, "Ad pictures", SettingsCommands.AdPictures, 6);
        settings.SubtitlesValue = Choice(card.Transform, settings, "Subtitles", SettingsCommands.Subtitles, 7);
        settings.OnScreenControlsValue = Choice(card.Transform, settings, "On-screen controls", SettingsCommands.OnScreenControls, 8);
        settings.UiScaleValue = Choice(card.Transform, settings, "Interface size", SettingsCommands.UiScale, 9);

        // The driving keys.
        var divider = HudKit.Shape(card.Transform, "Divider", UiStyle.Outline, Vector2.Zero, new Vector2(2f, 430f));
        // Placed between the choice buttons, which end at x = 480, and the key captions at 550;
        // its height comes to 10 * 41 - 10 = 400.
        divider.RectTransform.Place(UiAnchor.TopLeft, new Vector2(515f, FirstRow), new Vector2(2f, LeftRows * RowHeight - 10f));
        HudKit.Text(card.Transform, "Keys Title", "Driving keys", 22f, UiStyle.Text, UiAnchor.TopLeft, new Vector2(550f, Row(0)),
            new Vector2(400f, 44f), bold: true, align: HorizontalAlignment.Left);
        var keys = new List<Label>();
        // Actions and GameTexts.DrivingActions are read by the same index, so they must keep the
        // same order, and the texts need at least as many entries.
        for (var i = 0; i < DrivingKeys.Actions.Count; i++)
        {
            var action = DrivingKeys.Actions[i];
            // The extra step leaves the first row to the title: action 0 sits at -96 - 44 = -140,
            // action 1 at -184.
            var y = FirstRow - (i + 1) * KeyRowHeight;
            HudKit.Text(card.Transform, action + " Caption", GameTexts.DrivingActions[i], 20f, UiStyle.Text, UiAnchor.TopLeft,
                new Vector2(550f, y), new Vector2(220f, 42f), align: HorizontalAlignment.Left);
            // The action's name is appended to the prefix, so one handler can tell which key is to
            // be rebound.
            var button = Button(card.Transform, settings, "Bind " + action, SettingsCommands.BindPrefix + action, UiStyle.Surface,
                new Vector2(790f, y), new Vector2(160f, 42f));
            keys.Add(button.GetComponentInChildren<Label>()!);
        }
        // Labels stay in the order of DrivingKeys.Actions, so index i here is the button of action
        // i.
        settings.KeyValues = [.. keys];
        // The row is fixed at -96 - 7 * 44 - 4 = -408 and does not follow the loop. Six actions
        // end at -360 - 42 = -402, just above it; a seventh would start at -404 and overlap.
        Button(card.Transform, settings, "Reset Keys", SettingsCommands.ResetKeys, UiStyle.Surface, new Vector2(790f, FirstRow - 7 * KeyRowHeight - 4f),
            new Vector2(160f, 42f)).GetComponentInChildren<Label>()!.Text = "DEFAULTS";
        HudKit.Text(card.Transform, "Arrows", "The arrow keys always drive too.", 16f, UiStyle.MutedText, UiAnchor.TopLeft,
            new Vector2(550f, FirstRow - 7 * KeyRowHeight - 4f), new Vector2(230f, 42f), align: HorizontalAlignment.Left);

        CameraSettings(card.Transform, settings);

        settings.Hint = HudKit.Text(card.Transform, "Hint", "", 18f, UiStyle.Gold, UiAnchor.Bottom, new Vector2(0f, 96f), new Vector2(900f, 30f));
        HudKit.WideButton(card.Transform, "Back", "DONE", MenuCommands.SettingBack, UiStyle.Accent, UiAnchor.Bottom, new Vector2(0f, 26f), new Vector2(240f, 54f));
        // Hidden only once everything is built and wired.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Top edge of row i: row 0 is at -96, row 3 at -96 - 3 * 41 = -219.
    /// </summary>
    private static float Row(int i) => FirstRow - i * RowHeight;

    /// <summary>The camera's view, field of view and chase distance, each caption over its control.</summary>
    private static void CameraSettings(Transform card, SettingsPanel settings)
    {
        var divider = HudKit.Shape(card, "Camera Divider", UiStyle.Outline, Vector2.Zero, new Vector2(2f, 430f));
        // Stands 24 units left of the column, at x = 976, clear of the key buttons that end at
        // 950.
        divider.RectTransform.Place(UiAnchor.TopLeft, new Vector2(CameraColumn - 24f, FirstRow), new Vector2(2f, 8 * RowHeight - 10f));
        HudKit.Text(card, "Camera Title", "Camera", 22f, UiStyle.Text, UiAnchor.TopLeft, new Vector2(CameraColumn, Row(0)),
            new Vector2(200f, 44f), bold: true, align: HorizontalAlignment.Left);
        settings.CameraValue = Button(card, settings, "Camera View", SettingsCommands.CameraView, UiStyle.Surface,
            new Vector2(CameraColumn, Row(1)), new Vector2(200f, 44f)).GetComponentInChildren<Label>()!;
        (settings.FieldOfView, settings.FieldOfViewValue) = CameraSlider(card, "Field of view", 2, GameSettings.MinFieldOfView,
            GameSettings.MaxFieldOfView, GameSettings.DefaultFieldOfView);
        (settings.ChaseDistance, settings.ChaseDistanceValue) = CameraSlider(card, "Chase distance", 4, GameSettings.MinChaseDistance,
            GameSettings.MaxChaseDistance, GameSettings.DefaultChaseDistance);
    }

    /// <summary>
    /// Takes two rows, caption and value on the given one and the slider on the next, which is why
    /// the callers pass 2 and 4.
    /// </summary>
    private static (Slider Slider, Label Value) CameraSlider(Transform card, string caption, int row, float min, float max, float value)
    {
        HudKit.Text(card, caption + " Caption", caption, 20f, UiStyle.Text, UiAnchor.TopLeft, new Vector2(CameraColumn, Row(row)),
            new Vector2(140f, 44f), align: HorizontalAlignment.Left);
        var label = HudKit.Text(card, caption + " Value", "", 20f, UiStyle.MutedText, UiAnchor.TopLeft, new Vector2(CameraColumn + 140f, Row(row)),
            new Vector2(70f, 44f), align: HorizontalAlignment.Right);
        var slider = UiFactory.CreateSlider(card, caption + " Slider", min, max, value);
        slider.RectTransform.Place(UiAnchor.TopLeft, new Vector2(CameraColumn, Row(row + 1) + 2f), new Vector2(200f, 44f));
        return (slider, label);
    }

    private static void Caption(Transform card, string text, int row) =>
        HudKit.Text(card, text + " Caption", text, 22f, UiStyle.Text, UiAnchor.TopLeft, new Vector2(50f, Row(row)), new Vector2(270f, ChoiceHeight),
            align: HorizontalAlignment.Left);

    /// <summary>A row whose button shows the current choice and moves it on; returns the button's caption.</summary>
    private static Label Choice(Transform card, SettingsPanel settings, string caption, string command, int row)
    {
        Caption(card, caption, row);
        // Spans x = 330 to 480; the button starts without text, and its label goes back to the
        // caller to be filled.
        return Button(card, settings, caption, command, UiStyle.Surface, new Vector2(330f, Row(row)), new Vector2(150f, ChoiceHeight))
            .GetComponentInChildren<Label>()!;
    }

    /// <summary>
    /// Shared by the choices, key bindings, reset and camera view, so all of them reach the same
    /// handler and differ only by command.
    /// </summary>
    private static Button Button(Transform card, SettingsPanel settings, string name, string command, Color face, Vector2 topLeft, Vector2 size)
    {
        var button = UiFactory.CreateButton(card, name, "", command, face);
        // The corner radius below follows the height: 38 gives 11.4 and 42 gives 12.6. The cast
        // there requires the button's target graphic to be an Image.
        button.RectTransform.Place(UiAnchor.TopLeft, topLeft, size);
        ((Image)button.TargetGraphic!).CornerRadius = size.Y * 0.3f;
        button.GetComponentInChildren<Label>()!.FontSize = 19f;
        button.OnClick.AddListener(settings.Settings_Function);
        return button;
    }
}
