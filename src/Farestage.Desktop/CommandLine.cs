/*
 * Turns the program's arguments into a GameOptions and hands it to the caller's run delegate,
 * whose result becomes the exit code. Run declares the options, parses, and stops at the first
 * complaint it chooses to report; help, version and the level check branch off before the options
 * are built. Complaints come from two stages: custom parsers judge one option's word at a time and
 * record errors on the parse result, then Validate and its helpers judge ranges and combinations
 * and return a message, or null when all is well. The option builders share one set of option
 * names, which must be complete before parsing starts.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Farestage.Automation;
using Farestage.Engine.Store;
using Farestage.Game.Core;

namespace Farestage.Desktop;

/// <summary>
/// The program's options. Bad input gives one clear line on standard error, naming the option and what is wrong
/// with it, and exit code 2. Numbers are read the same way in every language setting: a point for decimals and
/// no thousands separators.
/// </summary>
public static class CommandLine
{
    public const int BadInput = 2;

    /// <summary>
    /// Allows spaces around the number and a leading sign, but no point, exponent or thousands
    /// separator.
    /// </summary>
    private const NumberStyles WholeStyle = NumberStyles.Integer;
    /// <summary>
    /// Without AllowThousands a decimal comma is refused: "1,5" fails to parse instead of being
    /// read as 15.
    /// </summary>
    private const NumberStyles DecimalStyle = NumberStyles.Integer | NumberStyles.AllowDecimalPoint;

    /// <summary>
    /// Returns BadInput when parsing or validation complains, otherwise the exit code of whichever
    /// branch ran. The run delegate is called at most once, and not before all checks have passed.
    /// A null writer falls back to the console; stdout is used here for the level check alone.
    /// </summary>
    public static int Run(string[] args, Func<GameOptions, int> run, TextWriter? stderr = null, TextWriter? stdout = null)
    {
        stderr ??= Console.Error;
        var defaults = new GameOptions();
        // The builders below capture this set while it holds just the help and version words. That
        // works because their parsers look in it during Parse, after the loop over root.Options
        // has added the rest. The comparison is ordinal, so case matters.
        var names = new HashSet<string>(StringComparer.Ordinal) { "--help", "-h", "-?", "--version" };
        var width = Whole("--width", "Window width in pixels.", names, defaults.Width);
        var height = Whole("--height", "Window height in pixels.", names, defaults.Height);
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 toggles)." };
        var vsync = new Option<bool>("--vsync") { Description = "Draw in step with the display's refresh (the game still runs 60 frames a second)." };
        var msaa = new Option<bool>("--msaa") { Description = "Smooth edges with 4x multisampling (for a real graphics card)." };
        var saveDir = Text("--save-dir", "a folder", "Folder for saved progress and the log (default: the user's data folder).", names);
        var verbose = new Option<bool>("--verbose") { Description = "Also print the log to the console." };
        var headless = new Option<bool>("--headless") { Description = "Run the frames without a window." };
        var scene = Text("--scene", "a scene name", "Open this scene directly.", names);
        var frames = Whole("--frames", "Run this many frames, then quit.", names);
        var seed = Whole("--seed", "Seed for the game's random numbers.", names, defaults.Seed);
        var screenshot = Text("--screenshot", "a file name", "Render, save a PNG of the window to this file and quit.", names);
        var script = Text("--script", "a file name", "Run a scenario file headless against a fresh progress store (or --save-dir's).", names);
        var level = Whole("--level", $"Practise this level at once (1-{GameLimits.PlayableLevels}); the saved choice of level and bus stays as it was.", names);
        var bus = Whole("--bus", $"With --level: drive this bus (1-{GameLimits.Buses}), one you own.", names);
        var autoplay = new Option<bool>("--autoplay") { Description = "The built-in driver plays the level (with --headless: prints how it went; exit 0 on a win)." };
        // Built without a custom parser because its folder may be left out: giving the option with
        // no value is valid here, whereas ValueOf would refuse it.
        var checkLevels = new Option<string?>("--check-levels")
        {
            Description = "Check the level files of FOLDER (default: the game's own) and print one line a fault; exit 0 when clean.",
            Arity = ArgumentArity.ZeroOrOne,
            HelpName = "FOLDER",
        };
        var all = new Option<bool>("--all") { Description = "With --headless --autoplay: play every level in turn, one line each and a total." };
        var levels = LevelSpan("--levels", "With --headless --autoplay: play levels FIRST to LAST in turn (as 13-24), one line each and a total.", names);
        var after = Seconds("--after", "Seconds of game time to run before the screenshot (default 1).", names);

        var root = new RootCommand("Farestage: drive a city bus along its routes against the clock.")
        {
            width, height, fullscreen, vsync, msaa, saveDir, verbose, headless, scene, frames, seed, screenshot, after, script, level, bus, autoplay, all, levels, checkLevels,
        };
        // Must run before Parse. A name missing from the set would be accepted as another option's
        // value, so "--scene --frames" would ask for a scene called "--frames".
        foreach (var option in root.Options)
        {
            names.Add(option.Name);
            names.UnionWith(option.Aliases);
        }

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // What is wrong with an option's value says more than the stray word it leaves behind.
            var error = parsed.Errors.FirstOrDefault(e => e.SymbolResult is OptionResult or ArgumentResult) ?? parsed.Errors[0];
            // An option with no word after it has no tokens, and it gets a message in the same
            // wording as ValueOf's rather than the library's own.
            var message = error.SymbolResult is OptionResult { Tokens.Count: 0 } bare
                ? $"{bare.Option.Name} needs a value after it."
                : error.Message;
            stderr.WriteLine($"farestage: {message} (see --help)");
            return BadInput;
        }
        if (parsed.Action is not null && parsed.CommandResult.Command == root && IsHelpOrVersion(parsed))
        {
            return parsed.Invoke();
        }
        // Implicit is false when the user typed the option, which tells a bare "--check-levels"
        // from its absence, as the value is null in both cases. This returns before Validate, so
        // combinations with other options are not judged.
        if (parsed.GetResult(checkLevels) is { Implicit: false })
        {
            return LevelCheck.Run(parsed.GetValue(checkLevels), stdout ?? Console.Out, stderr);
        }

        var options = new GameOptions
        {
            Width = parsed.GetValue(width) ?? defaults.Width,
            Height = parsed.GetValue(height) ?? defaults.Height,
            Fullscreen = parsed.GetValue(fullscreen),
            Vsync = parsed.GetValue(vsync),
            Msaa = parsed.GetValue(msaa),
            SaveDir = parsed.GetValue(saveDir),
            Verbose = parsed.GetValue(verbose),
            Headless = parsed.GetValue(headless),
            Scene = parsed.GetValue(scene),
            Frames = parsed.GetValue(frames),
            Seed = parsed.GetValue(seed) ?? defaults.Seed,
            Screenshot = parsed.GetValue(screenshot),
            After = parsed.GetValue(after),
            Script = parsed.GetValue(script),
            Level = parsed.GetValue(level),
            Bus = parsed.GetValue(bus),
            Autoplay = parsed.GetValue(autoplay),
            All = parsed.GetValue(all),
            Levels = parsed.GetValue(levels),
        };
        // Options that a scenario run would ignore. --save-dir, --verbose, --headless and --seed
        // are absent, so they may accompany --script. A new option that a scenario cannot use
        // belongs in this list.
        Option[] scriptless = [width, height, fullscreen, vsync, msaa, scene, frames, screenshot, after, level, bus, autoplay, all, levels];
        // Tests whether the option was typed, not its value, because width and height have default
        // values even when nobody gave them. Names come out in the order of the array, not of the
        // command line.
        var unused = scriptless.Where(o => parsed.GetResult(o) is { Implicit: false }).Select(o => o.Name).ToArray();
        var problem = Validate(options, unused);
        if (problem is not null)
        {
            stderr.WriteLine($"farestage: {problem}");
            return BadInput;
        }
        return run(options);
    }

    /// <summary>
    /// Looks at the raw words. One of these words standing as the value of an option with a custom
    /// parser does not get this far, since ValueOf has already refused it.
    /// </summary>
    private static bool IsHelpOrVersion(ParseResult parsed) =>
        parsed.Tokens.Any(t => t.Value is "--help" or "-h" or "-?" or "--version");

    /// <param name="givenWithoutScriptUse">Options given that a scenario run has no use for.</param>
    private static string? Validate(GameOptions o, IReadOnlyList<string> givenWithoutScriptUse)
    {
        // The limits themselves are accepted: 320x240 passes, and so does 16384 on either side.
        if (o.Width is < 320 or > 16384 || o.Height is < 240 or > 16384)
        {
            return $"window size {o.Width}x{o.Height} is out of range (at least 320x240).";
        }
        // A null Frames, meaning the option was not given, does not match the pattern and passes.
        if (o.Frames is < 0)
        {
            return "--frames must be 0 or more.";
        }
        // Two comparisons are enough because ParseSeconds has already refused NaN, for which both
        // would be false.
        if (o.After is { } a && (a < 0 || a > 3600))
        {
            return "--after must be between 0 and 3600 seconds.";
        }
        // A good scenario falls through to the checks below. They then find nothing to refuse, as
        // the options they complain about are in the list rejected here.
        if (o.Script is not null)
        {
            if (givenWithoutScriptUse.Count > 0)
            {
                var them = givenWithoutScriptUse.Count == 1 ? "it" : "them";
                return $"--script runs the scenario's own lines, so {string.Join(" and ", givenWithoutScriptUse)} would do nothing; leave {them} out.";
            }
            // A named pipe would wait for a writer for ever.
            if (RegularFile.NotAFile(o.Script) is { } whatItIs)
            {
                return $"the scenario '{o.Script}' is {whatItIs}, not a file.";
            }
            if (!File.Exists(o.Script))
            {
                return $"the scenario file '{o.Script}' does not exist.";
            }
        }
        if (o.After is not null && o.Screenshot is null && !o.Headless)
        {
            return "--after goes with --screenshot or --headless.";
        }
        if (AutoplayProblem(o) is { } autoplay)
        {
            return autoplay;
        }
        // This also rules out --bus with --all or --levels, since AutoplayProblem has by now
        // refused either of those together with --level.
        if (o.Bus is not null && o.Level is null)
        {
            return "--bus goes with --level.";
        }
        if (o.Level is { } chosen)
        {
            if (o.Scene is not null)
            {
                return "--level opens the level itself; leave out --scene.";
            }
            if (LevelLauncher.Problem(chosen, o.Bus) is { } bad)
            {
                return bad;
            }
        }
        if (o.Screenshot is not null)
        {
            if (o.Headless)
            {
                return "--screenshot needs the window; leave out --headless.";
            }
            return ScreenshotFile.Problem(o.Screenshot);
        }
        return null;
    }

    /// <summary>
    /// Returns the first complaint or null. --level, --levels and --all are three ways to choose
    /// what is played, and no two of them may be combined.
    /// </summary>
    private static string? AutoplayProblem(GameOptions o)
    {
        if (o.All && !(o.Autoplay && o.Headless))
        {
            return "--all goes with --headless --autoplay.";
        }
        if (o.All && o.Level is not null)
        {
            return "--all plays every level; leave out --level.";
        }
        // Checked before the early return for runs without --autoplay, so that a stray --levels is
        // refused instead of being silently ignored.
        if (o.Levels is { } span && LevelsProblem(o, span) is { } levels)
        {
            return levels;
        }
        if (!o.Autoplay)
        {
            return null;
        }
        // A windowed --autoplay may leave the level out; a headless one has to name what to play.
        if (o.Headless && o.Level is null && !o.All && o.Levels is null)
        {
            return "--headless --autoplay needs --level N, --levels FIRST-LAST or --all.";
        }
        if (o.Headless && (o.Frames is not null || o.After is not null))
        {
            return "--headless --autoplay plays until the level ends; leave out --frames and --after.";
        }
        return null;
    }

    private static string? LevelsProblem(GameOptions o, (int First, int Last) span)
    {
        if (!(o.Autoplay && o.Headless))
        {
            return "--levels goes with --headless --autoplay.";
        }
        if (o.All || o.Level is not null)
        {
            return "--levels names the levels to play; leave out --level and --all.";
        }
        // Asks about the two ends, with no bus chosen. When both are refused, the message is about
        // the first. Equal ends pass the next check, so 5-5 is a span of one level.
        if ((LevelLauncher.Problem(span.First, null) ?? LevelLauncher.Problem(span.Last, null)) is { } missing)
        {
            return missing;
        }
        return span.First > span.Last ? $"--levels {span.First}-{span.Last} runs backwards; give the first level first." : null;
    }

    private static Option<(int First, int Last)?> LevelSpan(string name, string description, IReadOnlySet<string> names) => new(name)
    {
        Description = description,
        HelpName = "FIRST-LAST",
        CustomParser = result => ValueOf(result, name, "FIRST-LAST", names) is { } text ? ParseSpan(result, name, text) : null,
    };

    /// <summary>
    /// Needs exactly two parts made of digits alone. "13-24" gives (13, 24); "1-2-3" has three
    /// parts, "-5-8" starts with an empty one, and "13 - 24" has spaces, so all three are refused.
    /// The order of the ends is left to LevelsProblem.
    /// </summary>
    private static (int First, int Last)? ParseSpan(ArgumentResult result, string name, string text) =>
        text.Split('-') is [var first, var last]
        && int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var from)
        && int.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out var to)
            ? (from, to)
            : Refuse<(int, int)?>(result, $"{name} takes the first and the last level with a dash between, such as 13-24, not '{text}'.");

    /// <summary>
    /// The fallback is the value when the option is not given. Where it is null, as for --frames
    /// and --level, Validate can tell "not given" from any number.
    /// </summary>
    private static Option<int?> Whole(string name, string description, IReadOnlySet<string> names, int? fallback = null) => new(name)
    {
        Description = description,
        DefaultValueFactory = _ => fallback,
        CustomParser = result => ValueOf(result, name, "a whole number", names) is { } text ? ParseWhole(result, name, text) : null,
    };

    private static Option<double?> Seconds(string name, string description, IReadOnlySet<string> names) => new(name)
    {
        Description = description,
        CustomParser = result => ValueOf(result, name, "a number of seconds", names) is { } text ? ParseSeconds(result, name, text) : null,
    };

    /// <summary>
    /// A null from ValueOf takes the second arm and passes through without a second error. The
    /// first arm catches a quoted empty argument.
    /// </summary>
    private static Option<string?> Text(string name, string what, string description, IReadOnlySet<string> names) => new(name)
    {
        Description = description,
        CustomParser = result => ValueOf(result, name, what, names) switch
        {
            "" => Refuse<string>(result, $"{name} needs {what}, not an empty word."),
            var text => text,
        },
    };

    /// <summary>The word given to an option, or null (with the error recorded) when the next word was another option.</summary>
    private static string? ValueOf(ArgumentResult result, string name, string what, IReadOnlySet<string> names)
    {
        if (result.Tokens.Count == 0)
        {
            return Refuse<string>(result, $"{name} needs {what} after it.");
        }
        var text = result.Tokens[0].Value;
        // The parser hands an option its next word even when that word is another option.
        return names.Contains(text) ? Refuse<string>(result, $"{name} needs {what} after it, but {text} came next.") : text;
    }

    /// <summary>
    /// Each later attempt exists to pick a better message. "3000000000" overflows int but parses as
    /// a BigInteger, so it is "far too large"; "16,384" parses once separators are allowed, so the
    /// message suggests 16384; "3.5" fails all three and gets the general text.
    /// </summary>
    private static int? ParseWhole(ArgumentResult result, string name, string text)
    {
        if (int.TryParse(text, WholeStyle, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        if (BigInteger.TryParse(text, WholeStyle, CultureInfo.InvariantCulture, out var big))
        {
            return Refuse<int?>(result, $"{name} {text} is far too {(big.Sign < 0 ? "small" : "large")}.");
        }
        if (long.TryParse(text, WholeStyle | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var plain))
        {
            return Refuse<int?>(result, $"{name} takes a whole number written without separators, such as {plain}, not '{text}'.");
        }
        return Refuse<int?>(result, $"{name} takes a whole number, such as 3, not '{text}'.");
    }

    /// <summary>
    /// An exponent such as "1e3" is refused by the style. The finite check is needed because
    /// TryParse accepts "NaN" and turns an enormous number into infinity. A negative number passes
    /// here and is refused by Validate.
    /// </summary>
    private static double? ParseSeconds(ArgumentResult result, string name, string text) =>
        double.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : Refuse<double?>(result, $"{name} takes a number of seconds with a point for decimals, such as 1.5, not '{text}'.");

    /// <summary>
    /// The recorded error makes Run stop with BadInput, so the returned default is not used as a
    /// value. Callers with numbers must name the nullable type: Refuse&lt;int?&gt; returns null,
    /// whereas Refuse&lt;int&gt; would return 0, because T? on an unconstrained T does not make a
    /// value type nullable.
    /// </summary>
    private static T? Refuse<T>(ArgumentResult result, string message)
    {
        result.AddError(message);
        return default;
    }
}
