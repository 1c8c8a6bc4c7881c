/*
 * Checks the everyday behaviour of KeyValueStore: reading and setting integers, the text it
 * writes, when it writes, and its state after closing. Each test opens a store on its own
 * temporary folder, and several look at the files directly to see what reached the disk. SetInt
 * only changes memory and marks the store dirty; Save, FlushIfDirty or Dispose then brings the
 * change to progress.json.
 */
using Farestage.Engine.Store;

namespace Farestage.Engine.Tests.Store;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void AbsentKeysReadZeroAndKeysAreCaseSensitive()
    {
        using var store = KeyValueStore.Open(temp.Path);

        Assert.Equal(0, store.GetInt("Cash"));
        // Asking for an absent key must not create it, so this check comes after the read.
        Assert.False(store.HasKey("Cash"));

        store.SetInt("Cash", 125);
        store.SetInt("Unlocked", 0);

        Assert.Equal(125, store.GetInt("Cash"));
        Assert.Equal(0, store.GetInt("cash"));
        Assert.False(store.HasKey("cash"));
        // Setting zero is still a value the game chose, unlike a key never set.
        Assert.True(store.HasKey("Unlocked"));
        Assert.Equal(["Cash", "Unlocked"], store.Values.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ValuesSurviveCloseAndReopen()
    {
        // Covers both ends of the int range, a stored zero, two keys that differ only in case, and
        // a key outside ASCII.
        var written = new Dictionary<string, int>
        {
            ["Min"] = int.MinValue,
            ["Max"] = int.MaxValue,
            ["Zero"] = 0,
            ["cash"] = -1,
            ["Cash"] = 125,
            ["Ünïcode key"] = 7,
        };
        using (var store = KeyValueStore.Open(temp.Path))
        {
            foreach (var (key, value) in written)
            {
                store.SetInt(key, value);
            }
            // No Save: closing must write the last changes.
        }

        using var reopened = KeyValueStore.Open(temp.Path);

        // Both sides are sorted because a dictionary promises no order; the ordinal comparer keeps
        // cash and Cash distinct.
        Assert.Equal(written.OrderBy(p => p.Key, StringComparer.Ordinal), reopened.Values.OrderBy(p => p.Key, StringComparer.Ordinal));
        // Loading values from disk does not count as a change.
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void FileIsIndentedJsonWithKeysInOrdinalOrder()
    {
        using var store = KeyValueStore.Open(temp.Path);
        store.SetInt("b", 3);
        store.SetInt("Cash", -5);
        store.SetInt("a", 1);
        store.SetInt("B", 2);

        store.Save();

        Assert.Equal(temp.PathOf("progress.json"), store.FilePath);
        // Ordinal order puts capitals before small letters, hence B, Cash, a, b. Line ends are a
        // plain \n, the last line's included, so the expected text is the same on every platform.
        Assert.Equal("{\n  \"B\": 2,\n  \"Cash\": -5,\n  \"a\": 1,\n  \"b\": 3\n}\n", File.ReadAllText(store.FilePath));
    }

    [Fact]
    public void OnlyARealChangeMakesTheStoreDirtyAndWrites()
    {
        using var store = KeyValueStore.Open(temp.Path);
        Assert.False(store.IsDirty);
        store.SetInt("Cash", 10);
        Assert.True(store.IsDirty);
        store.FlushIfDirty();
        Assert.False(store.IsDirty);

        // If a clean flush wrote anything, the file would come back.
        File.Delete(store.FilePath);
        // The value is 10 already, so the store stays clean, and even the explicit Save has
        // nothing to write.
        store.SetInt("Cash", 10);
        store.FlushIfDirty();
        store.Save();

        Assert.False(store.IsDirty);
        Assert.False(File.Exists(store.FilePath));

        store.SetInt("Cash", 11);
        // With a real change the deleted file comes back, which shows that the silence above was a
        // choice and not a store that had stopped writing.
        store.FlushIfDirty();

        Assert.True(File.Exists(store.FilePath));
    }

    [Fact]
    public void EachWriteKeepsThePreviousFileAsTheBackupAndLeavesNoTemporaryFiles()
    {
        using (var store = KeyValueStore.Open(temp.Path))
        {
            store.SetInt("Cash", 1);
            store.Save();
            // The text is kept now because the next save moves this version into the backup.
            var first = File.ReadAllText(store.FilePath);

            store.SetInt("Cash", 2);
            store.Save();

            Assert.Equal(first, File.ReadAllText(temp.PathOf("progress.json.bak")));
            Assert.Contains("\"Cash\": 2", File.ReadAllText(store.FilePath));
        }

        // Checked after closing, when the lock file is gone as well.
        Assert.Equal(["progress.json", "progress.json.bak"], temp.FileNames());
    }

    [Fact]
    public void NullKeysAreRejected()
    {
        using var store = KeyValueStore.Open(temp.Path);

        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));
    }

    [Fact]
    public void UseAfterDisposeThrows()
    {
        var store = KeyValueStore.Open(temp.Path);
        store.Dispose();
        // A second Dispose must pass quietly; only the uses below may throw.
        store.Dispose();

        // Values is read into a discard because a bare property read is not a valid statement; the
        // last two entries are the store's own methods, called after disposal.
        Action[] uses =
        [
            () => store.GetInt("Cash"),
            () => store.SetInt("Cash", 1),
            () => store.HasKey("Cash"),
            () => _ = store.Values,
            store.FlushIfDirty,
            store.Save,
        ];
        Assert.All(uses, use => Assert.Throws<ObjectDisposedException>(use));
    }
}
