using System.Globalization;
using Farestage.Engine.Ads;
using Farestage.Engine.Input;
using Farestage.Engine.Vehicle;

namespace Farestage.Game.Core;

/// <summary>Every text the game shows, written once and used exactly as it stands.</summary>
public static partial class GameTexts
{
    public const string TrunkInstruction = "You Must Open the Trunk For Luggage";

    /// <summary>Numeric pattern of the countdown's minutes and seconds: two digits with a blank between (9 reads "0 9").</summary>
    public const string CountdownDigits = "0 0";

    public const string CountdownSeparator = " : ";

    /// <summary>The countdown once the time has run out.</summary>
    public const string CountdownOver = "0 0 : 0 0";

    /// <summary>Put before the level score on the gameplay screen.</summary>
    public const string ScorePrefix = " ";

    /// <summary>A cleared subtitle.</summary>
    public const string Blank = "";

    // The on-screen driving controls.
    public const string ThrottleCaption = "GAS";
    public const string BrakeCaption = "BRAKE";
    public const string HandbrakeCaption = "HAND";
    public const string HandbrakeSign = "(P)";
    public const string TiltTitle = "TILT STEERING";
    public const string TiltHint = "Move the pointer left or right to steer";
    public const string DriveGear = "D";
    public const string ReverseGear = "R";

    // The gameplay screen's buttons that the prompts name.
    public const string StartCaption = "START";
    public const string CameraCaption = "CAMERA";
    public const string MapCaption = "MAP";
    public const string MirrorCaption = "MIRROR";
    public const string DoorsCaption = "DOORS";
    public const string TrunkCaption = "TRUNK";
    public const string ResumeCaption = "RESUME";

    /// <summary>Under the current speed, which always shows.</summary>
    public const string SpeedUnit = "KM/H";

    public const string TicketConductor = "Bus Conductor : Is there anyone without a ticket?";
    public const string TicketPassenger = "Passenger: Yes, here I am.Give me a ticket, please.?";

    /// <summary>The hostess conversation's subtitles; entry i goes with voice clip i.</summary>
    public static IReadOnlyList<string> HostessLines { get; } =
    [
        "Bus Hostess : Ladies and gentlemen?",
        "Bus Hostess : Welcome To the Bus!",
        "Passenger : Hello....!",
        "Bus Hostess : Would You Like The Bus Services...?",
        "Passenger : Yes It's Great...?",
        "Bus Hostess : Would You Like Pizza or Sandwich?",
        "Passenger : I Will Have The Pizza.",
        "Passenger : Anything to drink?",
        "Passenger : What Kind Of Soda Do You Have?",
        "Bus Hostess : Coke, Diet Coke, Sprite, Water.",
        "Passenger : I Want A Diet Coke.",
        "Bus Hostess :  Would you like to have anything else!!",
        "Passenger :  No Thanks..",
        "Passenger : Could I Also Get A Pair Of Head Phones?",
        "Bus Hostess : Of Course...",
        "Passenger : The Weather Looks Good.. ",
        "Passenger : We Can Take The Expressway...",
        "Bus Hostess : Yes Sure Sir...Our Buses Traveling On Expressway...",
        "Bus Hostess : Smoking Is Prohibited For The Duration Of The Journey. Thank You For Choosing Our Bus Services.",
        "Bus Hostess : I'll Talk To You Again Before We Reach Our Destination..",
        "Bus Hostess : Until Then, Relax And Enjoy The Rest Of The Journey.",
    ];

    // ---- Level captions, the failed panel's reasons, the keys -------------------------------------------

    /// <summary>Put before the level number over the countdown.</summary>
    public const string LevelCaptionPrefix = "LEVEL ";

    /// <summary>The menu's line for the level to drive next.</summary>
    public static string MenuLevel(int number) => "Level " + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The failed panel's line when the countdown ran out.</summary>
    public const string FailedOutOfTime = "Time ran out. Try the route again?";

    /// <summary>The failed panel's line when the tank ran dry.</summary>
    public const string FailedOutOfFuel = "The fuel ran out. Try the route again?";

    /// <summary>The failed panel's line when the bus's health ran out.</summary>
    public const string FailedWrecked = "The bus is wrecked. Try the route again?";

    /// <summary>The title of the list of keys shown on F1, and its closing hint.</summary>
    public const string KeysTitle = "KEYS";

    public const string KeysClose = "F1 or Esc closes this list";

