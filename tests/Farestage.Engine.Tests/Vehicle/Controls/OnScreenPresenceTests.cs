/*
 * Checks when the on-screen controls fade in and out, and that a press works them only while they
 * are shown. Drive uses one device, the test then steps past the fade delay and the fade itself,
 * and the result is read from the alpha of the controls and from whether the throttle pedal takes
 * a press. In Auto the last device used decides, while Always and Never override it.
 */
using System.Numerics;
using Farestage.Engine.Input;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;

namespace Farestage.Engine.Tests.Vehicle.Controls;

public sealed class OnScreenPresenceTests : IDisposable
{
    private readonly ControlsRig rig = new();

    public void Dispose() => rig.Dispose();

    public enum Device { Pointer, Key, Gamepad }

    /// <summary>
    /// Uses one device for a while and lets go of it. The pointer case ignores the seconds and
    /// takes two frames, one down and one up. The key and the stick are let go without a step, so
    /// the caller's next Step is the first to see them released.
    /// </summary>
    private void Drive(Device device, float seconds)
    {
        var input = rig.World.Input;
        var centre = new Vector2(ControlsRig.Width * 0.5f, ControlsRig.Height * 0.4f);
        switch (device)
        {
            case Device.Pointer:
                rig.Pointer(centre, true);
                rig.Pointer(centre, false);
                break;
            case Device.Key:
                input.BeginFrame();
                input.SetKey(Key.W, true);
                rig.Step(seconds);
                input.BeginFrame();
                input.SetKey(Key.W, false);
                break;
            case Device.Gamepad:
                input.SetAxis(GamepadAxis.LeftX, 0.6f);
                rig.Step(seconds);
                input.SetAxis(GamepadAxis.LeftX, 0f);
                break;
        }
    }

    [Theory]
    [InlineData(Device.Pointer, OnScreenControls.Auto, true)]
    [InlineData(Device.Key, OnScreenControls.Auto, false)]
    [InlineData(Device.Gamepad, OnScreenControls.Auto, false)]
    [InlineData(Device.Pointer, OnScreenControls.Always, true)]
    [InlineData(Device.Key, OnScreenControls.Always, true)]
    [InlineData(Device.Gamepad, OnScreenControls.Always, true)]
    [InlineData(Device.Pointer, OnScreenControls.Never, false)]
    [InlineData(Device.Key, OnScreenControls.Never, false)]
    [InlineData(Device.Gamepad, OnScreenControls.Never, false)]
    public void The_controls_show_by_the_device_that_drove_and_only_shown_ones_take_a_press(Device device, OnScreenControls setting, bool shown)
    {
        rig.Controls.Presence.Setting = setting;
        Drive(device, 0.5f);
        // A moment after the keys or the pad took over, they still show in auto.
        rig.Step(1f);
        // One second is still within the delay, so Auto has not begun to fade.
        Assert.Equal(setting != OnScreenControls.Never, rig.Controls.Fade!.Alpha > 0.99f);
        rig.Step(OnScreenPresence.FadeDelay + OnScreenPresence.FadeSeconds);
        Assert.Equal(shown ? 1f : 0f, rig.Controls.Fade.Alpha);

        var pedal = rig.CenterOf(rig.Controls.Throttle!);
        // In Auto after keys or gamepad, this first press brings the controls back without holding
        // the throttle. It has to come up and go down again before the pedal responds, so a player
        // cannot set off by touching a control that was invisible.
        rig.Pointer(pedal, true);
        // The press itself brings faded controls back in auto, but goes through to what lies beneath.
        Assert.Equal(shown, rig.Bus.ThrottleHeld);
        rig.Pointer(pedal, false);
        Assert.Equal(setting != OnScreenControls.Never, rig.Controls.Fade.Alpha > 0.99f);
        rig.Pointer(pedal, true);
        Assert.Equal(setting != OnScreenControls.Never, rig.Bus.ThrottleHeld);
    }

    [Theory]
    [InlineData(OnScreenControls.Auto, true)]
    [InlineData(OnScreenControls.Never, false)]
    public void Faded_controls_come_back_while_a_lesson_points_at_one_and_go_again_after(OnScreenControls setting, bool shownWhilePointed)
    {
        rig.Controls.Presence.Setting = setting;
        Drive(Device.Key, 0.5f);
        // The extra second makes sure that the fade is over before the lesson begins.
        rig.Step(OnScreenPresence.FadeDelay + OnScreenPresence.FadeSeconds + 1f);
        Assert.Equal(0f, rig.Controls.Fade!.Alpha);

        // Pointing shows the controls in full within 0.1 seconds, and they are gone as quickly
        // afterwards, with no new delay, since no pointer was used. Never wins even over a lesson.
        rig.Controls.Presence.Pointed = true;
        rig.Step(0.1f);
        Assert.Equal(shownWhilePointed ? 1f : 0f, rig.Controls.Fade.Alpha);
        rig.Controls.Presence.Pointed = false;
        rig.Step(0.1f);
        Assert.Equal(0f, rig.Controls.Fade.Alpha);
    }
}
