using System.Numerics;
using Farestage.Engine.Tests.Core;
using Farestage.Engine.UI;

namespace Farestage.Engine.Tests.UI;

/// <summary>A headless world with one canvas and a pointer that steps a frame after every event, as the program does.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
        World = TestWorld.Create();
        Events = EventSystem.Of(World);
        Canvas = UiFactory.CreateCanvas(World, "Canvas");
    }

    public World World { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public int Width { get; set; }

    public int Height { get; set; }

    public Transform Root => Canvas.Transform;

    /// <summary>A button placed by its lower-left corner in canvas units, clicks recorded by its command.</summary>
    public Button Button(Transform parent, string command, Vector2 corner, Vector2 size, List<string> clicks)
    {
        var button = UiFactory.CreateButton(parent, command, command, command);
        button.Rect().Place(UiAnchor.BottomLeft, corner, size);
        button.OnClick.AddListener((string c) => clicks.Add(c));
        return button;
    }

    public void Pointer(Vector2 screen, bool down)
    {
        Events.Pointer(screen, down, Width, Height);
        World.Step(TestWorld.Frame);
    }

    public void Tap(Vector2 screen)
    {
        Pointer(screen, true);
        Pointer(screen, false);
    }

    public Vector2 CenterOf(Component c) => Events.ScreenPointOf(c.Rect());

    public void Dispose() => World.Dispose();
}