    /// <summary>The rows of the list of keys, the driving keys as the player bound them: the keys, then what they do.</summary>
    /// <summary>
    /// The list of keys (F1), from the tables that bind them: the driving keys as bound now with the arrows that always
    /// drive, the gameplay buttons' keys, and the window's own.
    /// </summary>
    public static IReadOnlyList<(string Keys, string Does)> KeyHelp(DrivingKeys keys)
    {
        var rows = new List<(string Keys, string Does)>
        {
            (KeyCaption(keys[DrivingAction.Throttle]) + "  /  Up", "Throttle"),
            (KeyCaption(keys[DrivingAction.Brake]) + "  /  Down", "Brake"),
            (KeyCaption(keys[DrivingAction.SteerLeft]) + "  " + KeyCaption(keys[DrivingAction.SteerRight]) + "  /  Left  Right", "Steer"),
            (KeyCaption(keys[DrivingAction.Handbrake]), "Handbrake"),
            (KeyCaption(keys[DrivingAction.Gear]), "Drive / reverse"),
        };
        foreach (var group in ButtonKeys.Bindings.GroupBy(b => b.Does))
        {
            rows.Add((string.Join("  /  ", group.Select(b => KeyCaption(b.Key))) + "  ·  " + string.Join("  ", group.Select(b => PadCaption(b.Pad))), group.Key));
        }
        rows.Add((KeyCaption(WindowKeys.KeyList), "This list"));
        rows.Add((KeyCaption(WindowKeys.FullScreen), "Full screen"));
        rows.Add((KeyCaption(WindowKeys.Screenshot), "Screenshot"));
        rows.Add(("Gamepad", "Triggers drive and brake, left stick steers, A handbrake, Y gear"));
        return rows;
    }

    /// <summary>The keys a first drive needs, in a line for the level's briefing, as the player has bound them.</summary>
    public static string KeysInBrief(DrivingKeys keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        static string For(string command) => KeyCaption(ButtonKeys.For(command).Key);
        return $"{KeyCaption(keys[DrivingAction.Throttle])} {KeyCaption(keys[DrivingAction.Brake])} gas and brake · "
               + $"{KeyCaption(keys[DrivingAction.SteerLeft])} {KeyCaption(keys[DrivingAction.SteerRight])} steer · "
               + $"{KeyCaption(keys[DrivingAction.Gear])} reverse · {For(Commands.OnEngine)} engine · {For(Commands.DoorsOpen)} doors · "
               + $"{For(Commands.Cabins)} trunk · {For(Commands.MapMin)} map · {KeyCaption(WindowKeys.KeyList)} every key";
    }

    /// <summary>A key as a player reads it ("Space", "W", "7", "Esc").</summary>
    public static string KeyCaption(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Equal => "+",
        Key.Minus => "-",
        _ when key.ToString() is var name && name.StartsWith("Digit", StringComparison.Ordinal) => name["Digit".Length..],
        _ => key.ToString(),
    };

    /// <summary>The captions of the buttons that leave a panel, which the pad's B presses.</summary>
    public static IReadOnlyList<string> BackCaptions { get; } = ["BACK", "CLOSE", "NOT NOW"];

