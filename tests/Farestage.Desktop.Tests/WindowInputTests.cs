using System.Diagnostics;
using System.Numerics;
using Farestage.Automation.Scenario;
using Farestage.Engine;
using Farestage.Engine.Store;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Desktop.Tests;

/// <summary>The real program in a window of a test's own X server, sent a player's clicks and a window manager's close request.</summary>
[Collection(RealProgramWindows.Name)]
public sealed class WindowInputTests : IDisposable
{
    private const string QuitCaption = "QUIT";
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

    [WindowFact]
    public void Clicks_shorter_than_a_frame_take_the_menus_quit_and_then_the_cards()
    {
        var (menuQuit, cardQuit, face, faceColour) = QuitButtons();
        using var screen = new VirtualScreen();
        var window = Start(screen, ["--scene", "Menu"]);

        screen.Click(window, menuQuit);
        screen.WaitForPixel(window, face, c => Near(c, faceColour), Limit, "after a click on the menu's Quit, its card");
        screen.Click(window, cardQuit);
        var run = ProgramRun.Finish(game!, Limit);

        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Contains("Farestage closed.", File.ReadAllText(LogPath));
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

    /// <summary>
    /// Where the menu's Quit and its card's Quit are clicked in a 1280x720 window, and a point of the card button's face
    /// clear of its caption with the face's colour, from the menu scene headless.
    /// </summary>
    private static (Vector2 Menu, Vector2 Card, Vector2 Face, (int R, int G, int B) FaceColour) QuitButtons()
    {
        using var game = new GameWorld();
        game.Store.SetInt(SavedKeys.GameStart, 1);
        var world = game.World;
        world.LoadSceneNow("Menu");
        world.StepFrames(1);
        var menu = ScreenRectOf(ShowingQuit(world), world).Center;
        new ScenarioUi(world).Click(QuitCaption, 0);
        var card = ShowingQuit(world);
        var rect = ScreenRectOf(card, world);
        var colour = card.TargetGraphic!.DrawColor;
        return (menu, rect.Center, new Vector2(rect.X + rect.Width * 0.1f, rect.Center.Y),
            ((int)MathF.Round(colour.R * 255f), (int)MathF.Round(colour.G * 255f), (int)MathF.Round(colour.B * 255f)));
    }

    private static bool Near((int R, int G, int B) seen, (int R, int G, int B) expected) =>
        Math.Abs(seen.R - expected.R) <= 6 && Math.Abs(seen.G - expected.G) <= 6 && Math.Abs(seen.B - expected.B) <= 6;

    private static Button ShowingQuit(World world) =>
        world.FindAll<Button>().Single(b => b.GameObject.Name == QuitCaption && b.IsActiveAndEnabled);

    private static UiRect ScreenRectOf(Button button, World world)
    {
        var events = EventSystem.Of(world);
        events.SetScreenSize(1280, 720);
        events.UpdateLayout();
        return events.ScreenRectOf(button.RectTransform);
    }
}
