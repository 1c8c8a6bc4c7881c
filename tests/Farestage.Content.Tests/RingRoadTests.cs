using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.Roadside;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Tests;

/// <summary>The paint and edges of the roads outside the grid, read back from the built meshes in world space.</summary>
public sealed class RingRoadTests : IDisposable
{
    private const float Paint = 0.025f;
    private const float KerbTop = 0.05f;

    private readonly World world = new() { RethrowScriptErrors = true };
    private readonly CityLayout city;
    private readonly Roadside.Roadside roadside;
    private readonly List<GameObject> edges;

    public RingRoadTests()
    {
        CityLayout? layout = null;
        Roadside.Roadside? built = null;
        world.Build(w =>
        {
            layout = CityBuilder.Build(w);
            built = RoadsideBuilder.Build(w, layout);
        });
        (city, roadside) = (layout!, built!);
        edges = [.. world.Objects.Where(o => o.Name == "Road edge")];
    }

    public void Dispose() => world.Dispose();

    /// <summary>Each flat quad at <paramref name="height"/> as its extent on the ground.</summary>
    private List<(Vector2 Min, Vector2 Max)> Quads(float height)
    {
        var quads = new List<(Vector2, Vector2)>();
        foreach (var edge in edges)
        {
            var at = edge.Transform.Position;
            var p = edge.GetComponent<MeshFilter>()!.Mesh!.Positions;
            for (var i = 0; i + 3 < p.Length; i += 4)
            {
                var corners = new[] { p[i], p[i + 1], p[i + 2], p[i + 3] };
                if (corners.All(c => MathF.Abs(c.Y - height) < 0.001f))
                {
                    var flat = corners.Select(c => new Vector2(c.X + at.X, c.Z + at.Z)).ToList();
                    quads.Add((Vector2.Min(Vector2.Min(flat[0], flat[1]), Vector2.Min(flat[2], flat[3])),
                        Vector2.Max(Vector2.Max(flat[0], flat[1]), Vector2.Max(flat[2], flat[3]))));
                }
            }
        }
        return quads;
    }

    private static bool Covers((Vector2 Min, Vector2 Max) q, float x, float z) => x >= q.Min.X && x <= q.Max.X && z >= q.Min.Y && z <= q.Max.Y;

    [Fact]
    public void Crossing_decks_and_toll_lanes_are_bare_but_for_a_stop_line_before_each_arm()
    {
        var paint = Quads(Paint);
        Assert.NotEmpty(paint);
        var deck = RailwayBuilder.DeckLength * 0.5f;
        var stopAt = RailwayBuilder.BarrierFromLine + 1.7f;
        foreach (var c in roadside.Crossings)
        {
            Assert.DoesNotContain(paint, q => q.Max.X > c.X - deck && q.Min.X < c.X + deck && q.Max.Y > c.Z - 7f && q.Min.Y < c.Z + 7f);
            // The east barrier closes the westbound lane (+Z), the west one the eastbound lane (−Z): a stop line
            // across that lane only, so the other lane's traffic is not told to stop for nothing.
            foreach (var (x, lane) in new[] { (c.X + stopAt, 1f), (c.X - stopAt, -1f) })
            {
                Assert.Contains(paint, q => Covers(q, x, c.Z + lane * 3.2f) && q.Max.Y - q.Min.Y > 6f);
                Assert.DoesNotContain(paint, q => Covers(q, x, c.Z - lane * 3.2f));
            }
        }
        var toll = roadside.TollPlaza;
        var lanes = Enumerable.Range(0, TollPlazaBuilder.Stations).Select(TollPlazaBuilder.LaneOffset).ToList();
        var arm = toll.X + TollPlazaBuilder.ArmsAt;
        foreach (var lane in lanes)
        {
            Assert.Contains(paint, q => Covers(q, arm - 1.4f, toll.Z + lane) && q.Max.X < arm);
        }
        // Inside the plaza, between its outer edge lines, nothing but those stop lines.
        var inside = paint.Where(q => MathF.Abs((q.Min.X + q.Max.X) * 0.5f - toll.X) < TollPlazaBuilder.Length * 0.5f
            && MathF.Abs((q.Min.Y + q.Max.Y) * 0.5f - toll.Z) < TollPlazaBuilder.Width * 0.5f - 1f).ToList();
        Assert.Equal(lanes.Count, inside.Count);
    }

    [Fact]
    public void Edges_are_flat_with_nothing_to_catch_a_wheel_and_open_where_roads_meet()
    {
        Assert.NotEmpty(edges);
        Assert.All(edges, e => Assert.Null(e.GetComponent<Collider>()));
        Assert.All(edges, e => Assert.True(e.GetComponent<MeshFilter>()!.Mesh!.Positions.ToArray().All(p => p.Y <= KerbTop + 0.001f)));
        var kerbs = Quads(KerbTop);
        var ringInner = roadside.Ring - CityLayout.Street * 0.5f;
        var gridEdge = city.Half + CityLayout.Street * 0.5f;
        var spurs = new[] { city.StreetLine(city.Blocks * 2 / 5), city.StreetLine(city.Blocks - city.Blocks * 2 / 5) };
        foreach (var spur in spurs)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Across each spur's mouth, at the ring and at the grid, in both directions of the plan.
                foreach (var at in new[] { ringInner + 0.2f, gridEdge + 0.2f })
                {
                    Assert.DoesNotContain(kerbs, q => Covers(q, spur, side * at) || Covers(q, side * at, spur));
                }
                // Beside it, the ring's inner kerb runs on.
                Assert.Contains(kerbs, q => Covers(q, spur + CityLayout.Street * 0.5f + 2f, side * (ringInner - 0.15f)));
            }
        }
        // Driven-onto places off the ring are open too: a fuel forecourt's front and a yard's drive.
        var fuel = roadside.FuelBays[0];
        Assert.DoesNotContain(kerbs, q => Covers(q, fuel.X, roadside.Ring + CityLayout.Street * 0.5f + 0.1f));
    }
}
