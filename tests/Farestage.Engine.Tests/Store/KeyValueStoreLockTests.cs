/*
 * Checks who may use a save folder and what a refused caller is told. One store holds
 * progress.lock from Open until Dispose, and a second Open on the same folder meanwhile throws
 * StoreLockedException. Other obstacles in the folder must give a different exception, with a
 * one-line message that names the real cause and the --save-dir option. Each test works in its own
 * temporary folder.
 */
using Farestage.Engine.Store;

namespace Farestage.Engine.Tests.Store;

public sealed class KeyValueStoreLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void SecondOpenIsRefusedUntilTheFirstIsDisposed()
    {
        // A lock file left by a crashed run holds nothing.
        File.WriteAllText(temp.PathOf("progress.lock"), "");

        using (var first = KeyValueStore.Open(temp.Path))
        {
            first.SetInt("Cash", 5);
            // Both opens happen in one process, so the lock has to hold between two stores in the
            // same program as well as between two programs.
            var refused = Assert.Throws<StoreLockedException>(() => KeyValueStore.Open(temp.Path));
            Assert.Contains($"'{temp.Path}'", refused.Message);
            Assert.Contains("--save-dir", refused.Message);
            Assert.DoesNotContain('\n', refused.Message);

            // The refused attempt must not have released the first store's lock on its way out.
            Assert.Throws<StoreLockedException>(() => KeyValueStore.Open(temp.Path));
            // The holder can still save after two refused attempts, and the value is read back
            // below.
            first.Save();
        }

        Assert.False(File.Exists(temp.PathOf("progress.lock")));
        using var again = KeyValueStore.Open(temp.Path);
        Assert.Equal(5, again.GetInt("Cash"));
    }

    /// <summary>
    /// The second argument is a path below the chosen folder. Empty leaves the folder as it is,
    /// while "sub/folder" asks for a place underneath a plain file, where no folder can be created.
    /// </summary>
    [UnixTheory]
    // The lock file cannot be made where its link points (an unmounted disk, say): nobody holds it.
    [InlineData("lock links to nowhere", "", "cannot be written to")]
    [InlineData("lock is a folder", "", "'progress.lock' is a folder")]
    [InlineData("save folder is a file", "", "is a file, not a folder")]
    [InlineData("save folder is a file", "sub/folder", "is a file, not a folder")]
    public void A_folder_that_cannot_be_used_says_what_is_wrong_and_not_that_another_copy_runs(string how, string below, string said)
    {
        var lockPath = temp.PathOf(KeyValueStore.LockFileName);
        var folder = temp.Path;
        switch (how)
        {
            case "lock links to nowhere":
                File.CreateSymbolicLink(lockPath, temp.PathOf("unmounted/progress.lock"));
                break;
            case "lock is a folder":
                Directory.CreateDirectory(lockPath);
                break;
            default:
                folder = temp.PathOf("saves");
                File.WriteAllText(folder, "notes");
                break;
        }
        // Taken after the obstacle is in place, so the last check shows that the failed open
        // neither added nor removed an entry.
        var entries = temp.FileNames();

        // ThrowsAny also accepts subclasses of IOException, which is why the lock exception has to
        // be ruled out separately.
        var refused = Assert.ThrowsAny<IOException>(() => KeyValueStore.Open(Path.Combine(folder, below)));

        Assert.IsNotType<StoreLockedException>(refused);
        Assert.Contains(said, refused.Message);
        Assert.Contains("--save-dir", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal(entries, temp.FileNames());
    }

    [Fact]
    public void OpenCreatesMissingFolders()
    {
        // Neither "a" nor "b" exists yet, so Open has to create both levels before it can place
        // its lock file in the inner one.
        var nested = Path.Combine(temp.Path, "a", "b");

        using var store = KeyValueStore.Open(nested);

        Assert.True(File.Exists(Path.Combine(nested, "progress.lock")));
    }
}
