using System.Globalization;
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Level;

namespace Farestage.Content.Tests;

/// <summary>
/// The first-run tutorial pressed in many orders on the real screen. After each order the player follows the
/// fingers: whatever was pressed, the game is never frozen without a finger, and pressing what the finger
/// points at always moves the tutorial on until it is done.
/// </summary>
public sealed class TutorialPressOrderTests : IDisposable
{
    private readonly GamePlayRig rig = new();
    private DrivingControls controls = null!;

    public void Dispose() => rig.Dispose();

    private GameManager Manager => rig.Manager;

    // engine, throttle, brake and camera are the on-screen controls; R is the key; up and down drag the gear
    // lever; a number waits that many seconds.
    [Theory]
    [InlineData("engine throttle brake 2.6 up 2.6 camera")]
    [InlineData("engine throttle brake 1 R")]
    [InlineData("engine throttle brake 2.4 up")]
    [InlineData("engine throttle brake 0 R R")]
    [InlineData("engine throttle brake 1 R 1 R 1 R")]
    [InlineData("engine throttle R brake")]
    [InlineData("R engine throttle brake")]
    [InlineData("engine throttle brake camera 1 camera R")]
    [InlineData("engine throttle brake 2.6 up 1 camera R down up")]
    [InlineData("brake throttle camera engine brake")]
    [InlineData("engine engine throttle brake 1 up down")]
    [InlineData("engine throttle brake 2.6 R 0.5 R 0.5 R")]
    public void No_order_of_presses_leaves_the_game_frozen_without_a_finger_to_follow(string presses)
    {
        rig.Load(1, 1, firstRun: true);
        controls = rig.World.FindAll<DrivingControls>().Single();

        foreach (var press in presses.Split(' '))
        {
            Do(press);
            AssertNotLocked($"after '{press}' of '{presses}'");
        }
        FollowTheFingers(presses);

        Assert.False(Manager.Racee || Manager.Breaky || Manager.Geary || Manager.Cameraa || Manager.Cameraa_f,
            $"'{presses}': the tutorial did not finish");
        Assert.DoesNotContain(Fingers(), f => f.Finger.ActiveSelf);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
    }

    private (GameObject Finger, string Press)[] Fingers() =>
    [
        (Manager.Start_finger, "engine"), (Manager.Race_Finger, "throttle"), (Manager.Break_Finger, "brake"),
        (Manager.Gear_Finger, "reverse"), (Manager.Camera_Finger, "camera"),
    ];

    private void AssertNotLocked(string when) =>
        Assert.False(rig.World.Clock.TimeScale == 0f && !Fingers().Any(f => f.Finger.ActiveSelf), $"{when}: frozen with no finger");

    /// <summary>Presses what the finger shows, or waits while none does, until the tutorial is over.</summary>
    private void FollowTheFingers(string presses)
    {
        for (var turn = 0; turn < 12; turn++)
        {
            var shown = Fingers().Where(f => f.Finger.ActiveSelf).Select(f => f.Press).FirstOrDefault();
            if (shown is null && !Manager.Cameraa_f)
            {
                return;
            }
            var before = State();
            Do(shown ?? "3");
            AssertNotLocked($"'{presses}', following to {shown ?? "a wait"}");
            Assert.True(shown is null || State() != before, $"'{presses}': pressing the {shown} the finger points at did nothing");
        }
        Assert.Fail($"'{presses}': the tutorial never finished");
    }

    private string State() =>
        string.Join(",", Fingers().Select(f => f.Finger.ActiveSelf)) + $"|{Manager.Cameraa}{Manager.Cameraa_f}|{rig.World.Clock.TimeScale}";

    private void Do(string press)
    {
        var bar = controls.GearSelector!.Scrollbar!;
        switch (press)
        {
            case "engine":
                rig.Tap(nameof(GameManager.On_Engine_btn));
                break;
            case "throttle":
                Hold(controls.Throttle!.GameObject);
                break;
            case "brake":
                Hold(controls.Brake!.GameObject);
                break;
            case "camera":
                rig.Tap(nameof(GameManager.Camera_Btn));
                break;
            case "R":
                rig.Key(Key.R);
                break;
            case "up":
            case "down":
                var end = rig.Events.ScreenPointOf(bar.RectTransform) + new Vector2(0f, bar.RectTransform.Height * (press == "up" ? -0.4f : 0.4f));
                rig.Pointer(end, true);
                rig.Pointer(end, false);
                break;
            case "reverse":
                // Back to drive first when the lever already stands in reverse.
                if (bar.Value == 1f)
                {
                    rig.Key(Key.R);
                }
                rig.Key(Key.R);
                break;
            default:
                rig.Run(float.Parse(press, CultureInfo.InvariantCulture));
                break;
        }
    }

    private void Hold(GameObject pedal)
    {
        rig.Pointer(pedal, true);
        rig.Pointer(pedal, false);
    }
}
