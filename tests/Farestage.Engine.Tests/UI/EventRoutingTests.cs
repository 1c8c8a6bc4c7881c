/*
 * Checks which widget receives a pointer press, release or drag when widgets overlap, hide, scroll
 * or are left in mid-press. The tests build buttons on a UiFixture canvas, feed it pointer
 * positions, and compare the names collected in the shared click list, where an empty string means
 * that nothing was clicked. Most go through the fixture's Pointer and Tap, which step a frame
 * after each event; the test of very short presses drives the input state itself, because it needs
 * several changes within one frame. Buttons are placed from the lower-left corner in canvas units,
 * whereas pointer positions count down from the top of the screen.
 */
using System.Numerics;
using Farestage.Engine.Tests.Core;
using Farestage.Engine.UI;

namespace Farestage.Engine.Tests.UI;

public sealed class EventRoutingTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly List<string> clicks = [];

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The panel covers x 340 to 940 and the overlay 790 to 990, so x = 850 lies on both. Pointer y
    /// runs downwards: (200, 570) is 150 units above the bottom, inside the 100 to 200 band shared
    /// by "early" and "late".
    /// </summary>
    [Theory]
    [InlineData(640, 360, "child")]    // a child draws over its parent
    [InlineData(400, 200, "panel")]
    [InlineData(200, 570, "late")]     // the later sibling draws over the earlier one
    [InlineData(850, 360, "overlay")]  // a higher sort order beats everything, though made first
    [InlineData(1200, 50, "")]
    public void A_tap_goes_to_the_topmost_widget(float x, float y, string expected)
    {
        var high = UiFactory.CreateCanvas(ui.World, "High", sortOrder: 5);
        ui.Button(high.Transform, "overlay", new Vector2(790f, 310f), new Vector2(200f, 100f), clicks);
        var panel = ui.Button(ui.Root, "panel", new Vector2(340f, 160f), new Vector2(600f, 400f), clicks);
        var child = ui.Button(panel.Transform, "child", Vector2.Zero, new Vector2(200f, 100f), clicks);
        // The fixture places buttons from the lower-left corner, so the child is placed again to
        // sit in the middle of its panel, around (640, 360).
        child.Rect().Place(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 100f));
        ui.Button(ui.Root, "early", new Vector2(100f, 100f), new Vector2(200f, 100f), clicks);
        ui.Button(ui.Root, "late", new Vector2(100f, 100f), new Vector2(200f, 100f), clicks);

        ui.Tap(new Vector2(x, y));

        Assert.Equal(expected, string.Join(",", clicks));
    }

    public enum Blocker { NonInteractable, HiddenPanel, RaycastOff, GroupLetsThrough, HiddenCanvas }

    /// <summary>
    /// A button that is not interactable still swallows the tap, so nothing is clicked. The other
    /// cases take the top button out of the hit test, and the tap reaches the one below.
    /// </summary>
    [Theory]
    [InlineData(Blocker.NonInteractable, "")]
    [InlineData(Blocker.HiddenPanel, "under")]
    [InlineData(Blocker.RaycastOff, "under")]
    [InlineData(Blocker.GroupLetsThrough, "under")]
    [InlineData(Blocker.HiddenCanvas, "under")]
    public void What_a_widget_on_top_lets_through(Blocker blocker, string expected)
    {
        var spot = new Vector2(500f, 300f);
        var size = new Vector2(200f, 100f);
        var under = ui.Button(ui.Root, "under", spot, size, clicks);
        // Only the hidden canvas case needs a second canvas: hiding the root would hide "under" as
        // well.
        var overCanvas = blocker == Blocker.HiddenCanvas ? UiFactory.CreateCanvas(ui.World, "Over", 1).Transform : ui.Root;
        var panel = UiFactory.CreateRect(overCanvas, "Panel");
        var over = ui.Button(panel.Transform, "over", spot, size, clicks);
        switch (blocker)
        {
            case Blocker.NonInteractable:
                over.Interactable = false;
                break;
            case Blocker.HiddenPanel:
                panel.GameObject.SetActive(false);
                break;
            case Blocker.RaycastOff:
                over.TargetGraphic!.RaycastTarget = false;
                break;
            case Blocker.GroupLetsThrough:
                panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Blocker.HiddenCanvas:
                overCanvas.GameObject.SetActive(false);
                break;
        }

        ui.Tap(ui.CenterOf(under));

        Assert.Equal(expected, string.Join(",", clicks));
        // The pointer ends up over both buttons, yet the top one must not be left highlighted or
        // pressed when the tap passed it by.
        Assert.Equal(blocker == Blocker.NonInteractable ? SelectionState.Disabled : SelectionState.Normal, over.State);
    }

    /// <summary>
    /// Each path lists the places the pointer visits with the button down. The first is where it
    /// presses and the last is also where it lets go, so "A B" presses on A and releases over B.
    /// </summary>
    [Theory]
    [InlineData("A A", "A")]
    [InlineData("A B", "")]          // released over another button: no click on either
    [InlineData("A none A", "A")]    // leaving and coming back still clicks
    [InlineData("A none", "")]
    [InlineData("B A B", "B")]
    public void A_press_belongs_to_the_widget_it_began_on(string path, string expected)
    {
        var a = ui.Button(ui.Root, "A", new Vector2(100f, 300f), new Vector2(200f, 100f), clicks);
        var b = ui.Button(ui.Root, "B", new Vector2(600f, 300f), new Vector2(200f, 100f), clicks);
        // The pedal's way of hearing a press and its release.
        var pedal = a.GameObject.AddComponent<EventTrigger>();
        var pedalEvents = new List<string>();
        pedal.PointerDown.AddListener(() => pedalEvents.Add("down"));
        pedal.PointerUp.AddListener(() => pedalEvents.Add("up"));
        var points = new Dictionary<string, Vector2>
        {
            ["A"] = ui.CenterOf(a),
            ["B"] = ui.CenterOf(b),
            ["none"] = new(1200f, 50f),
        };
        var steps = path.Split(' ');

        ui.Pointer(points[steps[0]], down: true);
        foreach (var step in steps[1..])
        {
            ui.Pointer(points[step], down: true);
        }
        ui.Pointer(points[steps[^1]], down: false);

        Assert.Equal(expected, string.Join(",", clicks));
        // The trigger on A hears both edges wherever the release lands, so "A none" still gives
        // down and up. A press that began on B gives it nothing, even when the pointer crosses A.
        Assert.Equal(steps[0] == "A" ? ["down", "up"] : new List<string>(), pedalEvents);
        Assert.Null(ui.Events.Pressed);
    }

    // Each frame: "tap" = pressed and up again before the frame read it; "down"/"up" = held or not at the read;
    // "retap" = let go and pressed again between two reads, so still held.
    [Theory]
    [InlineData("tap", "A", "", "PR")]
    [InlineData("down retap up", "A,A", "", "P- PR -R")]
    [InlineData("tap tap", "A,A", "", "PR PR")]
    [InlineData("down up", "A", "", "P- -R")]
    [InlineData("down", "", "A", "P-")]
    public void Presses_shorter_than_a_frame_still_click(string frames, string expected, string heldOn, string edges)
    {
        // In "down retap up" the retap frame holds a release and a new press together. It
        // completes the first click and starts the second, which the last frame completes, hence
        // "A,A".
        var a = ui.Button(ui.Root, "A", new Vector2(100f, 300f), new Vector2(200f, 100f), clicks);
        var input = ui.World.Input;
        var at = ui.CenterOf(a);
        var seen = new List<string>();

        foreach (var frame in frames.Split(' '))
        {
            // BeginFrame has to come first to start a new set of edges; PressPointer then records
            // a press that SetPointer alone could not show when the pointer is already up again.
            input.BeginFrame();
            if (frame is "tap" or "retap")
            {
                input.PressPointer();
            }
            input.SetPointer(at, frame is "down" or "retap");
            seen.Add((input.PointerPressed ? "P" : "-") + (input.PointerReleased ? "R" : "-"));
            ui.Events.Pointer(input, ui.Width, ui.Height);
            ui.World.Step(TestWorld.Frame);
        }

        Assert.Equal(expected, string.Join(",", clicks));
        Assert.Equal(heldOn, ui.Events.Pressed?.Name ?? "");
        Assert.Equal(edges, string.Join(" ", seen));
    }

    [Fact]
    public void Dragging_a_strip_through_a_button_scrolls_it_and_cancels_the_click()
    {
        var strip = UiFactory.CreateScrollRect(ui.Root, "Strip");
        strip.Rect().Place(UiAnchor.BottomLeft, new Vector2(100f, 100f), new Vector2(400f, 100f));
        // The content is three times as wide as the strip, which leaves 800 units to scroll.
        strip.Content!.SizeDelta = new Vector2(1200f, 100f);
        // Without inertia the content stays where the drag left it, so the exact offset can be
        // checked after the release.
        strip.Inertia = false;
        var item = ui.Button(strip.Content.Transform, "item", new Vector2(0f, 0f), new Vector2(150f, 100f), clicks);
        var start = ui.CenterOf(item);

        ui.Pointer(start, true);
        // One move of 100 units is enough to turn the press into a drag, and the content must
        // follow by all 100, with nothing held back for a threshold.
        ui.Pointer(start - new Vector2(100f, 0f), true);
        ui.Pointer(start - new Vector2(100f, 0f), false);

        Assert.Empty(clicks);
        Assert.True(strip.NormalizedPosition.X > 0f);
        Assert.Equal(-100f, strip.Content.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void Tints_and_the_caret_run_on_real_time_while_the_game_is_paused()
    {
        var button = ui.Button(ui.Root, "b", new Vector2(100f, 100f), new Vector2(200f, 100f), clicks);
        var field = UiFactory.CreateInputField(ui.Root, "Field");
        field.Rect().Place(UiAnchor.BottomLeft, new Vector2(600f, 100f), new Vector2(300f, 60f));
        // At a time scale of zero game time stands still, so tints and the caret can only change
        // here if they use real time.
        ui.World.Clock.TimeScale = 0f;

        ui.Pointer(ui.CenterOf(button), true);
        Assert.Equal(button.Colors.Pressed, button.TargetGraphic!.Tint);
        ui.Pointer(ui.CenterOf(button), false);
        // The pointer is still over the button after the release, so its tint goes to Highlighted
        // rather than Normal. The pressed tint above had to be there after a single frame.
        ui.World.StepFrames(10);
        Assert.Equal(button.Colors.Highlighted, button.TargetGraphic.Tint);
        Assert.Equal(["b"], clicks);

        ui.Tap(ui.CenterOf(field));
        var seen = new HashSet<bool>();
        // The set collects the distinct caret states; 80 frames must include both shown and
        // hidden.
        for (var i = 0; i < 80; i++)
        {
            seen.Add(field.CaretVisible);
            ui.World.Step(GameClock.FrameTime);
        }
        Assert.True(field.IsFocused);
        Assert.Equal(2, seen.Count);
        // The tap on the field moved the pointer off the button, which therefore lost its
        // highlight.
        Assert.Equal(button.Colors.Normal, button.TargetGraphic.Tint);
    }
}
