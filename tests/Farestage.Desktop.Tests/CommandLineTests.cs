/*
 * Feeds argument lists to CommandLine.Run with a small callback where the game would start, so
 * parsing and exit codes are tested without running it. Refused input must return BadInput and
 * explain itself on the error writer; accepted input reaches the callback as GameOptions, which
 * the tests capture and compare.
 */
using Farestage.Desktop;

namespace Farestage.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each case is split at spaces, so no value here can contain one. Level 49 lies just past the
    /// last level, 48.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--width abc")]
    [InlineData("--width 10")]
    [InlineData("--frames -1")]
    [InlineData("--seed 1.5")]
    [InlineData("--level 0")]
    [InlineData("--level 49")]
    [InlineData("--bus 2")]
    [InlineData("--level 3 --bus 6")]
    [InlineData("--screenshot shot.jpg")]
    [InlineData("--screenshot /no/such/folder/shot.png")]
    [InlineData("--after 2")]
    public void Bad_input_gives_one_clear_line_and_runs_nothing(string args)
    {
        var stderr = new StringWriter();
        // Shows that the callback was not reached before the refusal, which the error text alone
        // would not prove.
        var ran = false;
        var code = CommandLine.Run(args.Split(' '), _ => { ran = true; return 0; }, stderr);

        Assert.Equal(CommandLine.BadInput, code);
        Assert.False(ran);
        // Dropping empty entries removes the piece after the final line break, so a single message
        // counts as one line.
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("farestage: ", lines[0]);
    }

    /// <summary>
    /// Arguments are separated by a bar so that an empty one can be written: "--save-dir|" splits
    /// into the option and an empty word. Where an option follows one that needs a value, it must
    /// be reported as coming next and not be taken as the value.
    /// </summary>
    [Theory]
    [InlineData("--level|abc", "--level takes a whole number, such as 3, not 'abc'. (see --help)")]
    [InlineData("--level|99999999999", "--level 99999999999 is far too large. (see --help)")]
    [InlineData("--level|1.5", "--level takes a whole number, such as 3, not '1.5'. (see --help)")]
    [InlineData("--seed|1,000", "--seed takes a whole number written without separators, such as 1000, not '1,000'. (see --help)")]
    [InlineData("--level|--frames|5", "--level needs a whole number after it, but --frames came next. (see --help)")]
    [InlineData("--save-dir|--headless", "--save-dir needs a folder after it, but --headless came next. (see --help)")]
    [InlineData("--headless|--level", "--level needs a value after it. (see --help)")]
    [InlineData("--headless|--after|1,5", "--after takes a number of seconds with a point for decimals, such as 1.5, not '1,5'. (see --help)")]
    [InlineData("--headless|--after|NaN", "--after takes a number of seconds with a point for decimals, such as 1.5, not 'NaN'. (see --help)")]
    [InlineData("--save-dir|", "--save-dir needs a folder, not an empty word. (see --help)")]
    [InlineData("--script|.", "the scenario '.' is a folder, not a file.")]
    [InlineData("--script|a.scenario|--level|3|--frames|9", "--script runs the scenario's own lines, so --frames and --level would do nothing; leave them out.")]
    [InlineData("--headless|--autoplay", "--headless --autoplay needs --level N, --levels FIRST-LAST or --all.")]
    [InlineData("--autoplay|--all", "--all goes with --headless --autoplay.")]
    [InlineData("--headless|--autoplay|--all|--level|2", "--all plays every level; leave out --level.")]
    [InlineData("--headless|--autoplay|--levels|5", "--levels takes the first and the last level with a dash between, such as 13-24, not '5'. (see --help)")]
    [InlineData("--headless|--autoplay|--levels|1-6|--all", "--levels names the levels to play; leave out --level and --all.")]
    [InlineData("--headless|--autoplay|--levels|9-3", "--levels 9-3 runs backwards; give the first level first.")]
    [InlineData("--headless|--autoplay|--levels|40-49", "level 49 does not exist; levels run from 1 to 48.")]
    [InlineData("--autoplay|--levels|1-6", "--levels goes with --headless --autoplay.")]
    [InlineData("--headless|--autoplay|--level|2|--frames|9", "--headless --autoplay plays until the level ends; leave out --frames and --after.")]
    public void A_bad_option_value_is_named_with_what_is_wrong_with_it(string args, string message)
    {
        var stderr = new StringWriter();
        var code = CommandLine.Run(args.Split('|'), _ => 0, stderr);

        Assert.Equal(CommandLine.BadInput, code);
        // The whole message is compared, with only the line ending trimmed, so rewording one in
        // the program means changing its case here.
        Assert.Equal("farestage: " + message, stderr.ToString().TrimEnd());
    }

    [Fact]
    public void A_named_pipe_as_the_scenario_is_refused_before_it_is_opened()
    {
        using var temp = new TempFolder();
        var pipe = Path.Combine(temp.Path, "a.scenario");
        // Opening a pipe for reading waits until something writes to it, so a check made after
        // opening would hang this test instead of failing it.
        Fifo.Make(pipe);
        var stderr = new StringWriter();

        var code = CommandLine.Run(["--headless", "--script", pipe], _ => 0, stderr);

        Assert.Equal(CommandLine.BadInput, code);
        Assert.Equal($"farestage: the scenario '{pipe}' is a named pipe, not a file.", stderr.ToString().TrimEnd());
    }

    [Fact]
    public void Numbers_read_the_same_in_a_language_that_writes_decimal_commas()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German uses the comma for decimals and the point for grouping, so "1.5" parsed by the
        // current culture would become 15.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            GameOptions? seen = null;
            // The seed also shows that a value starting with a single dash is accepted as a number
            // and not mistaken for an option.
            CommandLine.Run(["--headless", "--after", "1.5", "--seed", "-3"], o => { seen = o; return 0; });

            Assert.Equal((1.5, -3), (seen!.After, seen.Seed));
        }
        finally
        {
            // Restored even when an assertion throws, because the culture belongs to the running
            // thread and could otherwise reach other tests.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Good_input_reaches_the_game_as_options()
    {
        GameOptions? seen = null;
        var code = CommandLine.Run(
            ["--width", "1600", "--height", "900", "--headless", "--frames", "3", "--save-dir", "/tmp/x", "--seed", "7"],
            o => { seen = o; return 0; });

        // This zero is the callback's own result, handed back as the exit code.
        Assert.Equal(0, code);
        // Comparing the whole object also checks that options left off the command line keep their
        // defaults.
        Assert.Equal(new GameOptions { Width = 1600, Height = 900, Headless = true, Frames = 3, SaveDir = "/tmp/x", Seed = 7 }, seen);
    }
}
