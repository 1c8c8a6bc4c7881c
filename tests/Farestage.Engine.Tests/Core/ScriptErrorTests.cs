/*
 * Checks that a script failing on each frame does not flood the log. The world is built directly
 * on a log the test can read, not through TestWorld, whose worlds rethrow script errors and would
 * end the run at the first failure.
 */
using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

public sealed class ScriptErrorTests
{
    [Fact]
    public void A_script_failing_every_frame_logs_its_stack_once_then_counts_by_tens()
    {
        var log = new EngineLog();
        var world = new World(log);
        new GameObject("Broken", world).AddComponent<Thrower>();
        world.StepFrames(1234);
        // Disposing writes the closing total, so it has to come before the log is read.
        world.Dispose();

        var errors = log.RecentLines.Where(line => line.StartsWith("error ")).ToArray();
        // The 1234 failures give one full entry, three summaries at 10, 100 and 1000, and one
        // total.
        Assert.Equal(5, errors.Length);
        Assert.StartsWith("error Thrower.Update on 'Broken' failed: System.InvalidOperationException: no bus 7", errors[0]);
        Assert.Contains(" at ", errors[0]);
        Assert.Equal(
            ["error Thrower.Update on 'Broken' failed 10 times so far (InvalidOperationException: no bus 7).",
             "error Thrower.Update on 'Broken' failed 100 times so far (InvalidOperationException: no bus 7).",
             "error Thrower.Update on 'Broken' failed 1000 times so far (InvalidOperationException: no bus 7).",
             "error Thrower.Update on 'Broken' failed 1234 times in all (InvalidOperationException: no bus 7)."],
            errors[1..]);
        // Failures of the same script, object and exception are gathered into one kind, which can
        // still be read after the world is disposed.
        var kind = Assert.Single(world.ScriptErrors.Kinds);
        Assert.Equal(1234, kind.Count);
        Assert.Equal("Thrower.Update on 'Broken' threw InvalidOperationException: no bus 7", kind.ToString());
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("no bus 7");
    }
}
