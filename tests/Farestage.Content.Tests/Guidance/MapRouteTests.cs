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
