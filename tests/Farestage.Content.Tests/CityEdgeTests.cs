using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Content.Roadside;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;

namespace Farestage.Content.Tests;

/// <summary>The end of the world past the ring road: the fence round it all and the hills beyond.</summary>
public sealed class CityEdgeTests : IDisposable
{
    private const float Frame = GameClock.FrameTime;

    /// <summary>The follow camera's height over the bus, as the driving screen sets it.</summary>
    private const float CameraHeight = 5.5f;

    private readonly World world = new() { RethrowScriptErrors = true };
    private readonly Roadside.Roadside roadside;

    public CityEdgeTests()
    {
        Roadside.Roadside? built = null;
        world.Build(w => built = RoadsideBuilder.Build(w, CityBuilder.Build(w, new CityOptions(Movers: 0))));
        roadside = built!;
    }

    public void Dispose() => world.Dispose();

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    [Fact]
    public void The_fence_closes_the_world_all_round_outside_everything_else_and_a_crash_into_it_costs_nothing()
    {
        var edge = roadside.Edge;
        var fences = world.Objects.Where(o => o.Name == "City fence").ToList();
        Assert.NotEmpty(fences);
        Assert.All(fences, f => Assert.False(f.CompareTag(Tags.Damage), "the fence is tagged as a crash"));
        var solids = fences.Select(f => f.GetComponent<BoxCollider>()!).ToList();
        Assert.All(solids, s => Assert.False(s.IsTrigger));

        // Each side is solid from corner to corner: walk it a metre at a time.
        var corners = edge.Corners;
        for (var side = 0; side < 4; side++)
        {
            var (a, b) = (corners[side], corners[(side + 1) % 4]);
            for (var d = 0f; d <= Vector2.Distance(a, b); d += 1f)
            {
                var p = Vector2.Lerp(a, b, d / Vector2.Distance(a, b));
                Assert.Contains(solids, s => s.Bounds.Min.X <= p.X && p.X <= s.Bounds.Max.X && s.Bounds.Min.Z <= p.Y && p.Y <= s.Bounds.Max.Z);
            }
        }

        // Nothing of the city or its roadside is left outside, nor standing on the fence line.
        string[] beyond = ["City fence", "Hills", "Ground"];
        var inside = new CityEdge(edge.West + 2f, edge.South + 2f, edge.East - 2f, edge.North - 2f);
        foreach (var filter in world.FindAll<MeshFilter>().Where(f => !beyond.Contains(f.GameObject.Name) && f.Mesh is not null))
        {
            var box = filter.Mesh!.Bounds.Transform(filter.Transform.LocalToWorldMatrix);
            Assert.True(inside.Outside(new Vector2(box.Min.X, box.Min.Z)) == 0f && inside.Outside(new Vector2(box.Max.X, box.Max.Z)) == 0f,
                $"{filter.GameObject.Name} at {box.Min}..{box.Max} reaches the fence");
        }
    }

    [Fact]
    public void A_bus_that_leaves_the_ring_road_stops_at_the_fence_and_the_contact_is_no_crash()
    {
        var edge = roadside.Edge;
        VehicleController? built = null;
        world.Build(w =>
        {
            // On the ring's south side, away from the toll plaza, facing out across the verge.
            built = BusFleet.BuildVehicle(w, 0);
            built.Transform.Position = new Vector3(100f, 0f, -roadside.Ring);
            built.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            built.GameObject.AddComponent<ContactLog>();
        });
        var bus = built!;
        bus.ThrottleHeld = true;
        world.StepFrames((int)MathF.Round(10f / Frame), Frame);

        var front = bus.Transform.Position.Z - BusFleet.Looks[0].Length / 2f;
        Assert.InRange(front, edge.South, edge.South + 1.5f);
        Assert.InRange(bus.SpeedKmh, -1f, 1f);
        var contacts = bus.GetComponent<ContactLog>()!.Tags;
        Assert.NotEmpty(contacts);
        Assert.DoesNotContain(Tags.Damage, contacts);
    }

    [Fact]
    public void Past_the_fence_a_low_bank_keeps_under_a_camera_behind_a_bus_and_hills_close_every_horizon()
    {
        var edge = roadside.Edge;
        var hills = world.Objects.Where(o => o.Name == "Hills").ToList();
        Assert.NotEmpty(hills);
        var land = hills.SelectMany(h =>
        {
            var at = h.Transform.Position;
            return h.GetComponent<MeshFilter>()!.Mesh!.Positions.ToArray().Select(p => p + at);
        }).ToList();

        // A bus backed up to the fence has its camera 15 m behind it, about 9 m past the fence.
        Assert.All(land.Where(p => edge.Outside(Ground(p)) is > 0f and < 10f), p => Assert.True(p.Y < CameraHeight - 2f, $"the bank stands {p.Y:0.0} m high at {p}"));

        // From the middle of the city at a bus's eye, the land rises over the flat horizon whichever way one looks.
        var highest = new float[72];
        foreach (var p in land)
        {
            var angle = MathF.Atan2(p.X, p.Z) * 180f / MathF.PI;
            var bin = ((int)MathF.Floor((angle + 360f) / 5f)) % highest.Length;
            highest[bin] = MathF.Max(highest[bin], MathF.Atan2(p.Y - 3f, Ground(p).Length()) * 180f / MathF.PI);
        }
        Assert.All(highest, degrees => Assert.True(degrees > 1f, $"a horizon of only {degrees:0.00}°"));
    }
}
