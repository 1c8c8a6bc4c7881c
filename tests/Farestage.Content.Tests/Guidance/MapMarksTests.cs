using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Content.Guidance;
using Farestage.Engine;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Tests.Guidance;

/// <summary>The marks over the maps: the north mark and, on the full map, the bus and the icons of what lies ahead.</summary>
public sealed class MapMarksTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    // On the corner map the way ahead is up, so north lies the bus's heading round to the left.
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(270f, 1f, 0f)]
    public void The_corner_maps_north_mark_goes_round_as_the_bus_turns(float heading, float x, float y)
    {
        rig.Load(2);
        rig.Tap(nameof(GameManager.OnMap));
        rig.Run(0.6f);
        var bus = new GuideBus(rig);
        bus.Stand(bus.Bus.Position, heading);
        var map = rig.World.FindAll<MapView>().Single();
        var north = map.CornerNorth!.AnchoredPosition / map.NorthRadius;
        Assert.Equal(x, north.X, 0.01f);
        Assert.Equal(y, north.Y, 0.01f);
        // Its tip points away from the map's middle, north.
        var tip = Vector3.Transform(Vector3.UnitY, map.CornerNorth.Transform.LocalRotation);
        Assert.Equal(x, tip.X, 0.01f);
        Assert.Equal(y, tip.Y, 0.01f);
    }

    [Fact]
    public void The_full_map_marks_the_stops_and_events_ahead_in_route_order_and_lists_only_those()
    {
        // Level 4: the pick-up, a filling station on the ring road, the north railway crossing, the drop-off.
        rig.Load(4);
        var guide = rig.World.FindAll<RouteGuide>().Single();
        Assert.Equal([MapIcon.PickUp, MapIcon.Fuel, MapIcon.Crossing, MapIcon.DropOff], guide.Places.Select(p => p.Icon));

        rig.Manager.Functions(Commands.MapMax);
        rig.Step();
        var marks = rig.World.FindAll<FullMapMarks>().Single();
        var map = rig.World.FindAll<MapView>().Single();
        Assert.Equal(4, marks.IconsShown);
        Assert.Equal(0f, map.Heading);
        foreach (var (icon, row) in marks.LegendRows)
        {
            Assert.Equal(guide.Places.Any(p => p.Icon == icon), row.GameObject.ActiveSelf);
        }
        // Every icon, and the bus, stand inside the picture.
        foreach (var place in guide.Places.Select(p => p.At).Append(new Vector2(guide.Bus!.Position.X, guide.Bus.Position.Z)))
        {
            var at = map.OnMap(place);
            Assert.InRange(at.X, 0.02f, 0.98f);
            Assert.InRange(at.Y, 0.02f, 0.98f);
        }

        // Past the pick-up, its icon goes; the bus's mark has moved as far as the bus, at the map's scale.
        var (from, marked) = (guide.Bus.Position, marks.Bus!.AnchoredPosition);
        new GuideBus(rig).At(guide.Places[0].Along + 30f);
        Assert.Equal(3, marks.IconsShown);
        var pixelsPerMetre = marks.ViewSize / (2f * map.Size);
        Assert.Equal(Vector3.Distance(from, guide.Bus.Position) * pixelsPerMetre, Vector2.Distance(marked, marks.Bus.AnchoredPosition), 0.5f);
    }
}
