/*
 * Checks that the log keeps the previous session's file, and that a full disk costs neither the
 * saved progress nor the report of the failure. The second test joins a log on an always-full
 * device to a store in an ordinary temporary folder, with the store's warnings going to that log.
 */
using Farestage.Engine.Store;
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
            // Disposed at the end of each pass, so one session's file is closed before the next
            // opens the same path.
            using var log = new EngineLog(path);
            log.Info(session);
        }

        Assert.EndsWith("info third", File.ReadAllText(path).TrimEnd());
        Assert.EndsWith("info second", File.ReadAllText(EngineLog.PreviousPath(path)).TrimEnd());
    }

    [DiskFullFact]
    public void On_a_full_disk_a_failed_save_is_reported_the_lost_log_said_once_and_the_saved_file_kept()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        var path = folder.PathOf("farestage.log");
        // The opener ignores the path it is given, so only the log meets the full device while the
        // store's files stay in the folder.
        var log = new EngineLog(path, console, _ => new FileStream(DiskFullFactAttribute.FullDevice, FileMode.Open, FileAccess.Write));
        using (var store = KeyValueStore.Open(folder.Path, log.Warn))
        {
            store.SetInt("Cash", 1);
            store.Save();
            // The disk fills up: the new copy of the progress fits, the copy of the old one for the backup does not.
            Directory.CreateDirectory(store.FilePath + ".bak" + AtomicFile.TemporarySuffix);
            store.SetInt("Cash", 2);

            // This failure arrives as a warning through log.Warn, whereas the direct Save below
            // throws.
            store.FlushIfDirty();
            log.Error("after the failure");
            Assert.Throws<IOException>(store.Save);
            log.Dispose();
            // The good file as it was, and no finished copy left to take up the room.
            Assert.Equal(["progress.json", "progress.json.bak.tmp", "progress.lock"], folder.FileNames());
        }

        // The recent lines are held in memory, so they can be read although the log's file took
        // none of them.
        Assert.Contains("could not be saved", log.RecentLines.First());
        Assert.Equal("error after the failure", log.RecentLines.Last());
        Assert.Single(console.ToString().Split('\n'), line => line.Contains($"'{path}' could not be written"));
        using var reopened = KeyValueStore.Open(folder.Path);
        // The 1 comes from the first save; the 2 never replaced it.
        Assert.Equal(1, reopened.GetInt("Cash"));
    }
}
