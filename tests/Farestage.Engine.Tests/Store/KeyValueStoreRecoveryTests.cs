/*
 * Checks what KeyValueStore.Open does when progress.json is damaged or missing. A damaged file is
 * renamed with a .corrupt- suffix and a UTC time, then values come from the backup, or start empty
 * if that is absent or damaged too. Tests write the files by hand, open the store with a log, and
 * compare the values, the kept files and the messages. The names are matched by pattern, except in
 * the one test that stops the clock.
 */
using System.Text.RegularExpressions;
using Farestage.Engine.Store;

namespace Farestage.Engine.Tests.Store;

public sealed partial class KeyValueStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// The 7 appears in none of the damaged files, so reading it proves that the value came from
    /// the backup.
    /// </summary>
    private const string GoodBackup = "{\"Cash\": 7}";

    private readonly TempFolder temp = new();
    private readonly List<string> log = [];

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Pairs a file's content with a fragment the log must contain. The two large numbers fall
    /// outside the int range: 3000000000 is above 2147483647, and -2147483649 is one below the
    /// minimum. They must be refused, not wrapped or clamped.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "empty" },
        { "{\"Cash\": 12", "not valid JSON" },
        { "Cash = 12", "not valid JSON" },
        { "[12]", "array" },
        { "{\"Cash\": 1.5}", "'Cash' is 1.5" },
        { "{\"Cash\": \"3\"}", "'Cash' is \"3\"" },
        { "{\"Cash\": true}", "'Cash' is true" },
        { "{\"Cash\": null}", "'Cash' is null" },
        { "{\"Cash\": 3000000000}", "'Cash' is 3000000000" },
        { "{\"Cash\": -2147483649}", "'Cash' is -2147483649" },
        { "{\"Cash\": 1, \"Cash\": 2}", "'Cash' appears more than once" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileIsKeptAsideAndProgressComesFromTheBackup(string content, string reason)
    {
        File.WriteAllText(temp.PathOf("progress.json"), content);
        File.WriteAllText(temp.PathOf("progress.json.bak"), GoodBackup);

        using var store = KeyValueStore.Open(temp.Path, log.Add);

        Assert.Equal(7, store.GetInt("Cash"));
        var kept = Assert.Single(KeptAside("progress.json"));
        // The damaged text has to survive unchanged so that a player can still repair it by hand.
        Assert.Equal(content, File.ReadAllText(temp.PathOf(kept)));
        Assert.Equal(GoodBackup, File.ReadAllText(temp.PathOf("progress.json.bak")));
        // One message covers the whole recovery: the file, the reason, the new name and where the
        // values came from.
        var message = Assert.Single(log);
        Assert.Contains(temp.PathOf("progress.json"), message);
        Assert.Contains(reason, message);
        Assert.Contains($"kept as '{kept}'", message);
        Assert.Contains("restored from the backup", message);
    }

    [Fact]
    public void BadFileWithoutBackupStartsEmptyAndIsNeverOverwritten()
    {
        File.WriteAllText(temp.PathOf("progress.json"), "{\"Cash\": 12");

        using (var store = KeyValueStore.Open(temp.Path, log.Add))
        {
            Assert.Empty(store.Values);
            store.SetInt("Cash", 1);
            store.Save();
            // The second save turns the first one's file into the backup, so both steps of a write
            // run while the damaged file has to stay untouched.
            store.SetInt("Cash", 2);
            store.Save();
        }

        var kept = Assert.Single(KeptAside("progress.json"));
        Assert.Equal("{\"Cash\": 12", File.ReadAllText(temp.PathOf(kept)));
        Assert.Contains("progress starts empty", Assert.Single(log));
    }

    [Fact]
    public void ByteOrderMarkIsNotDamage()
    {
        // The first three bytes are the UTF-8 byte order mark, which some editors put before the
        // text; the JSON after it is sound.
        File.WriteAllBytes(temp.PathOf("progress.json"), [0xEF, 0xBB, 0xBF, .. "{\"Cash\": 12}"u8]);

        using var store = KeyValueStore.Open(temp.Path, log.Add);

        Assert.Equal(12, store.GetInt("Cash"));
        Assert.Empty(log);
    }

    [Fact]
    public void BadFileAndBadBackupAreBothKeptAside()
    {
        File.WriteAllText(temp.PathOf("progress.json"), "[1]");
        File.WriteAllText(temp.PathOf("progress.json.bak"), "{\"Cash\": 1.5}");

        using var store = KeyValueStore.Open(temp.Path, log.Add);

        Assert.Empty(store.Values);
        Assert.Equal("[1]", File.ReadAllText(temp.PathOf(Assert.Single(KeptAside("progress.json")))));
        Assert.Equal("{\"Cash\": 1.5}", File.ReadAllText(temp.PathOf(Assert.Single(KeptAside("progress.json.bak")))));
        // Each damaged file gets its own message, the progress file first; the outcome is told
        // once the backup has failed too.
        Assert.Equal(2, log.Count);
        Assert.Contains("starts empty", log[1]);
    }

    [Fact]
    public void MissingFileWithABackupLoadsTheBackup()
    {
        // What a crash between the two renames of a write leaves behind.
        File.WriteAllText(temp.PathOf("progress.json.bak"), GoodBackup);

        using var store = KeyValueStore.Open(temp.Path, log.Add);

        Assert.Equal(7, store.GetInt("Cash"));
        Assert.Contains("restored from the backup", Assert.Single(log));
    }

    [Fact]
    public void KeptNameGetsACounterRatherThanReplacingAnEarlierOne()
    {
        // This moment, with its 678 milliseconds, becomes 20300102T030405678Z in the kept name, so
        // the test can occupy that name beforehand.
        var time = new FixedTimeProvider(new DateTimeOffset(2030, 1, 2, 3, 4, 5, 678, TimeSpan.Zero));
        var earlier = temp.PathOf("progress.json.corrupt-20300102T030405678Z");
        File.WriteAllText(earlier, "earlier");
        File.WriteAllText(temp.PathOf("progress.json"), "later");

        using var store = KeyValueStore.Open(temp.Path, log.Add, time);

        Assert.Equal("earlier", File.ReadAllText(earlier));
        Assert.Equal("later", File.ReadAllText(earlier + "-1"));
        Assert.Contains("'progress.json.corrupt-20300102T030405678Z-1'", Assert.Single(log));
    }

    private string[] KeptAside(string fileName) =>
        temp.FileNames().Where(name => KeptName().IsMatch(name) && name.StartsWith(fileName + ".corrupt-", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Eight digits of date, nine of time down to the millisecond, and a counter such as -1 when
    /// the name was already taken.
    /// </summary>
    [GeneratedRegex(@"\.corrupt-\d{8}T\d{9}Z(-\d+)?$")]
    private static partial Regex KeptName();
}
