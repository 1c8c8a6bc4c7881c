using System.Numerics;
using Farestage.Engine;
using Farestage.Game.Bus;
using Farestage.Game.Level;

namespace Farestage.Content.Guidance;

/// <summary>
/// Where the bus is on the level's route and where the leg it is driving ends: at the marker the checkpoint path
/// shows now (the pick-up, a gate, the trailer, then the drop-off or the finish). The map's line, its icons and
/// the turn cue read it. Its start-up runs after the level manager has chosen the level and the bus.
/// </summary>
public sealed class RouteGuide : Behaviour
{
    private float[] milestones = [];

    public GameManager? Manager { get; set; }

    /// <summary>The level's route, once started; null where the level has none.</summary>
    public LevelRoute? Route { get; private set; }

    public RouteProgress? Progress { get; private set; }

    /// <summary>The driven bus, once started.</summary>
    public Transform? Bus { get; private set; }

    /// <summary>The level being driven, once started.</summary>
    public GameObject? Level { get; private set; }

    /// <summary>Metres along the route to the end of the leg being driven.</summary>
    public float LegEnd { get; private set; }

    /// <summary>Where along the route each checkpoint marker stands, in the path's order.</summary>
    public IReadOnlyList<float> Milestones => milestones;

    /// <summary>The level's stops and road events, in route order.</summary>
    public IReadOnlyList<RoutePlace> Places { get; private set; } = [];

    protected override void Start()
    {
        if (Manager is not { IsDestroyed: false } manager || manager.levelnumber < 0 || manager.levelnumber >= manager.levels.Count)
        {
            return;
        }
        Level = manager.levels[manager.levelnumber];
        Bus = Slot.Live(Truck_Control.ins)?.Transform;
        Route = LevelRoute.Of(Level);
        if (Route is null)
        {
            return;
        }
        Progress = new RouteProgress(Route.Line);
        // Laid the way the level builder orders them: by where the route passes nearest.
        var markers = Slot.Live(MyPathManager._instance)?.CkManagerChilds ?? [];
        milestones = [.. markers.Select(m => Route.Line.Nearest(m.Position).Along)];
        Places = RoutePlace.Of(Level, Route);
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (Progress is not { } progress || Bus is not { IsDestroyed: false } bus)
        {
            return;
        }
        var path = Slot.Live(MyPathManager._instance);
        LegEnd = path is not null && path.count >= 0 && path.count < milestones.Length ? milestones[path.count] : progress.Line.Length;
        var at = bus.Position;
        progress.Follow(new Vector2(at.X, at.Z), LegEnd);
    }
}
