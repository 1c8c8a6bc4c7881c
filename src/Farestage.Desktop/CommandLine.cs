using System.CommandLine;
using System.CommandLine.Parsing;

namespace Farestage.Desktop;

/// <summary>The program's options. Bad input gives one clear line on standard error and exit code 2.</summary>
public static class CommandLine
{
    public const int BadInput = 2;

    public static int Run(string[] args, Func<GameOptions, int> run, TextWriter? stderr = null)
    {
        stderr ??= Console.Error;
        var width = new Option<int>("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 720 };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 toggles)." };
        var vsync = new Option<bool>("--vsync") { Description = "Wait for the display's refresh." };
        var msaa = new Option<bool>("--msaa") { Description = "Smooth edges with 4x multisampling (for a real graphics card)." };
        var saveDir = new Option<string?>("--save-dir") { Description = "Folder for saved progress and the log (default: the user's data folder)." };
        var verbose = new Option<bool>("--verbose") { Description = "Also print the log to the console." };
        var headless = new Option<bool>("--headless") { Description = "Run the frames without a window." };
        var scene = new Option<string?>("--scene") { Description = "Open this scene directly." };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then quit." };
        var seed = new Option<int>("--seed") { Description = "Seed for the game's random numbers.", DefaultValueFactory = _ => 0 };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render, save a PNG of the window to this file and quit." };
        var script = new Option<string?>("--script") { Description = "Run a scenario file headless against a fresh progress store (or --save-dir's)." };
        var level = new Option<int?>("--level") { Description = "Start driving this level at once (1-48)." };
        var bus = new Option<int?>("--bus") { Description = "With --level: drive this bus (1-5)." };
        var after = new Option<double?>("--after") { Description = "Seconds of game time to run before the screenshot (default 1)." };

        var root = new RootCommand("Farestage: drive a city bus along its routes against the clock.")
        {
            width, height, fullscreen, vsync, msaa, saveDir, verbose, headless, scene, frames, seed, screenshot, after, script, level, bus,
        };

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            stderr.WriteLine($"farestage: {parsed.Errors[0].Message} (see --help)");
            return BadInput;
        }
        if (parsed.Action is not null && parsed.CommandResult.Command == root && IsHelpOrVersion(parsed))
        {
            return parsed.Invoke();
        }

        var options = new GameOptions
        {
            Width = parsed.GetValue(width),
            Height = parsed.GetValue(height),
            Fullscreen = parsed.GetValue(fullscreen),
            Vsync = parsed.GetValue(vsync),
            Msaa = parsed.GetValue(msaa),
            SaveDir = parsed.GetValue(saveDir),
            Verbose = parsed.GetValue(verbose),
            Headless = parsed.GetValue(headless),
            Scene = parsed.GetValue(scene),
            Frames = parsed.GetValue(frames),
            Seed = parsed.GetValue(seed),
            Screenshot = parsed.GetValue(screenshot),
            After = parsed.GetValue(after),
            Script = parsed.GetValue(script),
            Level = parsed.GetValue(level),
            Bus = parsed.GetValue(bus),
        };
        var problem = Validate(options);
        if (problem is not null)
        {
            stderr.WriteLine($"farestage: {problem}");
            return BadInput;
        }
        return run(options);
    }

    private static bool IsHelpOrVersion(ParseResult parsed) =>
        parsed.Tokens.Any(t => t.Value is "--help" or "-h" or "-?" or "--version");

    private static string? Validate(GameOptions o)
    {
        if (o.Width is < 320 or > 16384 || o.Height is < 240 or > 16384)
        {
            return $"window size {o.Width}x{o.Height} is out of range (at least 320x240).";
        }
        if (o.Frames is < 0)
        {
            return "--frames must be 0 or more.";
        }
        if (o.After is { } a && (a < 0 || double.IsNaN(a) || a > 3600))
        {
            return "--after must be between 0 and 3600 seconds.";
        }
        if (o.After is not null && o.Screenshot is null && !o.Headless)
        {
            return "--after goes with --screenshot or --headless.";
        }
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
        if (o.Script is not null)
        {
            if (o.Screenshot is not null)
            {
                return "--script runs headless; it cannot take a --screenshot.";
            }
            if (!File.Exists(o.Script))
            {
                return $"the scenario file '{o.Script}' does not exist.";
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
}
