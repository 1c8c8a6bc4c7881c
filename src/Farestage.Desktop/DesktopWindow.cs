using Farestage.Desktop.Audio;
using Farestage.Desktop.Input;
using Farestage.Desktop.Rendering;
using Farestage.Desktop.UI;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Game.Core;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Farestage.Desktop;

/// <summary>
/// The Raylib window: opens it, runs the world's frames in it until it is closed, and closes it.
/// Per turn of the frame loop: input, the game frames that are due, then one drawing (3D view, interface) and sound.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Farestage";

    private static readonly RlColor Background = new(28, 32, 40, 255);

    private readonly GameOptions options;
    private readonly string dataFolder;
    private readonly RaylibInput input;
    private readonly UiInputBridge uiInput = new();
    private readonly AdOverlay adOverlay;
    private readonly World world;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly AudioOutput audio;
    private readonly GameSettings settings;
    private bool vsyncOn;
    private bool focused = true;
    private string? pendingF12;
    private FrameLoop? loop;
    private int? screenshotFrame;
    private bool screenshotWritten = true;
    private (int Width, int Height) drawnSize;

    /// <summary>Opens the window for <paramref name="world"/>; make it before the first scene is built.</summary>
    public DesktopWindow(GameOptions options, string dataFolder, World world)
    {
        this.options = options;
        this.dataFolder = dataFolder;
        this.world = world;
        // Multisampling costs a software renderer more than half its frame rate, so it is asked for.
        settings = GameSettings.Of(world);
        // --fullscreen and --vsync on the command line turn those settings on.
        settings.Vsync |= options.Vsync;
        settings.FullScreen |= options.Fullscreen;
        var flags = ConfigFlags.ResizableWindow | (options.Msaa ? ConfigFlags.Msaa4xHint : 0);
        if (settings.Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        // Raylib's own notes stay out of the player's terminal; the game logs what matters itself.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowNotOpenedException();
        }
        // Esc belongs to the game's own menus; the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        input = new RaylibInput(world.Log);
        vsyncOn = settings.Vsync;
        if (settings.FullScreen)
        {
            Raylib.ToggleFullscreen();
        }
        scene = new SceneRenderer(world);
        ui = new UiRenderer(scene, world.Log);
        ui.Attach(world);
        adOverlay = new AdOverlay(ui);
        audio = new AudioOutput(world.Log);
    }

    /// <summary>
    /// Runs until the window is closed or the game quits; with <paramref name="frames"/> set, that many frames;
    /// with a screenshot asked for, until its time has passed, then writes it.
    /// Returns false when the screenshot could not be written.
    /// </summary>
    public bool Run(int? frames)
    {
        screenshotFrame = options.Screenshot is null ? null : Math.Max(1, GameClock.FramesFor(options.After ?? 1.0));
        var limit = screenshotFrame ?? frames;
        // A screenshot run draws every frame it steps, however long drawing takes, so the same scene gives the same picture.
        IRealClock clock = screenshotFrame is null ? new EventReadingClock(new WallClock(), input.Read) : new ManualClock();
        loop = new FrameLoop(clock, StepFrame, DrawFrame);
        while (!input.CloseRequested && !world.QuitRequested && (limit is null || loop.FramesRun < limit))
        {
            WatchFocus();
            input.Poll(world.Input);
            var (width, height) = DrawingSize;
            if (!adOverlay.Intercept(world, width, height))
            {
                uiInput.Forward(world, input, width, height);
            }
            HandleWindowKeys(world.Input, world.Log);
            loop.Turn(limit is { } l ? (int)Math.Min(FrameLoop.MaxFramesPerTurn, l - loop.FramesRun) : FrameLoop.MaxFramesPerTurn);
        }
        return screenshotWritten;
    }

    public void Dispose()
    {
        // GPU resources go before the window that owns them.
        ui.Dispose();
        scene.Dispose();
        audio.Dispose();
        input.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// The pixels the frame is drawn into. In full screen the window library keeps reporting the windowed size
    /// while the picture fills the monitor, so the 3D view, the interface and the pointer all go by this one.
    /// </summary>
    private static (int Width, int Height) DrawingSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    private void StepFrame(float frameTime)
    {
        if (!world.QuitRequested)
        {
            world.Step(frameTime);
            if (PadRumble.Of(world).Take() is { } rumble && world.Input.GamepadConnected)
            {
                Raylib.SetGamepadVibration(0, rumble.Strength, rumble.Strength, rumble.Seconds);
            }
        }
    }

    private void DrawFrame()
    {
        var (width, height) = DrawingSize;
        if ((width, height) != drawnSize)
        {
            drawnSize = (width, height);
            world.Log.Info($"Drawing at {width}x{height}{(Raylib.IsWindowFullscreen() ? ", full screen" : "")}.");
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        // The interface's own picture first, so the rasteriser draws it while the 3D view is being sent.
        ui.Prepare(world, width, height);
        scene.Render(width, height);
        ui.Draw(world, width, height);
        adOverlay.Draw(world, width, height);
        if (pendingF12 is not null)
        {
            Capture(pendingF12, world.Log);
            pendingF12 = null;
        }
        if (loop!.FramesRun == screenshotFrame)
        {
            screenshotWritten = Capture(options.Screenshot!, world.Log);
        }
        // Ending the drawing also reads the window's events.
        Raylib.EndDrawing();
        input.Collect();
        audio.Update(world);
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
        if (keys.WasKeyPressed(WindowKeys.FullScreen))
        {
            settings.FullScreen = !settings.FullScreen;
            settings.Save();
        }
        // The settings panel changes these too; the window follows whoever changed them.
        if (settings.FullScreen != Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }
        if (settings.Vsync != vsyncOn)
        {
            vsyncOn = settings.Vsync;
            if (vsyncOn)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        if (keys.WasKeyPressed(WindowKeys.Screenshot))
        {
            // Taken at the end of the next drawing, so it shows the whole frame.
            pendingF12 = ScreenshotFile.InFolder(dataFolder);
            log.Info($"Screenshot: {pendingF12}");
        }
    }

    /// <summary>Reads the frame just drawn (before it is shown), all of it in full screen too, and writes it as a PNG.</summary>
    private static unsafe bool Capture(string path, EngineLog log)
    {
        // The library's own screen grab reads the windowed size, which in full screen is only a corner.
        var (width, height) = DrawingSize;
        // Whatever is still batched (the ad overlay drawn after the interface) must reach the screen first.
        Rlgl.DrawRenderBatchActive();
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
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
