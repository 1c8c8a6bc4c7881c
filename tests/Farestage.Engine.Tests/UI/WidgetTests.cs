/*
 * Checks that scroll bars, sliders and text fields turn pointer and keyboard input into the right
 * values and change events. Each test creates one widget on the shared UiFixture canvas, works it
 * through the event system as a user would, and reads back its value, its parts and the events it
 * raised.
 */
using System.Numerics;
using Farestage.Engine.UI;

namespace Farestage.Engine.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(0, 0f, 1.5f, 1f)]   // dragged past the end: exactly 1, not 0.99…
    [InlineData(0, 1f, -0.5f, 0f)]
    [InlineData(2, 0f, 0.7f, 1f)]   // the gear selector: two steps snap to the nearer end
    [InlineData(2, 1f, 0.3f, 0f)]
    [InlineData(2, 0f, 0.45f, 0f)]
    public void A_dragged_scroll_bar_lands_exactly_on_its_ends(int steps, float start, float dragTo, float expected)
    {
        var bar = UiFactory.CreateScrollbar(ui.Root, "Gear", SlideDirection.LeftToRight, size: 0.5f, numberOfSteps: steps);
        bar.Rect().Place(UiAnchor.Center, Vector2.Zero, new Vector2(400f, 60f));
        bar.Value = start;
        var track = ui.Events.ScreenRectOf(bar.Rect());
        var handle = ui.CenterOf(bar.HandleRect!);
        // The target is a fraction of the track, not a value. At size 0.5 the handle's centre
        // starts about 0.25 along and has half the track to travel, so dragging to 0.7 covers 0.45
        // / 0.5 = 0.9 and snaps to 1.
        var target = handle with { X = track.X + dragTo * track.Width };
        var readings = new HashSet<float>();

        ui.Pointer(handle, true);
        for (var i = 1; i <= 6; i++)
        {
            ui.Pointer(Vector2.Lerp(handle, target, i / 6f), true);
            readings.Add(bar.Value);
        }
        ui.Pointer(target, false);

        Assert.Equal(expected, bar.Value);
        // With two steps the bar may not show a value between the ends even in the middle of a
        // drag.
        if (steps == 2)
        {
            Assert.Subset(new HashSet<float> { 0f, 1f }, readings);
        }
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_numbers()
    {
        var slider = UiFactory.CreateSlider(ui.Root, "Volume", 0f, 10f, 0f);
        slider.WholeNumbers = true;
        // 436 less 18 at each side leaves 400 units, or 40 for each whole number. The first press
        // lands 163 units along, which is 4.075 and rounds to 4.
        slider.Rect().Place(UiAnchor.Center, Vector2.Zero, new Vector2(436f, 44f));
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        var centre = ui.CenterOf(slider);

        // The handle travels 400 units between the ends, 18 units in from the slider's edges.
        ui.Pointer(centre + new Vector2(-200f + 4f * 40f + 3f, 0f), true);
        ui.Pointer(centre + new Vector2(1000f, 0f), true);
        ui.Pointer(centre + new Vector2(1000f, 0f), false);

        // Going past the end clamps to 10, and the release raises no further change.
        Assert.Equal([4f, 10f], changes);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
    }

    [Fact]
    public void A_text_field_keeps_to_its_character_limit()
    {
        var field = UiFactory.CreateInputField(ui.Root, "Name", "Your name", characterLimit: 4);
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);

        // Nothing has focus yet, so the text is refused and must not turn up in the field later.
        Assert.False(ui.Events.TypeText("lost"));
        ui.Tap(ui.CenterOf(field));
        Assert.True(field.IsFocused);

        ui.Events.TypeText("abcdef");
        Assert.Equal("abcd", field.Text);
        ui.Events.Key(UiKey.Paste, "xyz");
        Assert.Equal("abcd", field.Text);

        // The caret moves between c and d, so Backspace removes c. That leaves room for one
        // character, and of the pasted text only x goes in.
        ui.Events.Key(UiKey.Left);
        ui.Events.Key(UiKey.Backspace);
        Assert.Equal("abd", field.Text);
        ui.Events.Key(UiKey.Paste, "x\nyz");
        Assert.Equal("abxd", field.Text);
        Assert.Equal(3, field.CaretPosition);
        Assert.Equal("abxd", field.TextComponent!.Text);
        Assert.False(field.Placeholder!.Enabled);

        ui.Tap(new Vector2(20f, 20f));
        Assert.False(field.IsFocused);
        // The paste into the full field changed nothing, so it is missing from the list.
        Assert.Equal(["abcd", "abd", "abxd"], changes);
        Assert.Equal(["abxd"], ended);
    }
}
