namespace Farestage.Game.Core;

/// <summary>
/// The command strings the on-screen buttons pass to a dispatcher, written once. Exact and case-sensitive:
/// "Skip" restarts the drive while "skip" fast-forwards.
/// </summary>
public static class Commands
{
    // The gameplay screen's commands, in the order the level manager tests them.
    public const string Menu = "Menu";
    public const string Restart = "Restart";
    public const string Pause = "Pause";
    public const string Next = "Next";
    public const string Resume = "Resume";
    public const string Setting = "Setting";
    public const string Continue = "Continue";
    public const string NoCheckPoint = "NoCheckPoint";
    public const string CrossPromoA = "CrossPromoA";
    public const string CrossPromoB = "CrossPromoB";
    public const string MirrorOn = "Mirror_On";
    public const string MirrorOff = "Mirror_Off";
    public const string Cancel = "Cancel";
    public const string Buy = "Buy";
    public const string Rest = "Rest";
    public const string Up = "Up";
    public const string Down = "Down";
    public const string In = "In";
    public const string Out = "Out";
    public const string OpenMeter = "Open_Meter";
    public const string CloseMeter = "Close_Meter";
    public const string Deliver = "Deliver";
    public const string Horn = "Horn";
    public const string MapMax = "Map_max";
    public const string MapMin = "Map_min";
    public const string OffEngine = "Off_Engine";
    public const string OnEngine = "On_Engine";
    public const string Skip = "Skip";
    public const string RaceP = "Race_P";
    public const string BreakP = "Break_P";
    public const string GearP = "Gear_P";
    public const string CameraFinger = "Camera_Finger";
    public const string Doors = "Doors";
    public const string DoorsOpen = "Doors_Open";
    public const string Cabins = "Cabins";
    public const string FastForward = "skip";
    public const string Music = "Music";

    /// <summary>Every command of the gameplay screen, for scene builders and checks that wire buttons.</summary>
    public static IReadOnlyList<string> GamePlay { get; } =
    [
        Menu, Restart, Pause, Next, Resume, Setting, Continue, NoCheckPoint, CrossPromoA, CrossPromoB, MirrorOn, MirrorOff,
        Cancel, Buy, Rest, Up, Down, In, Out, OpenMeter, CloseMeter, Deliver, Horn, MapMax, MapMin, OffEngine, OnEngine,
        Skip, RaceP, BreakP, GearP, CameraFinger, Doors, DoorsOpen, Cabins, FastForward, Music,
    ];
}
