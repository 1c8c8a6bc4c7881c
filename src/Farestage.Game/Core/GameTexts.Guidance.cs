using System.Globalization;

namespace Farestage.Game.Core;

// The map, the turn cue and the bay gauge.
public static partial class GameTexts
{
    /// <summary>The north mark on both maps.</summary>
    public const string North = "N";

    /// <summary>The turn cue's distance once the turn is here.</summary>
    public const string TurnNow = "NOW";

    /// <summary>The full map's legend: the bus, the line to the next stop, the route after it, the leg's end.</summary>
    public const string LegendBus = "Your bus";

    public const string LegendLeg = "Way to the next stop";

    public const string LegendLater = "The route after it";

    public const string LegendEnd = "Next stop, gate or finish";

    // The icons' letters on the full map, and what the legend calls them.
    public const string IconPickUp = "P";
    public const string IconDropOff = "D";
    public const string IconToll = "$";
    public const string IconCrossing = "X";
    public const string IconGate = "G";
    public const string IconRest = "R";
    public const string IconTrailer = "T";
    public const string IconSpeed = "30";

    public const string LegendPickUp = "Pick-up stop";
    public const string LegendDropOff = "Drop-off stop";
    public const string LegendFinish = "Finish";
    public const string LegendToll = "Toll";
    public const string LegendCrossing = "Railway crossing";
    public const string LegendFuel = "Fuel station";
    public const string LegendGate = "Gate";
    public const string LegendRest = "Rest stop";
    public const string LegendSpeed = "Speed limit";
    public const string LegendTrailer = "Trailer";

    // The bay gauge.
    public const string BayLine = "STOP LINE";
    public const string BayBackUp = "BACK UP";
    public const string BayLinedUp = "LINED UP";
    public const string BayStraighten = "STRAIGHTEN";
    public const string BayMoveRight = "MOVE RIGHT";
    public const string BayMoveLeft = "MOVE LEFT";
    public const string BayInLine = "IN LINE WITH THE BAY";

    /// <summary>How far the bus is to one side of the bay, in tenths of a metre.</summary>
    public static string BayAside(float metres, bool left) => Metres(metres) + (left ? " LEFT OF THE BAY" : " RIGHT OF THE BAY");

    /// <summary>A distance in metres as the turn cue counts it: whole metres.</summary>
    public static string Metres(int metres) => metres.ToString(CultureInfo.InvariantCulture) + " m";

    /// <summary>A distance in metres as the bay gauge shows it: tenths of a metre.</summary>
    public static string Metres(float metres) => metres.ToString("0.0", CultureInfo.InvariantCulture) + " m";

    /// <summary>An angle in whole degrees.</summary>
    public static string Degrees(int degrees) => degrees.ToString(CultureInfo.InvariantCulture) + "°";

    /// <summary>The bay gauge's limit of a stop: how far the bus may be turned.</summary>
    public static string AngleLimit(int degrees) => "max " + Degrees(degrees);
}
