namespace Farestage.Automation.Autopilot;

/// <summary>The tags of the zones a route lays on the road, as the driver knows them.</summary>
public static class RouteZones
{
    public static IReadOnlySet<string> Tags { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        Game.Core.Tags.Pick, Game.Core.Tags.Drop, Game.Core.Tags.Rest, Game.Core.Tags.Finish, Game.Core.Tags.ReduceSpeed,
        Game.Core.Tags.Joint, Game.Core.Tags.FuelFilling, Game.Core.Tags.MapHint, Game.Core.Tags.MirrorHint,
        Game.Core.Tags.TrafficLightCross, Game.Core.Tags.Crossing1, Game.Core.Tags.Crossing2, Game.Core.Tags.Crossing3,
        Game.Core.Tags.Crossing4, Game.Core.Tags.Toll1, Game.Core.Tags.Toll2, Game.Core.Tags.Toll3, Game.Core.Tags.Toll4,
        Game.Core.Tags.Gates, Game.Core.Tags.FactoryGateZone, Game.Core.Tags.TurnLeft, Game.Core.Tags.TurnRight,
        Game.Core.Tags.Continue, Game.Core.Tags.ExitLeft, Game.Core.Tags.ExitRight, Game.Core.Tags.UTurnLeft,
        Game.Core.Tags.UTurnRight,
    };

    /// <summary>A zone the bus comes to rest in, or the finish line: the driver aims along its centre line.</summary>
    public static bool IsBay(string tag) => tag is Game.Core.Tags.Pick or Game.Core.Tags.Drop or Game.Core.Tags.Rest or Game.Core.Tags.Finish;
}
