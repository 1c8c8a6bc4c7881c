using Farestage.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Farestage.Desktop;

/// <summary>The Raylib window: opens it, runs the world's frames in it until closed, and closes it.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Farestage";

    private static readonly Color Background = new(28, 32, 40, 255);

    public DesktopWindow(GameOptions options)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (options.Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        Raylib.SetExitKey(KeyboardKey.Escape);
        if (!options.Vsync)
        {
            Raylib.SetTargetFPS(0);
        }
        if (options.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }
    }

    /// <summary>Runs until the window is closed, the game quits or <paramref name="frames"/> frames have run.</summary>
    public void Run(World world, int? frames)
    {
        var frame = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested && (frames is null || frame < frames))
        {
            world.Step(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            Raylib.EndDrawing();
            frame++;
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
