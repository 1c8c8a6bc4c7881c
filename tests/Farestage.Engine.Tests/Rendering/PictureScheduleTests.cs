/*
 * Checks on which frames a PictureSchedule lets cameras draw into their textures. A theory plays
 * the schedule frame by frame and compares the result with a written timeline, and a second test
 * clears the schedule midway. Both pass one reused list to Pick, which has to replace its contents
 * on every call. xUnit builds a new instance per test, so each case starts with its own world.
 */
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.Tests.Core;

namespace Farestage.Engine.Tests.Rendering;

public sealed class PictureScheduleTests : IDisposable
{
    private readonly World world = TestWorld.Create();

    public void Dispose() => world.Dispose();

    // Cameras A, B, C with the refresh intervals given; the timeline lists who draws on frames 1, 2, 3, ...
    [Theory]
    [InlineData(new[] { 3 }, "A| | |A| | |A| | |A")]
    [InlineData(new[] { 3, 3 }, "AB| | |A|B| |A|B| |A")]
    [InlineData(new[] { 3, 3, 3 }, "ABC| | |A|B|C|A|B|C|A")]
    [InlineData(new[] { 1, 3 }, "AB|A|A|AB|A|A|AB|A|A|AB")]
    [InlineData(new[] { 2, 4 }, "AB| |A| |A|B|A| |A|B")]
    public void Pictures_due_together_take_turns_and_never_fall_a_whole_interval_behind(int[] intervals, string expected)
    {
        var cameras = intervals.Select((interval, i) => Camera(((char)('A' + i)).ToString(), interval)).ToList();
        var schedule = new PictureSchedule();
        var due = new List<Camera>();
        var timeline = new List<string>();
        for (var frame = 1; frame <= expected.Split('|').Length; frame++)
        {
            // With intervals 2 and 4 both cameras fall due on frame 5: A draws then, B waits until
            // 6, and B's next turn counts from there, on frame 10.
            schedule.Pick(cameras, frame, due);
            timeline.Add(due.Count == 0 ? " " : string.Concat(due.Select(c => c.GameObject.Name)));
        }
        Assert.Equal(expected, string.Join('|', timeline));
    }

    [Fact]
    public void After_clearing_every_camera_draws_at_its_first_chance()
    {
        var cameras = new List<Camera> { Camera("A", 3), Camera("B", 3) };
        var schedule = new PictureSchedule();
        var due = new List<Camera>();
        schedule.Pick(cameras, 1, due);
        schedule.Pick(cameras, 2, due);
        Assert.Empty(due);
        schedule.Clear();
        // This is the same frame number as the empty pick above, so only the clearing can have
        // made the cameras due.
        schedule.Pick(cameras, 2, due);
        Assert.Equal(cameras, due);
    }

    private Camera Camera(string name, int interval)
    {
        var camera = new GameObject(name, world).AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(8, 8);
        camera.RefreshInterval = interval;
        return camera;
    }
}
