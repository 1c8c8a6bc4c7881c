/*
 * Button commands, slider listeners and key capture all write to the world's GameSettings, save
 * it, and then bring the captions up to date. Buttons send a string to Settings_Function, while
 * the sliders call their own setters, which refresh just one label. Rebinding a key spans several
 * frames: a bind command sets waitingFor, and Update then polls the keyboard until a key is
 * accepted or the wait is cancelled. Show redraws the whole panel from the settings and
 * waitingFor, so both must be up to date before it is called.
 */
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>
/// The settings panel's own controls: volume, control mode, full screen, vsync, the ad pictures, the subtitles,
/// the driving camera's view, field of view and chase distance, and the driving keys, each change saved at once. A key button waits for the next key pressed; Esc cancels, and a key the
/// game uses for something else is refused.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public Slider Volume = null!;
    public Label VolumeValue = null!;
    public Label ControlModeValue = null!;
    public Label FullScreenValue = null!;
    public Label VsyncValue = null!;
    public Label AdPicturesValue = null!;
    public Label SubtitlesValue = null!;
    public Label OnScreenControlsValue = null!;
    public Label UiScaleValue = null!;

    // The driving camera.
    public Label CameraValue = null!;
    public Slider FieldOfView = null!;
    public Label FieldOfViewValue = null!;
    public Slider ChaseDistance = null!;
    public Label ChaseDistanceValue = null!;

    /// <summary>The key captions, one per driving action in <see cref="DrivingKeys.Actions"/> order.</summary>
    public Label[] KeyValues = [];

    public Label Hint = null!;

    /// <summary>
    /// Null while no key is being asked for; otherwise Update takes the next allowed key for this
    /// action.
    /// </summary>
    private DrivingAction? waitingFor;

    /// <summary>The action whose key is being asked for, if any.</summary>
    public DrivingAction? WaitingFor => waitingFor;

    private GameSettings Settings => GameSettings.Of(GameObject.World);

    protected override void Awake()
    {
        Volume.OnValueChanged.AddListener(SetVolume);
        FieldOfView.OnValueChanged.AddListener(SetFieldOfView);
        ChaseDistance.OnValueChanged.AddListener(SetChaseDistance);
    }

    /// <summary>
    /// Drops a wait left over from the last time the panel was open, so the first key pressed now
    /// isn't taken as a binding.
    /// </summary>
    protected override void OnEnable()
    {
        waitingFor = null;
        Show();
    }

    public void Settings_Function(string btn)
    {
        var settings = Settings;
        switch (btn)
        {
            case SettingsCommands.ControlMode:
                // Steps to the next mode and wraps by the number of captions: with three, 2
                // becomes (2 + 1) % 3 = 0. The captions must therefore match the enum's values,
                // counted from 0.
                settings.ControlMode = (SteeringMode)(((int)settings.ControlMode + 1) % GameTexts.ControlModes.Count);
                break;
            case SettingsCommands.FullScreen:
                settings.FullScreen = !settings.FullScreen;
                break;
            case SettingsCommands.Vsync:
                settings.Vsync = !settings.Vsync;
                break;
            case SettingsCommands.AdPictures:
                settings.AdPictures = !settings.AdPictures;
                break;
            case SettingsCommands.Subtitles:
                settings.Subtitles = !settings.Subtitles;
                break;
            case SettingsCommands.CameraView:
                settings.Camera = (CameraView)(((int)settings.Camera + 1) % GameTexts.CameraViews.Count);
                break;
            case SettingsCommands.OnScreenControls:
                settings.OnScreenControls = (OnScreenControls)(((int)settings.OnScreenControls + 1) % GameTexts.OnScreenChoices.Count);
                break;
            case SettingsCommands.UiScale:
                // Picks the first scale above the current one, or the first entry when none is
                // larger, which needs an ascending list. The 0.001 margin keeps a tiny float
                // difference from selecting the current scale again.
                settings.UiScale = GameSettings.UiScales.FirstOrDefault(s => s > settings.UiScale + 0.001f, GameSettings.UiScales[0]);
                break;
            case SettingsCommands.ResetKeys:
                settings.Keys.ResetToDefaults();
                waitingFor = null;
                break;
            default:
                // The text after the prefix must name an action. TryParse also accepts bare
                // numbers, so IsDefined rejects those that match no action.
                if (btn.StartsWith(SettingsCommands.BindPrefix, StringComparison.Ordinal) &&
                    Enum.TryParse<DrivingAction>(btn[SettingsCommands.BindPrefix.Length..], out var action) && Enum.IsDefined(action))
                {
                    waitingFor = action;
                    Show();
                }
                // Leaves before the save, since asking for a key changes no setting yet.
                return;
        }
        settings.Save();
        Show();
    }

    protected override void Update()
    {
        if (waitingFor is not { } action)
        {
            return;
        }
        var pressed = GameObject.World.Input.PressedKeys;
        if (pressed.Count == 0)
        {
            return;
        }
        // Checked before any other key, so Esc cancels even when pressed together with one.
        if (pressed.Contains(Key.Escape))
        {
            waitingFor = null;
            Show();
            return;
        }
        var key = pressed.First();
        if (!DrivingKeyRule.Allows(key))
        {
            // Show writes the hint too, so the refusal has to come after it. The wait stays open
            // for another key.
            Show();
            Hint.Text = GameTexts.KeyRefused;
            return;
        }
        // Cleared before Show, which would otherwise still draw "…" instead of the new key.
        waitingFor = null;
        Settings.Keys.Bind(action, key);
        Settings.Save();
        Show();
    }

    private void SetVolume(float value)
    {
        Settings.Volume = value;
        Settings.Save();
        VolumeValue.Text = GameTexts.Percent(Settings.Volume);
    }

    /// <summary>Whole degrees.</summary>
    private void SetFieldOfView(float value)
    {
        Settings.FieldOfView = MathF.Round(value);
        Settings.Save();
        FieldOfViewValue.Text = GameTexts.Degrees((int)Settings.FieldOfView);
    }

    /// <summary>To the half metre.</summary>
    private void SetChaseDistance(float value)
    {
        // Doubling, rounding and halving gives steps of 0.5: 7.3 becomes 14.6, then 15, then 7.5.
        Settings.ChaseDistance = MathF.Round(value * 2f) * 0.5f;
        Settings.Save();
        ChaseDistanceValue.Text = GameTexts.Metres(Settings.ChaseDistance);
    }

    private void Show()
    {
        var settings = Settings;
        // Set without notifying, because the slider's listener would write and save the setting
        // again during a mere redraw.
        Volume.SetValueWithoutNotify(settings.Volume);
        VolumeValue.Text = GameTexts.Percent(settings.Volume);
        ControlModeValue.Text = GameTexts.ControlModes[(int)settings.ControlMode];
        FullScreenValue.Text = OnOff(settings.FullScreen);
        VsyncValue.Text = OnOff(settings.Vsync);
        AdPicturesValue.Text = OnOff(settings.AdPictures);
        SubtitlesValue.Text = OnOff(settings.Subtitles);
        CameraValue.Text = GameTexts.CameraViews[(int)settings.Camera];
        FieldOfView.SetValueWithoutNotify(settings.FieldOfView);
        FieldOfViewValue.Text = GameTexts.Degrees((int)MathF.Round(settings.FieldOfView));
        ChaseDistance.SetValueWithoutNotify(settings.ChaseDistance);
        ChaseDistanceValue.Text = GameTexts.Metres(settings.ChaseDistance);
        OnScreenControlsValue.Text = GameTexts.OnScreenChoices[(int)settings.OnScreenControls];
        UiScaleValue.Text = GameTexts.Percent(settings.UiScale);
        // Captions pair with actions by position, so KeyValues may be shorter than
        // DrivingKeys.Actions but not longer.
        for (var i = 0; i < KeyValues.Length; i++)
        {
            var action = DrivingKeys.Actions[i];
            KeyValues[i].Text = waitingFor == action ? "…" : KeyCaption(settings.Keys[action]);
        }
        // Indexed by the action's enum value, unlike the captions above, which follow the order of
        // DrivingKeys.Actions.
        Hint.Text = waitingFor is { } a ? GameTexts.PressKeyFor(GameTexts.DrivingActions[(int)a]) : GameTexts.KeysHint;
    }

    private static string OnOff(bool on) => on ? GameTexts.SettingOn : GameTexts.SettingOff;

    public static string KeyCaption(Key key) => GameTexts.KeyCaption(key);
}
