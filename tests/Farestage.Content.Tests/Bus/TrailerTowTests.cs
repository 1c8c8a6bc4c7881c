using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Content.Levels;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;
using Farestage.Game.Bus;

namespace Farestage.Content.Tests.Bus;

/// <summary>A hitched trailer behind a bus driven on full lock on open ground, forwards and backwards.</summary>
public sealed class TrailerTowTests : IDisposable
{
    private const float Frame = GameClock.FrameTime;

    /// <summary>The trailer's box, as the builder makes it.</summary>
    private static readonly Vector2 TrailerHalf = new(2.3f * 0.5f, 5.2f * 0.5f);

    // Its world only: no scene is loaded, the bus and the trailer stand on open ground.
    private readonly GamePlayRig rig = new();

    private World world => rig.World;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(1, Gear.Drive)]
    [InlineData(4, Gear.Drive)]
    [InlineData(1, Gear.Reverse)]
    [InlineData(4, Gear.Reverse)]
    public void A_trailer_on_a_tight_circle_folds_no_further_than_its_coupling_and_never_enters_the_bus(int number, Gear gear)
    {
        var bus = BusFleet.Build(world, number - 1, new RenderTexture(8, 8));
        bus.Root.SetActive(true);
        var level = new GameObject("Level", world);
        var sun = new GameObject("Sun", world).AddComponent<Light>();
        var (_, hitched) = TrailerBuilder.Build(level, new CityLayout(4, sun), new SpotData { Street = 0, Along = 0f, Heading = 0f });
        hitched.SetActive(true);
        var tow = hitched.GetComponent<TrailerTow>()!;
        var controller = bus.Root.GetComponent<VehicleController>()!;
        var hull = bus.Root.GetComponent<BoxCollider>()!;
        world.StepFrames(1, Frame);
        controller.Gear = gear;
        controller.LeftHeld = true;

        var widest = 0f;
        var turned = 0f;
        var heading = bus.Root.Transform.EulerAngles.Y;
        // Two full turns on the lock at walking pace, then a few more at a run.
        for (var frame = 0; frame < 60 * 90; frame++)
        {
            var pace = frame < 60 * 60 ? 8f : 20f;
            controller.ThrottleHeld = controller.SpeedKmh < pace;
            world.StepFrames(1, Frame);
            var fold = Alignment.Angle(bus.Root.Transform.Forward, hitched.Transform.Forward);
            widest = MathF.Max(widest, fold);
            Assert.True(fold <= tow.MaxFold + 0.01f, $"the trailer folded to {fold:0.0} degrees at frame {frame}");
            Assert.False(Overlap(bus.Root.Transform, new Vector2(hull.Size.X, hull.Size.Z) * 0.5f, hitched.Transform, TrailerHalf),
                $"the trailer entered the bus at frame {frame}, folded {fold:0.0} degrees");
            var now = bus.Root.Transform.EulerAngles.Y;
            turned += MathF.Abs(((now - heading) % 360f + 540f) % 360f - 180f);
            heading = now;
        }
        Assert.True(turned > 720f, $"the bus turned only {turned:0} degrees");
        // A forward circle swings it well out; reversing jackknifes it against its stop.
        var least = gear == Gear.Reverse ? tow.MaxFold - 0.5f : 45f;
        Assert.True(widest >= least, $"the trailer swung only {widest:0.0} degrees");
    }

    /// <summary>Whether two rectangles on the ground (centre, yaw and half sizes) overlap: no axis of either separates them.</summary>
    private static bool Overlap(Transform a, Vector2 halfA, Transform b, Vector2 halfB)
    {
        var boxes = new[] { Corners(a, halfA), Corners(b, halfB) };
        foreach (var box in boxes)
        {
            for (var k = 0; k < 2; k++)
            {
                var edge = box[k + 1] - box[k];
                var axis = new Vector2(-edge.Y, edge.X);
                var (minA, maxA) = Span(boxes[0], axis);
                var (minB, maxB) = Span(boxes[1], axis);
                if (maxA <= minB || maxB <= minA)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static Vector2[] Corners(Transform t, Vector2 half) =>
    [
        .. new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) }.Select(c =>
        {
            var p = t.TransformPoint(new Vector3(c.Item1 * half.X, 0f, c.Item2 * half.Y));
            return new Vector2(p.X, p.Z);
        }),
    ];

    private static (float Min, float Max) Span(Vector2[] corners, Vector2 axis)
    {
        var dots = corners.Select(c => Vector2.Dot(c, axis)).ToArray();
        return (dots.Min(), dots.Max());
    }
}
