using Farestage.Engine.Input;

namespace Farestage.Engine.Tests.Core;

public sealed class InputStateTests
{
    [Theory]
    // held before, press event seen, down now => pressed, released, held
    [InlineData(false, true, false, true, true, false)]  // a tap: down and up again between two reads
    [InlineData(false, true, true, true, false, true)]   // pressed and still held
    [InlineData(true, true, true, true, false, true)]    // held, let go and pressed again between two reads
    [InlineData(true, false, true, false, false, true)]  // only held
    [InlineData(true, false, false, false, true, false)] // let go
    public void Key_events_and_held_state_give_the_frame_its_presses(
        bool heldBefore, bool pressEvent, bool downNow, bool pressed, bool released, bool held)
    {
        var input = new InputState();
        input.SetKey(Key.Space, heldBefore);
        input.BeginFrame();
        if (pressEvent)
        {
            input.Press(Key.Space);
        }
        input.SetKey(Key.Space, downNow);

        Assert.Equal((pressed, released, held),
            (input.WasKeyPressed(Key.Space), input.WasKeyReleased(Key.Space), input.IsKeyDown(Key.Space)));
    }

    [Fact]
    public void A_pad_button_is_pressed_the_frame_it_goes_down_only()
    {
        var input = new InputState();
        var pressedEachFrame = new List<bool>();
        foreach (var down in new[] { true, true, false, true })
        {
            input.BeginFrame();
            input.SetGamepadButton(GamepadButton.West, down);
            pressedEachFrame.Add(input.WasGamepadButtonPressed(GamepadButton.West));
        }
        Assert.Equal([true, false, false, true], pressedEachFrame);
    }

    [Fact]
    public void The_pad_is_used_last_from_its_button_or_a_stick_past_the_dead_zone_until_a_key_or_the_pointer()
    {
        var input = new InputState();
        input.SetAxis(GamepadAxis.LeftX, 0.1f);
        Assert.False(input.PadUsedLast);
        input.SetAxis(GamepadAxis.LeftX, -0.5f);
        Assert.True(input.PadUsedLast);
        input.Press(Key.W);
        Assert.False(input.PadUsedLast);
        // A stick held where it was does not take the prompts back from the keys.
        input.SetAxis(GamepadAxis.LeftX, -0.6f);
        Assert.False(input.PadUsedLast);
        input.SetGamepadButton(GamepadButton.South, true);
        Assert.True(input.PadUsedLast);
        input.SetPointer(System.Numerics.Vector2.Zero, true);
        Assert.False(input.PadUsedLast);
    }
}
