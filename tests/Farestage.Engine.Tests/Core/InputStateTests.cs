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
}
