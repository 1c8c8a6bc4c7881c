using System.Numerics;
using Farestage.Desktop.Input;
using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Desktop.Tests.Input;

public sealed class PointerButtonTests : IDisposable
{
    private readonly World world = new() { RethrowScriptErrors = true };

    public void Dispose() => world.Dispose();

    // Frames apart by spaces; in a frame, what the window gave between two frames, in order: "v" and "^" the button
    // reported going down and up, "H" and "." a read of the window's events finding it held or not.
    [Theory]
    [InlineData("v^.", 1, false)]           // press and release in one batch: a tap or a quick click
    [InlineData("vH ^.", 1, false)]         // reads that agree with the events add no second press
    [InlineData("vH ^vH ^.", 2, false)]     // let go and pressed again in one batch
    [InlineData("H .", 1, false)]           // no events heard: the reads stand in for them
    [InlineData("vH H H", 0, true)]         // holding is not yet a click
    public void What_the_window_reported_between_frames_clicks_the_button_under_the_pointer(string frames, int clicks, bool held)
    {
        var canvas = UiFactory.CreateCanvas(world, "Canvas");
        var button = UiFactory.CreateButton(canvas.Transform, "Button", "Button");
        button.Rect().Place(UiAnchor.Center, Vector2.Zero, new Vector2(300f, 100f));
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        var events = EventSystem.Of(world);
        var at = events.ScreenPointOf(button.RectTransform);
        var pointer = new PointerButton();

        foreach (var frame in frames.Split(' '))
        {
            foreach (var report in frame)
            {
                switch (report)
                {
                    case 'v' or '^':
                        pointer.Reported(report == 'v');
                        break;
                    default:
                        pointer.Read(report == 'H');
                        break;
                }
            }
            world.Input.BeginFrame();
            pointer.HandOver(world.Input, at);
            events.Pointer(world.Input, 1280, 720);
            world.Step(GameClock.FrameTime);
        }

        Assert.Equal(clicks, clicked);
        Assert.Equal(held, events.Pressed == button.GameObject);
    }
}
