/*
 * Checks how a KeyValueStore behaves while its folder refuses writes and after it accepts them
 * again. Each test supplies a pair of actions that block and unblock writing, one through folder
 * permissions and one through a directory that takes the temporary file's name. A shared helper
 * runs the same script with either pair and finally reopens the folder to read the value back from
 * disk.
 */
using System.Runtime.Versioning;
using Farestage.Engine.Store;

namespace Farestage.Engine.Tests.Store;

public sealed class KeyValueStoreWriteFailureTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [PermissionsEnforcedFact]
    [UnsupportedOSPlatform("windows")]
    public void ReadOnlyFolderKeepsValuesInMemoryAndReportsOnce()
    {
        const UnixFileMode writable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        // Read and execute stay on, so the helper can still read the saved file while no new file
        // can be created beside it.
        AssertFailedWritesAreKeptAndReportedOnce(
            block: () => File.SetUnixFileMode(temp.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute),
            unblock: () => File.SetUnixFileMode(temp.Path, writable));
    }

    [Fact]
    public void BlockedTemporaryFileKeepsValuesInMemoryAndReportsOnce()
    {
        // A folder in the way of the temporary file fails the write even for root.
        var tempFile = temp.PathOf("progress.json.tmp");
        AssertFailedWritesAreKeptAndReportedOnce(
            block: () => Directory.CreateDirectory(tempFile),
            unblock: () => Directory.Delete(tempFile));
    }

    private void AssertFailedWritesAreKeptAndReportedOnce(Action block, Action unblock)
    {
        var log = new List<string>();
        using (var store = KeyValueStore.Open(temp.Path, log.Add))
        {
            store.SetInt("Cash", 1);
            store.Save();
            block();

            // Three failed flushes, of 2, 3 and 4, may add only one log line, and the file must
            // still hold 1.
            for (var frame = 2; frame <= 4; frame++)
            {
                store.SetInt("Cash", frame);
                store.FlushIfDirty();
            }

            Assert.True(store.IsDirty);
            Assert.Equal(4, store.GetInt("Cash"));
            Assert.Contains("could not be saved", Assert.Single(log));
            Assert.Contains("\"Cash\": 1", File.ReadAllText(store.FilePath));
            // An explicit Save throws where FlushIfDirty only logs.
            var ex = Assert.Throws<IOException>(store.Save);
            Assert.Contains(store.FilePath, ex.Message);

            unblock();
            store.FlushIfDirty();
            Assert.False(store.IsDirty);

            // Once a write has worked, the next failure is news again.
            block();
            store.SetInt("Cash", 5);
            store.FlushIfDirty();
            Assert.Equal(2, log.Count);
            // Must come before the store is disposed: 5 is still unsaved here, and the reopened
            // store has to find it.
            unblock();
        }

        using var reopened = KeyValueStore.Open(temp.Path);
        Assert.Equal(5, reopened.GetInt("Cash"));
    }
}