    /// <summary>A pad button as its glyph reads ("(X)", "(LB)", "(D-pad up)").</summary>
    public static string PadCaption(GamepadButton button) => "(" + button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Start => "Start",
        GamepadButton.Select => "Back",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        _ => button.ToString(),
    } + ")";

    /// <summary>The pad's control for a driving action: the triggers, the left stick, A and Y.</summary>
    public static string PadCaption(DrivingAction action) => action switch
    {
        DrivingAction.Throttle => "(RT)",
        DrivingAction.Brake => "(LT)",
        DrivingAction.SteerLeft or DrivingAction.SteerRight => "(left stick)",
        DrivingAction.Handbrake => PadCaption(GamepadButton.South),
        DrivingAction.Gear => PadCaption(GamepadButton.North),
        _ => action.ToString(),
    };

    // ---- What the screen asks of the player: the tutorial's steps, the hints, the stop ----------------------

    public static string EngineStep(string key) => $"Press {key} or tap {StartCaption} to start the engine";

    public static string ThrottleStep(string key) => $"Hold {key} or {ThrottleCaption} to pull away";

    public static string BrakeStep(string key) => $"Press {key} or tap {BrakeCaption} to brake";

    public static string GearStep(string key) => $"Press {key} or slide the gear up to reverse";

    public static string BackToDrive(string key) => $"Press {key} to go back to drive";

    public static string CameraStep(string key) => $"Press {key} or tap {CameraCaption} to change the view";

    public static string MapHint(string key) => $"Press {key} or tap {MapCaption} to open the map";

    public static string MirrorHint(string key) => $"Press {key} or tap {MirrorCaption} to open the mirror";

    /// <summary>On the pause panel, under its title.</summary>
    public static string PausedHint(string key) => $"Press {key} or tap {ResumeCaption} to drive on";

    // The stop's next step. The dashboard's DOORS first brings up the stop's own door and trunk controls.
    public const string DoorControls = "Bring up the door controls";
    public const string OpenDoors = "Open the doors";
    public const string CloseDoors = "Close the doors";
    public const string OpenTrunk = "Open the trunk";
    public const string CloseTrunk = "Close the trunk";
    public const string OfficerChecking = "Wait: the officer is checking the luggage";
    public const string PassengersLeaving = "Wait: the passengers are getting off";

    /// <summary>A stop's step with the key that does it ("Open the doors: press O").</summary>
    public static string StopStep(string step, string key) => $"{step}: press {key}";

    /// <summary>After the pick-up, how many took their seats.</summary>
    public static string OnBoard(int seated) =>
        seated.ToString(CultureInfo.InvariantCulture) + (seated == 1 ? " passenger on board" : " passengers on board");

    // ---- The menu -------------------------------------------------------------------------------------------

    /// <summary>The menu's cash label: the balance followed by "$" (250 shows as 250$).</summary>
    public static string MenuCash(int cash) => cash.ToString(CultureInfo.InvariantCulture) + "$";

    /// <summary>The captions of the pre-drive card's facts.</summary>
    public const string FactTime = "TIME LIMIT";

    public const string FactBus = "YOUR BUS";

    public const string FactSky = "WEATHER";

    public const string FactReward = "REWARD";

    public const string PreDriveHint = "Pick up the passengers, mind the traffic and beat the clock.";

    /// <summary>A time limit as minutes and two-digit seconds (10:05).</summary>
    public static string MenuClock(int minutes, int seconds) =>
        minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A level's weather, with its fog when it has one.</summary>
    public static string MenuWeather(string sky, bool fog) => fog ? sky + ", fog" : sky;

    /// <summary>What a win pays at best.</summary>
    public static string MenuReward(int cash) => "up to " + MenuCash(cash);

    /// <summary>The purchase card's line under the price: what is left, or what is missing.</summary>
    public static string BuyBalance(int cash, int price) =>
        cash >= price ? "You keep " + MenuCash(cash - price) + " after buying." : "You need " + MenuCash(price - cash) + " more.";

    /// <summary>The profile's welcome line.</summary>
    public static string Welcome(string name, string company) => "Welcome " + name + " to the Game From " + company;

    /// <summary>The fast-forward button's caption, and what it says while the game runs fast (pressed then, it brings the pace back).</summary>
    public const string FastOff = "FAST  \u25B6\u25B6";

    public const string FastOn = "FAST ON  \u00D72.5";

    /// <summary>The profile card's line under the fields: what is still missing, or that the company can start.</summary>
    public static string ProfileStill(IReadOnlyList<string> missing) =>
        missing.Count == 0 ? "All set: press START MY COMPANY." : "Still to do: " + string.Join(", ", missing) + ".";

    public const string ProfileNeedsName = "type your name";
    public const string ProfileNeedsCompany = "type a company name";
    public const string ProfileNeedsAvatar = "pick an avatar";
    public const string ProfileNeedsLogo = "pick a logo";

    /// <summary>The date label's pattern: month and day without leading zero, two-digit year, three blanks, 12-hour clock.</summary>
    public const string DatePattern = "M/d/yy   hh:mm tt";

    /// <summary>Shown instead of a pre-drive panel when a won level's Next finds no level after it.</summary>
    public const string LastLevelDone = "Every route is driven! Pick any level to drive it again.";

    /// <summary>The game's own adverts that the advertising stand-in shows, in turn.</summary>
    public static IReadOnlyList<HouseAd> HouseAds { get; } =
    [
        new("NEW IN THE SHOWROOM", "The Royal Night coach is waiting", HouseAdPictures.Bus),
        new("TRY LEVEL 2", "Take the ring road past the toll", HouseAdPictures.Level),
        new("MAKE IT YOURS", "Paint your bus and fit new rims", HouseAdPictures.Paint),
        new("HIRE A DRIVER", "Four drivers are looking for a line", HouseAdPictures.Driver),
    ];

    // ---- The settings panel ---------------------------------------------------------------------------

    public const string SettingOn = "ON";
    public const string SettingOff = "OFF";
    public const string KeysHint = "Click a key to change it.";
    public const string KeyRefused = "That key is taken by the game. Pick another.";

    public static string PressKeyFor(string action) => "Press a key for " + action + "  (Esc cancels)";

    /// <summary>A share as the settings panel shows it: the volume, 0 to 100 %, or the interface size.</summary>
    public static string Percent(float share) => ((int)MathF.Round(share * 100f)).ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>The control modes' captions, by mode value 0 to 3.</summary>
    public static IReadOnlyList<string> ControlModes { get; } = ["BUTTONS", "TILT", "WHEEL", "JOYSTICK"];

    /// <summary>The camera views' captions, in <see cref="CameraView"/> order.</summary>
    public static IReadOnlyList<string> CameraViews { get; } = ["CHASE NEAR", "CHASE FAR", "DRIVER'S SEAT", "HIGH ABOVE"];

    /// <summary>When the on-screen controls show, by choice.</summary>
    public static IReadOnlyList<string> OnScreenChoices { get; } = ["AUTO", "ALWAYS", "NEVER"];

    /// <summary>The driving actions' captions, in the settings' order.</summary>
    public static IReadOnlyList<string> DrivingActions { get; } = ["Throttle", "Brake", "Steer left", "Steer right", "Handbrake", "Drive / reverse"];
}
