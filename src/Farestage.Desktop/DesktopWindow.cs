using Farestage.Desktop.Audio;
using Farestage.Desktop.Input;
using Farestage.Desktop.Rendering;
using Farestage.Desktop.UI;
using Farestage.Engine;
using Farestage.Engine.Input;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Farestage.Desktop;

/// <summary>
/// The Raylib window: opens it, runs the world's frames in it until it is closed, and closes it.
/// Per frame: input, the world's step, the 3D view, the interface, then sound.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Farestage";

    /// <summary>Frame time of a screenshot run: fixed, so the same scene gives the same picture.</summary>
    public const float ScreenshotFrameTime = 1f / 60f;

    private static readonly RlColor Background = new(28, 32, 40, 255);

    private readonly GameOptions options;
    private readonly string dataFolder;
    private readonly RaylibInput input = new();
    private readonly UiInputBridge uiInput = new();
    private readonly World world;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly AudioOutput audio;
    private bool focused = true;
    private string? pendingF12;

    /// <summary>Opens the window for <paramref name="world"/>; make it before the first scene is built.</summary>
    public DesktopWindow(GameOptions options, string dataFolder, World world)
    {
        this.options = options;
        this.dataFolder = dataFolder;
        this.world = world;
        // Multisampling costs a software renderer more than half its frame rate, so it is asked for.
        var flags = ConfigFlags.ResizableWindow | (options.Msaa ? ConfigFlags.Msaa4xHint : 0);
        if (options.Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        // Raylib's own notes stay out of the player's terminal; the game logs what matters itself.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        // Esc belongs to the game's own menus; the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        if (options.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }
        scene = new SceneRenderer(world);
        ui = new UiRenderer(scene, world.Log);
        ui.Attach(world);
        audio = new AudioOutput(world.Log);
    }

    /// <summary>
    /// Runs until the window is closed or the game quits; with <paramref name="frames"/> set, that many frames;
    /// with a screenshot asked for, until its time has passed, then writes it.
    /// Returns false when the screenshot could not be written.
    /// </summary>
    public bool Run(int? frames)
    {
        var screenshotFrames = options.Screenshot is null
            ? (int?)null
            : Math.Max(1, (int)Math.Ceiling((options.After ?? 1.0) / ScreenshotFrameTime - 1e-9));
        var limit = screenshotFrames ?? frames;
        for (var frame = 1; limit is null || frame <= limit; frame++)
        {
            if (Raylib.WindowShouldClose() || world.QuitRequested)
            {
                break;
            }
            WatchFocus();
            input.Poll(world.Input);
            uiInput.Forward(world);
            HandleWindowKeys(world.Input, world.Log);

            world.Step(screenshotFrames is null ? Raylib.GetFrameTime() : ScreenshotFrameTime);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            scene.Render(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ui.Draw(world);
            if (pendingF12 is not null)
            {
                Capture(pendingF12, world.Log);
                pendingF12 = null;
            }
            if (frame == screenshotFrames)
            {
                var written = Capture(options.Screenshot!, world.Log);
                Raylib.EndDrawing();
                return written;
            }
            Raylib.EndDrawing();
            audio.Update(world);
        }
        return true;
    }

    public void Dispose()
    {
        // GPU resources go before the window that owns them.
        ui.Dispose();
        scene.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
    }

    private void WatchFocus()
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused == focused)
        {
            return;
        }
        focused = nowFocused;
        if (!focused)
        {
            // Keys held when focus went would otherwise stay held.
            world.Input.ReleaseAll();
        }
        audio.SetFocusPaused(!focused);
        world.Log.Info(focused ? "Window focused; sound resumes." : "Window lost focus; sound paused.");
    }

    private void HandleWindowKeys(InputState keys, EngineLog log)
    {
        if (keys.WasKeyPressed(Key.F11))
        {
            Raylib.ToggleFullscreen();
        }
        if (keys.WasKeyPressed(Key.F12))
        {
            // Taken at the end of the next drawing, so it shows the whole frame.
            pendingF12 = ScreenshotFile.InFolder(dataFolder);
            log.Info($"Screenshot: {pendingF12}");
        }
    }

    /// <summary>Reads the frame just drawn (before it is shown) and writes it as a PNG.</summary>
    private static bool Capture(string path, EngineLog log)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var ok = Raylib.ExportImage(image, path);
            if (ok)
            {
                log.Info($"Screenshot written to '{path}'.");
            }
            else
            {
                log.Error($"Screenshot could not be written to '{path}'.");
            }
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
