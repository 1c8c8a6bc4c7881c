namespace Farestage.Game.Core;

/// <summary>The names scenes are registered and loaded under.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Menu = "Menu";
    public const string GamePlay = "GamePlay";

    /// <summary>Nothing but the frame loop.</summary>
    public const string Empty = "Empty";

    /// <summary>A few streets of the city with every kind of widget: the window test's and the benchmarks' scene.</summary>
    public const string Sandbox = "Sandbox";

    /// <summary>The sandbox city with a bus to drive, a stop bay, a wall and a car on a path.</summary>
    public const string DrivingSandbox = "DrivingSandbox";

    /// <summary>Passengers, the officer and a luggage hand-over on a pavement, to look at the figures.</summary>
    public const string PeopleSandbox = "PeopleSandbox";

    /// <summary>Each bus model with its doors, hatch, seats and fittings, to look at them.</summary>
    public const string BusSandbox = "BusSandbox";

    /// <summary>The city with its road-event scenery, traffic lights, cars and pedestrians, and a camera per sight.</summary>
    public const string RoadsideSandbox = "RoadsideSandbox";
}
