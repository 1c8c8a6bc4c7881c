using System.Text.Json;
using Farestage.Content.Levels;
using Farestage.Game.Core;

namespace Farestage.Desktop.Tests.Autopilot;

/// <summary>Every level, end to end: the program's own headless autoplay wins each with time to spare and the bus whole.</summary>
public sealed class AllLevelsTests
{
    // Programs side by side, each playing its share of the levels in turn as --all plays them all.
    private const int Programs = 8;

    [Fact]
    public async Task The_built_in_driver_wins_every_level_with_more_than_a_minute_left()
    {
        const int share = GameLimits.PlayableLevels / Programs;
        // A debug build plays six levels in about twenty seconds on a slow machine; the limit only catches a hang.
        var runs = await Task.WhenAll(Enumerable.Range(0, Programs).Select(p => Task.Run(() =>
            ProgramRun.Start(["--headless", "--autoplay", "--levels", $"{p * share + 1}-{(p + 1) * share}"], limit: TimeSpan.FromMinutes(10)))));

        var files = LevelFolder.Default.Levels.ToDictionary(l => l.Level.Number!.Value, l => l.Level);
        var played = new List<int>();
        foreach (var run in runs)
        {
            var lines = run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var levels = lines.Where(l => l.StartsWith("{\"level\"", StringComparison.Ordinal)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.True(run.ExitCode == 0, run.StandardOutput + run.StandardError);
            Assert.Equal(share, levels.Count);
            foreach (var level in levels)
            {
                var said = level.GetRawText();
                Assert.True(level.GetProperty("outcome").GetString() == "won", said);
                Assert.True(level.GetProperty("timeLeft").GetInt32() > 60, said);
                Assert.True(level.GetProperty("health").GetSingle() > 0f, said);
                // The pick-up, the drop-off unless a finish line ends the route, and the rest stop where there is one.
                var file = files[level.GetProperty("level").GetInt32()];
                Assert.True((file.DropOff is null ? 1 : 2) + (file.Rest is null ? 0 : 1) == level.GetProperty("stopsMade").GetInt32(), said);
                Assert.Equal(0, level.GetProperty("scriptErrors").GetInt32());
                played.Add(level.GetProperty("level").GetInt32());
            }
            Assert.Contains($"\"won\":{share}", lines[^1]);
        }
        Assert.Equal(Enumerable.Range(1, GameLimits.PlayableLevels), played);
    }
}
