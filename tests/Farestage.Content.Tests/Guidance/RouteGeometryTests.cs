using System.Numerics;
using Farestage.Content.Guidance;
using Farestage.Content.Levels;

namespace Farestage.Content.Tests.Guidance;

/// <summary>Following the bus along a route, and reading a route's turns, on routes drawn by hand.</summary>
public sealed class RouteGeometryTests
{
    /// <summary>Up 60 m, right 30, down 30, then back left across its own first leg at (0, 30).</summary>
    private static readonly Vector2[] Loop = [new(0f, 0f), new(0f, 60f), new(30f, 60f), new(30f, 30f), new(-30f, 30f)];

    [Fact]
    public void The_bus_is_followed_in_order_through_a_place_the_route_passes_twice()
    {
        var line = new RouteLine(Loop);
        var progress = new RouteProgress(line);
        for (var s = 0f; s <= line.Length; s += 2f)
        {
            progress.Follow(line.PointAt(s), line.Length);
            Assert.Equal(s, progress.Along, 0.01f);
        }
    }

    [Theory]
    // Lost 50 m off the road beyond the stop it has not made: found again no later than the stop.
    [InlineData(10f, 50f, 150f, 120f, 120f)]
    // Driven on past a stop without making it: followed on past it.
    [InlineData(100f, 0f, 115f, 105f, 115f)]
    // Back at the start after a restart: found there.
    [InlineData(150f, 0f, 2f, 180f, 2f)]
    public void A_bus_that_leaves_the_way_it_was_going_is_found_again(float was, float x, float z, float upTo, float along)
    {
        var progress = new RouteProgress(new RouteLine([new Vector2(0f, 0f), new Vector2(0f, 200f)]));
        progress.Follow(new Vector2(0f, was), 200f);
        progress.Follow(new Vector2(x, z), upTo);
        Assert.Equal(along, progress.Along, 0.01f);
    }

    public static TheoryData<string, Vector2[], float[], float, float, float> Turns => new()
    {
        // Up street x = 0, then right onto z = 57 by a cut corner: the lanes cross 7 m past the point before it.
        { "right", [new(0f, 0f), new(0f, 50f), new(7f, 57f), new(60f, 57f)], [0f, 0f, 90f, 90f], 90f, 50f, 57f },
        { "left", [new(0f, 0f), new(0f, 50f), new(-7f, 57f), new(-60f, 57f)], [0f, 0f, 270f, 270f], -90f, 50f, 57f },
        // Back the way it came: no lanes cross, the turn is called halfway round.
        { "U-turn", [new(0f, 0f), new(0f, 50f), new(6f, 50f), new(6f, 0f)], [0f, 0f, 180f, 180f], 180f, 50f, 53f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_change_of_heading_is_a_turn_called_where_its_lanes_cross(string name, Vector2[] points, float[] headings, float degrees,
        float start, float corner)
    {
        var turn = Assert.Single(new LevelRoute(points, headings).Turns);
        Assert.True(MathF.Abs(degrees - turn.Degrees) < 0.01f, $"{name}: {turn.Degrees}°");
        Assert.Equal(start, turn.Start, 0.01f);
        Assert.Equal(corner, turn.Corner, 0.01f);
        Assert.Equal(new RouteLine(points).At(2), turn.End, 0.01f);
    }

    [Theory]
    // The right turn above (lanes crossing at (0, 57)): coming up to it, halfway round, round, gone straight on.
    [InlineData("right", 0f, 40f, 0f, false)]
    [InlineData("right", 4f, 54f, 45f, false)]
    [InlineData("right", 12f, 63f, 80f, true)]
    [InlineData("right", 0f, 75f, 0f, true)]
    // The U-turn, called at (3, 50): halfway round, back down the other side, carried on up instead.
    [InlineData("U-turn", 3f, 53f, 90f, false)]
    [InlineData("U-turn", 6f, 45f, 180f, true)]
    [InlineData("U-turn", 0f, 70f, 0f, true)]
    public void A_turn_is_behind_a_bus_round_it_or_gone_on_past_it(string name, float x, float z, float heading, bool behind)
    {
        var row = Turns.Single(r => (string)r[0] == name);
        var turn = Assert.Single(new LevelRoute((Vector2[])row[1], (float[])row[2]).Turns);
        var facing = new Vector2(MathF.Sin(heading * MathF.PI / 180f), MathF.Cos(heading * MathF.PI / 180f));
        Assert.Equal(behind, turn.Behind(new Vector2(x, z), facing));
    }

    [Fact]
    public void Moving_over_to_another_lane_on_the_same_heading_is_no_turn()
    {
        var route = new LevelRoute([new(0f, 0f), new(0f, 40f), new(12f, 56f), new(12f, 90f)], [0f, 0f, 0f, 0f]);
        Assert.Empty(route.Turns);
    }
}
