/*
 * Checks how a PathMover drives along a path: speed, facing, loops, ends, start distance and
 * pauses. The usual mover goes 4 units a second, which is 4/60 of a unit per frame, and moves on
 * its very first frame. Expected distances are therefore the number of moving frames times 4/60.
 * Time passes only through the world's steps, so pauses can be counted in frames too.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Paths;
using Farestage.Engine.Tests.Core;

namespace Farestage.Engine.Tests.Paths;

public sealed class PathMoverTests : IDisposable
{
    private static readonly Vector3[] Square = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];
    private static readonly Vector3[] Line = [new(0, 0, 0), new(10, 0, 0)];

    private readonly World world = TestWorld.Create();

    public void Dispose() => world.Dispose();

    private PathMover Mover(Vector3[] points, bool closed, float speed = 4f)
    {
        var mover = new GameObject("Car", world).AddComponent<PathMover>();
        mover.SetPath(points, closed);
        mover.Speed = speed;
        return mover;
    }

    [Fact]
    public void A_closed_square_is_driven_at_an_even_speed_through_every_corner_facing_the_way_it_goes()
    {
        var mover = Mover(Square, closed: true);
        var path = mover.Path!;
        // Enough frames for one whole lap plus half a second, so the run also crosses the point
        // where the loop closes.
        var frames = (int)MathF.Ceiling(path.Length / 4f * 60f) + 30;
        var closestToCorner = new float[Square.Length];
        Array.Fill(closestToCorner, float.MaxValue);
        // This first step counts as one of the frames, which is why the loop starts at 1.
        world.Step(TestWorld.Frame);
        var previous = mover.Transform.Position;
        for (var i = 1; i < frames; i++)
        {
            world.Step(TestWorld.Frame);
            var here = mover.Transform.Position;
            var step = here - previous;
            // The straight line between two frames may differ from 4/60 by one percent, which
            // leaves room for the slight shortcut across a bend.
            Assert.InRange(step.Length(), 4f / 60f * 0.99f, 4f / 60f * 1.01f);
            Assert.True(Vector3.Dot(Vector3.Normalize(step), mover.Transform.Forward) > 0.99f, $"faces {mover.Transform.Forward} moving {step}");
            Assert.Equal(0f, here.Y, 4);
            for (var c = 0; c < Square.Length; c++)
            {
                closestToCorner[c] = MathF.Min(closestToCorner[c], Vector3.Distance(here, Square[c]));
            }
            previous = here;
        }
        // The path may round its corners, but the mover has to pass each one within the length of
        // a single step.
        Assert.All(closestToCorner, d => Assert.True(d < 4f / 60f, $"passed a corner {d} away"));
        // DistanceTravelled keeps growing past the end of the lap, while Distance starts again
        // from zero there.
        Assert.Equal(frames * 4f / 60f, mover.DistanceTravelled, 2);
        // Round the loop and on, not stopped at the end.
        Assert.Equal(frames * 4f / 60f - path.Length, mover.Distance, 2);
        // The straight sides add up to 40, so the curve may be at most 4 shorter or longer.
        Assert.InRange(path.Length, 36f, 44f);
    }

    /// <summary>
    /// In 180 frames the mover could cover 12 units of a path 10 long. Stop holds it at 10, while
    /// PingPong spends the other 2 on the way back, to X = 8.
    /// </summary>
    [Theory]
    [InlineData(PathEndMode.Stop, 10f, 10f, false)]
    [InlineData(PathEndMode.PingPong, 8f, 12f, true)]
    public void An_open_path_stops_or_turns_back_at_its_end(PathEndMode mode, float expectedX, float travelled, bool returning)
    {
        var mover = Mover(Line, closed: false);
        mover.EndMode = mode;
        var reached = 0;
        mover.EndReached += _ => reached++;

        world.StepFrames(180);

        Assert.Equal(10f, mover.Path!.Length, 3);
        Assert.Equal(expectedX, mover.Transform.Position.X, 2);
        Assert.Equal(travelled, mover.DistanceTravelled, 2);
        Assert.Equal(returning, mover.IsReturning);
        Assert.Equal(mode == PathEndMode.Stop, mover.ReachedEnd);
        // The stopped mover stays at the end for about 30 more frames, yet the event is raised
        // once.
        Assert.Equal(1, reached);
        Assert.Equal(returning ? -1f : 1f, mover.Transform.Forward.X, 3);
    }

    [Fact]
    public void It_starts_at_its_start_distance_along_markers_placed_after_the_path_was_set()
    {
        var mover = new GameObject("Walker", world).AddComponent<PathMover>();
        var markers = new[] { new GameObject("A", world).Transform, new GameObject("B", world).Transform };
        // Both markers are still at the origin here, so the path must take their positions later,
        // after B has moved to Z = 10.
        mover.SetPath(markers, isClosed: false);
        // With no speed, the place after one step comes from the start distance alone.
        mover.Speed = 0f;
        markers[1].Position = new Vector3(0, 0, 10);
        mover.StartDistance = 7.5f;

        world.Step(TestWorld.Frame);

        Assert.True(Vector3.Distance(new Vector3(0, 0, 7.5f), mover.Transform.Position) < 1e-4f, $"at {mover.Transform.Position}");
        Assert.Equal(0f, mover.DistanceTravelled);
    }

    [Fact]
    public void Pause_without_a_time_holds_until_resumed_even_for_a_long_while()
    {
        var mover = Mover(Square, closed: true);
        world.Step(TestWorld.Frame);
        // Zero means a pause with no time limit, not one that ends at once.
        mover.Pause(0f);
        var held = mover.Transform.Position;

        world.StepFrames(600);
        Assert.True(mover.IsPaused);
        Assert.Equal(held, mover.Transform.Position);

        mover.Resume();
        world.StepFrames(60);
        Assert.False(mover.IsPaused);
        // One frame before the pause and 60 after it: resuming costs no frame.
        Assert.Equal(4f + 4f / 60f, mover.DistanceTravelled, 3);
    }

    [Fact]
    public void A_timed_pause_lasts_its_seconds_of_game_time_and_frozen_time_does_not_count()
    {
        var mover = Mover(Square, closed: true);
        world.Step(TestWorld.Frame);
        mover.Pause(2f);
        var held = mover.Transform.Position;

        world.StepFrames(60);
        world.Clock.TimeScale = 0f;
        world.StepFrames(600);
        world.Clock.TimeScale = 1f;
        // Two seconds are 120 frames of running time. 60 and 59 make 119, and the 600 frozen
        // frames between them add nothing.
        world.StepFrames(59);
        Assert.True(mover.IsPaused);
        Assert.Equal(held, mover.Transform.Position);

        world.Step(TestWorld.Frame);
        Assert.False(mover.IsPaused);
        world.StepFrames(60);
        // The frame on which the pause runs out does not move the mover, so just the first frame
        // and the last 60 count.
        Assert.Equal(4f / 60f + 4f, mover.DistanceTravelled, 3);
    }

    [Fact]
    public void Resume_moves_on_at_once_from_a_timed_pause_and_changes_nothing_on_a_moving_mover()
    {
        var resumed = Mover(Square, closed: true);
        var untouched = Mover(Square, closed: true);
        var waited = Mover(Square, closed: true);
        world.StepFrames(30);
        waited.Pause(5f);

        for (var i = 0; i < 60; i++)
        {
            resumed.Resume();
            world.Step(TestWorld.Frame);
        }
        // Compared exactly: calling Resume on each frame must not shift a moving mover at all.
        Assert.Equal(untouched.Transform.Position, resumed.Transform.Position);
        Assert.Equal(untouched.DistanceTravelled, resumed.DistanceTravelled);

        waited.Resume();
        world.StepFrames(60);
        Assert.False(waited.IsPaused);
        // The pause of 5 seconds had run for 60 of its 300 frames when it was cut short, so 30
        // frames before it and 60 after make 90 moving frames.
        Assert.Equal(90 * 4f / 60f, waited.DistanceTravelled, 3);
    }
}
