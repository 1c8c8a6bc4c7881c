/*
 * Runs three logging sessions on one path, and checks that the file holds the latest and the
 * previous-log file the one before it.
 */
using Farestage.Engine.Tests.Store;

namespace Farestage.Engine.Tests.Diagnostics;

public sealed class EngineLogTests
{
    [Fact]
    public void Each_session_keeps_the_one_before_it_beside_its_own_log()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "farestage.log");
        foreach (var session in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each pass, so one session closes its file before the next
            // opens the same path.
            using var log = new EngineLog(path);
            log.Info(session);
        }

        Assert.EndsWith("info third", File.ReadAllText(path).TrimEnd());
        Assert.EndsWith("info second", File.ReadAllText(EngineLog.PreviousPath(path)).TrimEnd());
    }
}
