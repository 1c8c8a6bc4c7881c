/*
 * Starts the built program as a child process through ProgramRun and judges it from outside: by
 * its exit code, its printed text, the log, lock and save files it leaves, and the pixels of its
 * screenshots. Window tests run under xvfb-run, and most of the others pass --headless. The class
 * belongs to the RealProgramWindows collection, so it does not run beside other tests that need an
 * X server. A test prepares its temporary folder first, runs the program to its end, and only then
 * reads what was left there.
 */
using Farestage.Engine.Store;

namespace Farestage.Desktop.Tests;

[Collection(RealProgramWindows.Name)]
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so no save, log or lock file
    /// carries over from one run to the next.
    /// </summary>
    private readonly TempFolder saves = new();

    public void Dispose() => saves.Dispose();

    [WindowFact]
    public void The_window_opens_runs_frames_and_closes_cleanly()
    {
        // The frame limit makes the program end by itself; a run that hung would be killed after
        // ProgramRun's two minutes and fail with a TimeoutException.
        var run = ProgramRun.Start(["--frames", "30", "--save-dir", saves.Path], withWindow: true);

        // Assert.True is used instead of Assert.Equal so that a failure shows what the program
        // printed as its error.
        Assert.True(run.ExitCode == 0, run.StandardError);
        var log = File.ReadAllText(Path.Combine(saves.Path, "farestage.log"));
        Assert.Contains("Farestage closed.", log);
        Assert.False(File.Exists(Path.Combine(saves.Path, KeyValueStore.LockFileName)));
    }

    [WindowFact]
    public void A_screenshot_of_the_sandbox_shows_a_sky_over_a_street_at_the_window_size()
    {
        var image = Screenshot("--scene", "Sandbox", "--after", "1");
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // The top middle is open sky between the buildings: clearly blue.
        var (r, g, b) = image.Pixel(640, 8);
        // The margins reject greys and pale skies: (100, 150, 200) passes, since 200 is over 160
        // and over 180, while (130, 130, 130) fails both.
        Assert.True(b > r + 60 && b > g + 30, $"top of the view is ({r}, {g}, {b}), not sky blue");

        // A sample every 16 pixels gives 80 columns by 45 rows, 3600 in all, and the set keeps
        // each colour once; a frame of one flat colour would count 1.
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 16)
        {
            for (var x = 0; x < image.Width; x += 16)
            {
                colours.Add(image.Pixel(x, y));
            }
        }
        Assert.True(colours.Count > 50, $"only {colours.Count} colours: the frame looks blank");
    }

    [WindowFact]
    public void The_driving_screen_lies_over_the_view_the_right_way_up_in_its_own_colours()
    {
        // Drawn from the interface's kept picture: flipped, it would put the reverse button where the drive one
        // is; laid over the view with the wrong blend, its colours would come out darker or washed out.
        var image = Screenshot("--level", "1", "--after", "2");
        // Both points are fixed for a 1280x720 picture, so a change to the layout or to the
        // default screen size means finding them again.
        AssertNear((33, 196, 94), image.Pixel(1170, 375), "the lit drive gear");
        AssertNear((46, 128, 250), image.Pixel(181, 546), "the steering wheel's hub");
    }

    /// <summary>The window's picture after a run with these options, which must end well.</summary>
    private PngImage Screenshot(params string[] options)
    {
        var shot = Path.Combine(saves.Path, "shot.png");
        var run = ProgramRun.Start([.. options, "--screenshot", shot, "--save-dir", saves.Path], withWindow: true);
        // Checked before the picture is loaded, so a failed run reports the program's own error
        // and not a missing file.
        Assert.True(run.ExitCode == 0, run.StandardError);
        return PngImage.Load(shot);
    }

    /// <summary>
    /// Each channel may be off by up to 6: for an expected red of 33, 39 passes and 40 fails. The
    /// bytes widen to int before the subtraction, so a negative difference does not wrap.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B) actual, string what) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 6 && Math.Abs(expected.G - actual.G) <= 6 && Math.Abs(expected.B - actual.B) <= 6,
            $"{what} is {actual}, not about {expected}");

    [WindowFact]
    public void Full_screen_draws_and_captures_the_whole_monitor_not_the_window_size()
    {
        var shot = Path.Combine(saves.Path, "full.png");
        // The screen is larger than the usual 1280x720, so a capture made at the window's size
        // would fail the size check below.
        var run = ProgramRun.Start(["--fullscreen", "--scene", "Sandbox", "--screenshot", shot, "--save-dir", saves.Path],
            withWindow: true, screen: "1920x1080");

        Assert.True(run.ExitCode == 0, run.StandardError);
        var image = PngImage.Load(shot);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        Assert.Contains("Drawing at 1920x1080, full screen.", File.ReadAllText(Path.Combine(saves.Path, "farestage.log")));
    }

    [Fact]
    public void A_second_copy_on_the_same_save_folder_is_refused_and_leaves_the_progress_alone()
    {
        // The store stays open in this process while the child runs, which is what makes the child
        // a second copy. The block must end before the folder is opened again below.
        using (var first = KeyValueStore.Open(saves.Path))
        {
            first.SetInt("Cash", 125);
            first.Save();
            var run = ProgramRun.Start(["--headless", "--frames", "1", "--save-dir", saves.Path]);

            Assert.Equal(1, run.ExitCode);
            Assert.Contains("Another copy of Farestage", run.StandardError);
        }
        using var reopened = KeyValueStore.Open(saves.Path);
        Assert.Equal(125, reopened.GetInt("Cash"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":20999")]
    public void Without_a_display_the_window_says_so_in_one_line_and_leaves_the_save_folder_unlocked(string? display)
    {
        // A null value removes the variable from the child's environment. WAYLAND_DISPLAY goes in
        // both rows, so a desktop session on the developer's machine cannot supply a display, and
        // withWindow stays off because xvfb-run would supply one.
        var run = ProgramRun.Start(["--frames", "5", "--save-dir", saves.Path],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        // The whole trimmed text is compared, so a stack trace or a second line would fail the
        // test.
        Assert.Equal("no display found; run under a desktop session, or use --headless", run.StandardError.Trim());
        Assert.False(File.Exists(Path.Combine(saves.Path, KeyValueStore.LockFileName)));
    }

    [Theory]
    [InlineData("--headless", "--scene", "Menu", "--frames", "3")]
    [InlineData("--headless", "--script", "SCRIPT")]
    public void A_last_save_that_fails_is_said_plainly_and_fails_the_run(params string[] args)
    {
        // A folder where the store writes its new copy first: every write fails, for root as for anyone.
        Directory.CreateDirectory(Path.Combine(saves.Path, KeyValueStore.FileName + ".tmp"));
        var script = Path.Combine(saves.Path, "cash.scenario");
        // The script's own expectation holds, so the exit code of 1 must come from the failed
        // save.
        File.WriteAllText(script, "key Cash 5\nexpect key Cash == 5\n");
        // Attribute arguments must be constants, so the word SCRIPT holds the place of a path
        // known only once the folder exists.
        var run = ProgramRun.Start([.. args.Select(a => a == "SCRIPT" ? script : a), "--save-dir", saves.Path]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("farestage: the last changes were not saved:", run.StandardError);
    }

    /// <summary>
    /// In a new save folder only bus 1 is owned. The second row expects empty error text, so a
    /// permitted drive must also print no warnings there.
    /// </summary>
    [Theory]
    [InlineData("3", 2, "farestage: bus 3 is not bought yet; buy it in the showroom first, or choose one you own (1).")]
    [InlineData("1", 0, "")]
    public void A_practice_drive_takes_only_a_bus_the_player_owns(string bus, int exitCode, string error)
    {
        var run = ProgramRun.Start(["--headless", "--frames", "2", "--level", "2", "--bus", bus, "--save-dir", saves.Path]);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Equal(error, run.StandardError.Trim());
    }

    [Fact]
    public void An_unknown_scene_is_named_in_one_line()
    {
        var run = ProgramRun.Start(["--headless", "--scene", "Garage", "--save-dir", saves.Path]);

        // These tests expect 2 when the request itself cannot be carried out, such as an unknown
        // scene or command, and 1 when a run fails or cannot start.
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("farestage: unknown scene 'Garage'", run.StandardError);
    }

    /// <summary>
    /// The second row reads Cash without setting it, so it fails as expected only if the store
    /// starts without an earlier run's 5.
    /// </summary>
    [Theory]
    [InlineData("key Cash 5\nexpect key Cash == 5\n", 0, "1 passed, 0 failed")]
    [InlineData("expect key Cash == 5\n", 1, "0 passed, 1 failed")]
    public void A_scenario_runs_headless_against_a_fresh_store_and_exits_by_its_result(string script, int exitCode, string lastLine)
    {
        var file = Path.Combine(saves.Path, "check.scenario");
        File.WriteAllText(file, script);
        var run = ProgramRun.Start(["--headless", "--script", file]);

        Assert.Equal(exitCode, run.ExitCode);
        // TrimEnd drops the final line break; without it the last piece of the split would be
        // empty.
        Assert.Equal(lastLine, run.StandardOutput.TrimEnd().Split('\n')[^1]);
    }

    [Fact]
    public void A_scenario_that_cannot_run_exits_2_naming_the_line()
    {
        var file = Path.Combine(saves.Path, "bad.scenario");
        // The first line is valid and the second is not, which shows that the message counts lines
        // from 1 and names the failing one.
        File.WriteAllText(file, "frames 2\nfly away\n");
        var run = ProgramRun.Start(["--headless", "--script", file, "--save-dir", saves.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"farestage: {file} line 2: unknown command 'fly'.", run.StandardError.Trim());
        Assert.False(File.Exists(Path.Combine(saves.Path, KeyValueStore.FileName)));
    }

    [Fact]
    public void A_scenario_with_a_line_of_a_million_letters_is_refused_in_one_short_line()
    {
        var file = Path.Combine(saves.Path, "long.scenario");
        File.WriteAllText(file, "frames 2\n" + new string('x', 1_000_000) + "\n");
        var run = ProgramRun.Start(["--headless", "--script", file, "--save-dir", saves.Path]);

        Assert.Equal(2, run.ExitCode);
        // Comparing the whole text also proves that the million letters are not echoed back.
        Assert.Equal($"farestage: {file} line 2: the line is longer than 4096 characters.", run.StandardError.Trim());
    }

    /// <summary>Every example shipped beside the tests, so a new one is run without being listed.</summary>
    public static TheoryData<string> ShippedScenarios =>
        [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Scenarios"), "*.scenario").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(ShippedScenarios))]
    public void A_shipped_scenario_passes(string name)
    {
        var run = ProgramRun.Start(["--headless", "--script", Path.Combine(AppContext.BaseDirectory, "Scenarios", name)]);

        // Both streams are joined because the passed and failed counts go to standard output,
        // while errors go to standard error.
        Assert.True(run.ExitCode == 0, run.StandardOutput + run.StandardError);
    }
}
