/*
 * Checks that one store at a time can hold a data folder. Open takes the lock file progress.lock,
 * creating the folder first if needed, and Dispose gives it up and deletes it. A leftover lock
 * file without a holder must not block a new store.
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
            // The refusal applies even inside one process, and its message has to name the folder
            // and the option for choosing another, on a single line.
            var refused = Assert.Throws<StoreLockedException>(() => KeyValueStore.Open(temp.Path));
            Assert.Contains($"'{temp.Path}'", refused.Message);
            Assert.Contains("--save-dir", refused.Message);
            Assert.DoesNotContain('\n', refused.Message);

            // The refused attempt must not have released the first store's lock on its way out.
            Assert.Throws<StoreLockedException>(() => KeyValueStore.Open(temp.Path));
            first.Save();
        }

        Assert.False(File.Exists(temp.PathOf("progress.lock")));
        using var again = KeyValueStore.Open(temp.Path);
        // Reading the value back shows that the refused attempts did not disturb the first store's
        // save.
        Assert.Equal(5, again.GetInt("Cash"));
    }

    [Fact]
    public void OpenCreatesMissingFolders()
    {
        var nested = Path.Combine(temp.Path, "a", "b");

        using var store = KeyValueStore.Open(nested);

        Assert.True(File.Exists(Path.Combine(nested, "progress.lock")));
    }
}
