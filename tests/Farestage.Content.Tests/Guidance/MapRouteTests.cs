using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Content.Guidance;
using Farestage.Content.Levels;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Tests.Guidance;

/// <summary>The line the maps show, against the route each level file gives, leg by leg as the checkpoint path moves on.</summary>
public sealed class MapRouteTests : IDisposable
{
    private const float Close = 0.05f;

    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Every_levels_line_runs_through_its_route_in_order_from_the_bus_to_each_milestone_and_on_to_the_end()
    {
        var files = LevelFolder.Default.Levels.Select(l => l.Level).ToDictionary(l => l.Number!.Value);
        for (var level = 1; level <= GameLimits.PlayableLevels; level++)
        {
            rig.Load(level);
            var city = CityPlan.Of(rig.World).Layout!;
            var route = files[level].Route!.Select(p => LevelPlaces.Point(city, p)).Select(p => new Vector2(p.X, p.Z)).ToList();
            var line = new RouteLine(route);
            var map = rig.World.FindAll<MapRoute>().Single();
            var path = Slot.Live(MyPathManager._instance)!;
            rig.Manager.Functions(Commands.MapMax);
            for (var leg = 0; leg < path.count1; leg++)
            {
                rig.Step();
                var where = $"level {level}, leg {leg + 1}";
                var ahead = map.LegPoints.ToList();
                var later = map.LaterPoints.ToList();
                // The leg ends level with the marker the path shows now; the rest of the route carries on from there.
                var marker = line.Nearest(path.Target.Position).Along;
                Assert.True(Vector2.Distance(line.PointAt(marker), ahead[^1]) < Close, $"{where}: the line ends off its marker");
                if (later.Count > 0)
                {
                    Assert.True(Vector2.Distance(ahead[^1], later[0]) < Close, $"{where}: the later route does not go on from the leg's end");
                }
                var all = ahead.Concat(later.Skip(1)).ToList();
                var from = line.Nearest(new Vector3(all[0].X, 0f, all[0].Y)).Along;
                OnTheRouteInOrder(where, line, all);
                // Every point of the route between the bus and the end is a corner of the line, in the same order.
                var corners = route.Where((_, i) => line.At(i) > from + Close && line.At(i) < line.Length - Close).ToList();
                var next = 0;
                foreach (var p in all.Where(p => next < corners.Count && Vector2.Distance(p, corners[next]) < Close))
                {
                    next++;
                }
                Assert.True(next == corners.Count, $"{where}: the line misses route point {next} of {corners.Count} ahead");
                Assert.True(Vector2.Distance(all[^1], route[^1]) < Close, $"{where}: the line stops short of the route's end");
                path.GoToNextCheckPoint();
            }
        }
    }

    [Fact]
    public void The_corner_map_shows_only_the_way_to_the_next_stop()
    {
        rig.Load(4);
        rig.Tap(nameof(GameManager.OnMap));
        rig.Run(0.6f);
        var map = rig.World.FindAll<MapRoute>().Single();
        Assert.True(map.LegStrips > 0);
        Assert.Equal(0, map.LaterStrips);
        Assert.All(rig.World.FindAll<MeshRenderer>().Where(r => r.Transform.IsChildOf(map.Transform)), r => Assert.Equal(Layers.MapOnly, r.GameObject.Layer));
        foreach (var camera in rig.World.FindAll<Camera>())
        {
            Assert.Equal(camera.GetComponent<MapView>() is not null, camera.Draws(Layers.MapOnly));
        }
    }

    [Theory]
    // Level 1 on its way to the drop-off (x 57.2, z 33.7), taken wrong: up the street before the left turn, and
    // on up it level with the stop and far past it; straight on past the left turn; round the block south of
    // the first leg, facing back.
    [InlineData(3.2f, -20f, 0f)]
    [InlineData(3.2f, 32.8f, 0f)]
    [InlineData(3.2f, 160f, 0f)]
    [InlineData(140f, -57.2f, 90f)]
    [InlineData(-3.2f, -100f, 180f)]
    public void A_bus_off_its_route_has_a_line_from_it_to_the_next_stop_on_both_maps_and_shows_on_the_full_map(float x, float z, float heading)
    {
        rig.Load(1);
        var path = Slot.Live(MyPathManager._instance)!;
        path.GoToNextCheckPoint();
        rig.Manager.Functions(Commands.Out);
        rig.Run(0.6f);
        var bus = new GuideBus(rig);
        var map = rig.World.FindAll<MapRoute>().Single();
        var view = rig.World.FindAll<MapView>().Single();
        var stop = bus.Route.Line.Nearest(path.Target.Position).Along;
        var at = new Vector2(x, z);
        foreach (var full in new[] { false, true })
        {
            if (full)
            {
                rig.Manager.Functions(Commands.MapMax);
            }
            bus.Stand(new Vector3(x, 0f, z), heading);
            var where = full ? "the full map" : "the corner map";
            var way = map.LegPoints.ToList();
            Assert.True(way.Count >= 2, $"{where}: no line");
            Assert.True(Vector2.Distance(way[0], at) < Close, $"{where}: the line starts {Vector2.Distance(way[0], at):0.0} m from the bus");
            Assert.True(Vector2.Distance(way[^1], bus.Route.Line.PointAt(stop)) < Close, $"{where}: the line ends off the stop");
            // After its first stretch, from the bus to the route, it keeps to the route.
            OnTheRouteInOrder(where, bus.Route.Line, way.Skip(1).ToList());
        }
        var marks = rig.World.FindAll<FullMapMarks>().Single();
        Assert.True(marks.Bus!.GameObject.ActiveInHierarchy);
        var onMap = view.OnMap(at);
        Assert.InRange(onMap.X, 0.02f, 0.98f);
        Assert.InRange(onMap.Y, 0.02f, 0.98f);
        Assert.Equal((onMap - new Vector2(0.5f)) * marks.ViewSize, marks.Bus.AnchoredPosition);
    }

    private static void OnTheRouteInOrder(string where, RouteLine line, List<Vector2> points)
    {
        var last = -1f;
        foreach (var p in points)
        {
            var near = line.Nearest(new Vector3(p.X, 0f, p.Y));
            Assert.True(near.Off < Close, $"{where}: a corner of the line is {near.Off:0.00} m off the route");
            Assert.True(near.Along >= last - Close, $"{where}: the line goes back along the route at {near.Along:0.0} m");
            last = near.Along;
        }
    }
}
