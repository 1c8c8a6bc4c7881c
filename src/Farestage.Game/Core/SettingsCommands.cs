namespace Farestage.Game.Core;

/// <summary>The command strings of the settings panel's own buttons, sent to <c>SettingsPanel.Settings_Function</c>.</summary>
public static class SettingsCommands
{
    public const string ControlMode = "Control_Mode";
    public const string FullScreen = "Full_Screen";
    public const string Vsync = "Vsync";
    public const string AdPictures = "Ad_Pictures";
    public const string Subtitles = "Subtitles";
    public const string OnScreenControls = "On_Screen_Controls";
    public const string UiScale = "Ui_Scale";
    public const string ResetKeys = "Reset_Keys";

    /// <summary>Steps the driving camera's view on, as the camera button does while driving.</summary>
    public const string CameraView = "Camera_View";

    /// <summary>Put before a driving action's name: "Bind_Throttle" waits for the key to drive with.</summary>
    public const string BindPrefix = "Bind_";
}
