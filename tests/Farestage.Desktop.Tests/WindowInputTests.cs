using System.Diagnostics;
using System.Numerics;
using Farestage.Engine.Store;
using Farestage.Game.Core;

namespace Farestage.Desktop.Tests;

/// <summary>The real program in a window of a test's own X server, sent a window manager's close request.</summary>
public sealed class WindowInputTests : IDisposable
{
    private const int Cash = 125;
    // A light spot of the house-ad banner in the top-left corner, over the splash's dark ground.
    private static readonly Vector2 SplashBanner = new(300f, 40f);
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly TempFolder saves = new();
    private Process? game;

    public void Dispose()
    {
        // A test that failed half way leaves no game running.
        if (game is { HasExited: false })
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
        game?.Dispose();
        saves.Dispose();
    }

    private string LogPath => Path.Combine(saves.Path, "farestage.log");

    [WindowFact]
    public void One_close_request_quits_at_once_with_the_progress_saved()
    {
        using var screen = new VirtualScreen();
        var window = Start(screen, []);
        // Once the splash has put up its banner, the game is running its frames and waiting between them.
        screen.WaitForPixel(window, SplashBanner, c => c.R > 200 && c.G > 200 && c.B > 200, Limit, "the splash's banner");

        screen.RequestClose(window);
        var run = ProgramRun.Finish(game!, TimeSpan.FromSeconds(20));

        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Contains("Farestage closed.", File.ReadAllText(LogPath));
        Assert.False(File.Exists(Path.Combine(saves.Path, KeyValueStore.LockFileName)));
        using var store = KeyValueStore.Open(saves.Path);
        Assert.Equal(Cash, store.GetInt(SavedKeys.Cash));
    }

    /// <summary>Starts the game of a player past the first start, with <paramref name="args"/>; its window once the first frame is drawn.</summary>
    private nuint Start(VirtualScreen screen, string[] args)
    {
        using (var store = KeyValueStore.Open(saves.Path))
        {
            store.SetInt(SavedKeys.GameStart, 1);
            store.SetInt(SavedKeys.Cash, Cash);
            store.Save();
        }
        game = ProgramRun.StartOn(screen.Display, [.. args, "--save-dir", saves.Path]);
        var window = screen.WaitForWindow(DesktopWindow.Title, game, Limit);
        VirtualScreen.Until(() => LogSays("Drawing at "), Limit, () => "the first frame was not drawn");
        return window;
    }

    private bool LogSays(string text)
    {
        if (!File.Exists(LogPath))
        {
            return false;
        }
        using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
    }
}
