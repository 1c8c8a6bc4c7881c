/*
 * Checks that time and class-wide values belong to a world and not to the process. Each thread
 * runs its own world through Run with a different frame time, and the tickers meet at a shared
 * barrier in every Update, so both worlds are in mid-frame when the values are read. The second
 * test reuses one thread and looks for values left over from a disposed world.
 */
using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

/// <summary>Worlds side by side on threads of their own, as tests run, and one after another on the same thread.</summary>
public sealed class WorldPerThreadTests
{
    private const int Frames = 10;

    [Fact]
    public void Two_worlds_stepped_at_once_on_two_threads_each_see_their_own_time_and_class_wide_values()
    {
        float[] frameTimes = [1f / 60f, 1f / 25f];
        using var meet = new Barrier(frameTimes.Length);
        var runs = new (List<(float, int, bool)> Seen, float Total)[frameTimes.Length];
        var errors = new Exception?[frameTimes.Length];
        var threads = frameTimes.Select((frame, i) => new Thread(() =>
        {
            try
            {
                runs[i] = Run(frame, meet);
            }
            catch (Exception e)
            {
                // An exception that escaped a thread would bring down the whole test process, so
                // it is kept here and asserted once both threads have ended.
                errors[i] = e;
            }
        })).ToArray();
        Array.ForEach(threads, t => t.Start());
        Array.ForEach(threads, t => t.Join());

        Assert.All(errors, Assert.Null);
        for (var i = 0; i < frameTimes.Length; i++)
        {
            var (seen, total) = runs[i];
            var frame = frameTimes[i];
            // Frame numbers start at 1, and the true says the slot held this world's own ticker.
            Assert.Equal(Enumerable.Range(1, Frames).Select(n => (frame, n, true)), seen);
            // Ten frames add up to about 0.167 in one world and 0.4 in the other; a shared total
            // would come near 0.567. The tolerance covers rounding in the repeated float
            // additions.
            Assert.Equal(Frames * frame, total, 1e-5f);
        }
    }

    [Fact]
    public void A_world_begins_with_the_class_wide_values_unset_though_one_before_it_on_the_thread_set_them()
    {
        using (var first = TestWorld.Create())
        {
            new GameObject("Ticker", first).AddComponent<Ticker>();
            first.Step(TestWorld.Frame);
            Assert.NotNull(Ticker.instance);
            Assert.Equal(TestWorld.Frame, Ticker.total);
        }

        using var second = TestWorld.Create();
        Assert.Null(Ticker.instance);
        Assert.Equal(0f, Ticker.total);
    }

    private static (List<(float, int, bool)> Seen, float Total) Run(float frame, Barrier meet)
    {
        try
        {
            using var world = TestWorld.Create();
            var ticker = new GameObject("Ticker", world).AddComponent<Ticker>();
            ticker.Meet = meet;
            world.StepFrames(Frames, frame);
            // The total is read before the using disposes the world it belongs to.
            return (ticker.Seen, Ticker.total);
        }
        finally
        {
            // A run that fails lets the other go on alone rather than wait for it for ever.
            meet.RemoveParticipant();
        }
    }
}
