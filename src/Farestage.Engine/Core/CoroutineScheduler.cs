/*
 * Keeps waiting sequences and delayed calls in two lists that Tick works through. Start runs a
 * sequence's first step at once through Advance and lists it only if it has not finished; Tick
 * later asks IsReady and calls Advance again. Stopping and cancelling only set flags, so scripts
 * may do either while Tick walks the lists, and Tick drops the flagged entries after each pass.
 */
using System.Collections;

namespace Farestage.Engine;

/// <summary>Runs the world's timed sequences and delayed calls once per frame, in game time.</summary>
internal sealed class CoroutineScheduler(World world)
{
    // Due times are sums of float frame times; this absorbs their rounding.
    private const double Epsilon = 1e-5;

    private readonly List<Coroutine> running = [];
    private readonly List<DelayedCall> delays = [];

    public int RunningCount => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        var coroutine = new Coroutine(owner, routine, methodName);
        // A disabled behaviour on an active object may still start one. A refused start returns a
        // coroutine that is already done, not null.
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Warn($"Timed sequence {methodName ?? "(unnamed)"} of {owner} not started: its object is inactive.");
            coroutine.Stop();
            return coroutine;
        }
        Advance(coroutine);
        if (!coroutine.IsDone)
        {
            running.Add(coroutine);
        }
        return coroutine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in running)
        {
            if (c.Owner == owner)
            {
                c.Stop();
            }
        }
    }

    public void StopByName(Behaviour owner, string methodName)
    {
        foreach (var c in running)
        {
            if (c.Owner == owner && c.MethodName == methodName)
            {
                c.Stop();
            }
        }
    }

    /// <summary>
    /// A negative delay counts as zero. A zero delay added by a sequence during Tick runs in that
    /// same Tick; one added by a delayed call waits for the next.
    /// </summary>
    public void Delay(Behaviour? owner, string? name, Action action, float seconds) =>
        delays.Add(new DelayedCall(owner, name, action, world.Clock.Time + Math.Max(0f, seconds)));

    public bool IsInvoking(Behaviour owner, string name) =>
        delays.Exists(d => !d.Cancelled && d.Owner == owner && d.Name == name);

    /// <summary>Cancels the owner's delayed calls, all of them or those of one method name.</summary>
    public void CancelDelays(Behaviour owner, string? name)
    {
        foreach (var d in delays)
        {
            // A null name also matches calls that were queued without one.
            if (d.Owner == owner && (name is null || d.Name == name))
            {
                d.Cancelled = true;
            }
        }
    }

    /// <summary>Resumes the sequences whose wait is over, then runs the delayed calls that are due.</summary>
    public void Tick()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.IsDone && IsReady(c))
            {
                Advance(c);
            }
        }
        running.RemoveAll(c => c.IsDone);

        count = delays.Count;
        for (var i = 0; i < count; i++)
        {
            var d = delays[i];
            if (d.Cancelled || world.Clock.Time + Epsilon < d.DueTime)
            {
                continue;
            }
            // Marked before it runs, so a call that throws is not repeated, and IsInvoking no
            // longer counts it while its action runs.
            d.Cancelled = true;
            try
            {
                d.Action();
            }
            catch (Exception e)
            {
                world.ReportScriptError(e, $"delayed call {d.Name ?? "(unnamed)"} of {d.Owner?.ToString() ?? "the world"}");
            }
        }
        delays.RemoveAll(d => d.Cancelled);
    }

    private bool IsReady(Coroutine c)
    {
        var clock = world.Clock;
        // Whatever it waits for, a sequence that stepped in frame 10 resumes in frame 11 at the
        // earliest, even after a zero-second wait.
        if (clock.FrameCount <= c.WaitStartFrame)
        {
            return false;
        }
        // Null and unrecognised values wait just that one frame. A sequence waiting on another
        // resumes in the same Tick only if the other finished earlier in the pass.
        return c.Waiting switch
        {
            WaitForSeconds => clock.Time + Epsilon >= c.DueTime,
            WaitForSecondsRealtime => clock.UnscaledTime + Epsilon >= c.DueTime,
            WaitUntil until => until.Condition(),
            Coroutine other => other.IsDone,
            _ => true,
        };
    }

    private void Advance(Coroutine c)
    {
        try
        {
            c.Step();
        }
        catch (Exception e)
        {
            c.Stop();
            world.ReportScriptError(e, $"timed sequence {c.MethodName ?? "(unnamed)"} of {c.Owner}");
            return;
        }
        if (c.IsDone)
        {
            return;
        }
        var clock = world.Clock;
        c.WaitStartFrame = clock.FrameCount;
        // Measured from the clock at the end of the step: a 0.5 second wait begun at 10.0 is due
        // at 10.5. Other waits never read DueTime.
        c.DueTime = c.Waiting switch
        {
            WaitForSeconds w => clock.Time + w.Seconds,
            WaitForSecondsRealtime w => clock.UnscaledTime + w.Seconds,
            _ => 0,
        };
    }
}
