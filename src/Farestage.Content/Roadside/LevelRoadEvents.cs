namespace Farestage.Content.Roadside;

/// <summary>
/// Which road events each level holds: each kind comes in at a level and stays on every level after it, or on
/// every few levels after it, so the early routes teach one thing at a time.
/// </summary>
public static class LevelRoadEvents
{
    /// <summary>A kind of event, the first level number that has it, and every how many levels it comes back.</summary>
    public sealed record Row(RoadEvent Event, int FromLevel, int Every = 1);

    public static readonly IReadOnlyList<Row> Table =
    [
        new(RoadEvent.SpeedSign, 1),
        new(RoadEvent.Tolls, 2),
        new(RoadEvent.SouthCrossing, 3),
        new(RoadEvent.Fuel, 4),
        new(RoadEvent.FactoryGate, 5),
        new(RoadEvent.NorthCrossing, 6),
        new(RoadEvent.DepotGate, 7),
        new(RoadEvent.RestStop, 8, Every: 4),
    ];

    /// <summary>The events of level number <paramref name="level"/> (from 1).</summary>
    public static RoadEvent For(int level) =>
        Table.Where(row => level >= row.FromLevel && (level - row.FromLevel) % row.Every == 0)
            .Aggregate(RoadEvent.None, (all, row) => all | row.Event);
}
