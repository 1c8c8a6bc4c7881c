/*
 * Puts the store's progress file, its backup and their temporaries into awkward states on a real
 * disk, then checks what opening and saving do about them. Tests with a usable file go through
 * open, save, dispose and reopen, and compare the names, texts and modes left behind. Tests with
 * an unusable one end in AssertRefusedAndLeftAlone, which expects the open to throw and the folder
 * to stay as it was. The temporary folder and the message list are shared by the helpers, and
 * xUnit builds a new instance for each test case, so no state carries over.
 */
using System.Runtime.Versioning;
using Farestage.Engine.Store;

namespace Farestage.Engine.Tests.Store;

/// <summary>Progress files in states that a player, a sync tool or an earlier failed save leave them in.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class KeyValueStoreFileStateTests : IDisposable
{
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead;

    private readonly TempFolder temp = new();
    /// <summary>
    /// Collects what the store reports through the callback given to Open. The tests expect it to
    /// stay empty, even when the open is refused: the exception alone carries the news.
    /// </summary>
    private readonly List<string> log = [];

    public void Dispose() => temp.Dispose();

    private string Progress => temp.PathOf(KeyValueStore.FileName);

    private string Backup => Progress + ".bak";

    [UnixFact]
    public void A_read_only_progress_file_and_left_over_temporaries_do_not_block_later_saves()
    {
        // Disposing without calling Save still writes the file, which has to exist before its mode
        // can be changed below.
        using (var store = KeyValueStore.Open(temp.Path))
        {
            store.SetInt("Cash", 1);
        }
        File.SetUnixFileMode(Progress, ReadOnly);
        // What an earlier save against the read-only file left behind.
        foreach (var leftOver in new[] { Progress + ".tmp", Backup + ".tmp" })
        {
            File.WriteAllText(leftOver, "{}");
            File.SetUnixFileMode(leftOver, ReadOnly);
        }

        using (var store = KeyValueStore.Open(temp.Path, log.Add))
        {
            // Opening has already cleared both read-only temporaries away, and the lock file is
            // there because the store is still open.
            Assert.Equal(["progress.json", "progress.lock"], temp.FileNames());
            // Two saves are needed. The first turns the read-only file with Cash 1 into the
            // backup, and the second has to replace that backup with Cash 2 while progress.json
            // moves on to 3.
            store.SetInt("Cash", 2);
            store.Save();
            store.SetInt("Cash", 3);
            store.Save();
        }

        Assert.Equal(["progress.json", "progress.json.bak"], temp.FileNames());
        // A copy must not inherit the read-only mode, or the next save fails on it.
        Assert.True(File.GetUnixFileMode(Backup).HasFlag(UnixFileMode.UserWrite));
        Assert.Contains("\"Cash\": 2", File.ReadAllText(Backup));
        using var reopened = KeyValueStore.Open(temp.Path);
        Assert.Equal(3, reopened.GetInt("Cash"));
        Assert.Empty(log);
    }

    /// <summary>
    /// Covers both places a bad entry can sit. When progress.json is the bad one, a sound backup
    /// with Cash 7 lies beside it, so the refusal also shows that the store does not quietly fall
    /// back to older progress.
    /// </summary>
    [UnixTheory]
    [InlineData("progress.json", "loop")]
    [InlineData("progress.json", "dangling")]
    [InlineData("progress.json.bak", "loop")] // read only because progress.json is damaged
    [InlineData("progress.json", "folder")]
    [InlineData("progress.json", "link to a folder")]
    [InlineData("progress.json", "named pipe")]
    [InlineData("progress.json.bak", "named pipe")]
    public void A_file_that_cannot_be_opened_stops_the_store_and_is_left_as_it_is(string fileName, string how)
    {
        var path = temp.PathOf(fileName);
        // The closing brace is missing on purpose: damaged text here is what sends the store on to
        // the backup. The file under test is then deleted so that something else can take its
        // name.
        File.WriteAllText(Progress, "{\"Cash\": 12");
        File.WriteAllText(Backup, "{\"Cash\": 7}");
        File.Delete(path);
        // Root reads any file whatever its mode, but no one can open these; a folder or a pipe is no file to save in.
        switch (how)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to a folder":
                Directory.CreateDirectory(temp.PathOf("elsewhere"));
                File.CreateSymbolicLink(path, "elsewhere");
                break;
            case "named pipe":
                Fifo.Make(path);
                break;
            default:
                // A loop is a link that names itself, while a dangling link points into a folder
                // that was never made.
                File.CreateSymbolicLink(path, how == "loop" ? path : temp.PathOf("unmounted/progress.json"));
                break;
        }

        AssertRefusedAndLeftAlone(path);
    }

    [UnixFact]
    public void A_folder_in_place_of_the_backup_stops_the_store_even_when_the_progress_file_is_sound()
    {
        // Every save turns the old progress file into the backup, so each one would fail and the session be lost.
        File.WriteAllText(Progress, "{\"Cash\": 12}");
        Directory.CreateDirectory(Backup);

        AssertRefusedAndLeftAlone(Backup);
    }

    [PermissionsEnforcedFact]
    public void A_progress_file_without_read_permission_stops_the_store_and_is_left_as_it_is()
    {
        File.WriteAllText(Progress, "{\"Cash\": 12}");
        File.WriteAllText(Backup, "{\"Cash\": 7}");
        File.SetUnixFileMode(Progress, UnixFileMode.None);

        AssertRefusedAndLeftAlone(Progress);
        // The helper skips the text of a file with no permissions, so the unchanged mode is
        // checked here.
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(Progress));
    }

    [UnixFact]
    public void A_linked_progress_file_is_written_through_to_its_target()
    {
        using var synced = new TempFolder();
        var target = synced.PathOf("farestage.json");
        File.WriteAllText(target, "{\"Cash\": 1}");
        // The link is relative, so its target has to be resolved from the folder the link is in
        // and not from the working directory.
        File.CreateSymbolicLink(Progress, Path.GetRelativePath(temp.Path, target));

        using (var store = KeyValueStore.Open(temp.Path, log.Add))
        {
            Assert.Equal(1, store.GetInt("Cash"));
            store.SetInt("Cash", 2);
            store.Save();
            store.SetInt("Cash", 3);
        }

        // Still being a link shows that the save did not put a plain file in its place. The backup
        // goes beside the link, not beside the target, so the synced folder keeps its single file.
        Assert.NotNull(new FileInfo(Progress).LinkTarget);
        Assert.Contains("\"Cash\": 3", File.ReadAllText(target));
        Assert.Equal(["farestage.json"], synced.FileNames());
        Assert.Contains("\"Cash\": 2", File.ReadAllText(Backup));
        Assert.Empty(log);
    }

    /// <summary>
    /// Takes names and texts before the attempt and compares them afterwards. Equal names also mean
    /// that the refused open left no lock file behind.
    /// </summary>
    private void AssertRefusedAndLeftAlone(string unopenable)
    {
        var before = temp.FileNames();
        var texts = ReadableTexts();

        var refused = Assert.Throws<StoreUnreadableException>(() => KeyValueStore.Open(temp.Path, log.Add));

        Assert.Equal(unopenable, refused.FilePath);
        Assert.Contains($"'{unopenable}'", refused.Message);
        Assert.Contains("cannot be opened", refused.Message);
        Assert.Equal(before, temp.FileNames());
        Assert.Equal(texts, ReadableTexts());
        Assert.Empty(log);
    }

    /// <summary>
    /// Leaves out whatever cannot be read back: folders do not count as existing files, links may
    /// lead nowhere, and a named pipe has length zero and would block the reader for good. Empty
    /// files drop out too, though their names are still compared.
    /// </summary>
    private Dictionary<string, string> ReadableTexts() =>
        temp.FileNames()
            .Where(name => new FileInfo(temp.PathOf(name)) is { Exists: true, LinkTarget: null, Length: > 0 } file && file.UnixFileMode != UnixFileMode.None)
            .ToDictionary(name => name, name => File.ReadAllText(temp.PathOf(name)));
}
