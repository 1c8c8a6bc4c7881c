/*
 * Plays level 1 on a GamePlayRig and checks, after simulated key and pad presses, what the prompt
 * line reads, whether the world is dimmed and which stop control is lit. Reach brings the game to
 * a named freeze, with Hint standing the game still for the map and mirror; a test then presses
 * something, steps a frame and reads Prompt again. Walk does the same for a whole stop from a
 * table of steps. A level has to be loaded before Prompt or Bus is read: Reach does that itself,
 * the other tests call rig.Load first.
 */
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Engine.Vehicle.Controls;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Tests;

/// <summary>The line that says what the game waits for, played with the keys as a player plays level 1.</summary>
public sealed class PromptLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case plays on its own
    /// rig.
    /// </summary>
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    private GameManager Manager => rig.Manager;

    /// <summary>
    /// Looked up on every read, so it follows a scene load; Single throws when the world holds no
    /// prompt line or more than one.
    /// </summary>
    private PromptLine Prompt => rig.World.FindAll<PromptLine>().Single();

    private Truck_Control Bus => Slot.Live(Truck_Control.ins)!;

    private bool Dimmed => Prompt.Dim!.Enabled;

    private bool Frozen => rig.World.Clock.TimeScale == 0f;

    // Each kind of freeze: how the game comes to it, the line it shows, and the key named, which lifts it.
    [Theory]
    [InlineData("brake", "Press S or tap BRAKE to brake", Key.S)]
    [InlineData("brake rebound", "Press B or tap BRAKE to brake", Key.B)]
    [InlineData("gear", "Press R or slide the gear up to reverse", Key.R)]
    [InlineData("camera", "Press C or tap CAMERA to change the view", Key.C)]
    [InlineData("map", "Press M or tap MAP to open the map", Key.M)]
    [InlineData("mirror", "Press L or tap MIRROR to open the mirror", Key.L)]
    public void Every_freeze_dims_the_world_and_says_which_key_lifts_it(string freeze, string line, Key key)
    {
        // Bound before Reach, which loads the level, so this case also needs the binding to hold
        // through the load for the line to name B.
        if (freeze == "brake rebound")
        {
            DrivingKeys.Of(rig.World).Bind(DrivingAction.Brake, Key.B);
        }
        Reach(freeze);
        Assert.True(Frozen, $"the {freeze} step does not freeze");
        Assert.Equal(line, Prompt.Text);
        Assert.True(Dimmed);

        Press(key);
        rig.Step();
        // Only a changed line is asked for, not an empty one: lifting the gear freeze, for
        // example, leads straight to "Press R to go back to drive".
        Assert.NotEqual(line, Prompt.Text);
        Assert.False(Dimmed, $"the world stays dimmed after the {freeze} step");
    }

    // While the pad drove last the line names its buttons, and the one it names lifts the freeze; a key brings the keys back.
    [Theory]
    [InlineData("camera", "Press (RB) or tap CAMERA to change the view", GamepadButton.RightShoulder)]
    [InlineData("map", "Press (D-pad down) or tap MAP to open the map", GamepadButton.DpadDown)]
    [InlineData("mirror", "Press (LB) or tap MIRROR to open the mirror", GamepadButton.LeftShoulder)]
    [InlineData("brake", "Press (LT) or tap BRAKE to brake", null)]
    public void While_the_pad_drives_the_line_names_the_pads_buttons(string freeze, string line, GamepadButton? lifts)
    {
        Reach(freeze);
        // Kept for the brake case, which names no button to press and instead has to come back to
        // exactly this wording.
        var keysLine = Prompt.Text;
        // The right stick does nothing on the driving screen but says the pad is in hand.
        rig.World.Input.SetAxis(GamepadAxis.RightX, 0.6f);
        rig.Step();
        // Centred again so that the pad is at rest in the later steps, where a key has to win the
        // line back.
        rig.World.Input.SetAxis(GamepadAxis.RightX, 0f);
        Assert.Equal(line, Prompt.Text);
        if (lifts is { } button)
        {
            rig.Pad(button);
            rig.Step();
            Assert.False(Frozen, $"{button} does not lift the {freeze} step");
            return;
        }
        // The first F1 opens the keys list and the second closes it, so the keyboard is used
        // without lifting the freeze or driving the bus.
        Press(Key.F1);
        Press(Key.F1);
        rig.Step();
        Assert.Equal(keysLine, Prompt.Text);
    }

    [Fact]
    public void The_keys_list_holds_the_game_and_dims_it_and_lets_go_as_it_was()
    {
        // Starting from a game that is already frozen tells a list that restores the earlier state
        // from one that simply sets the clock running.
        Reach("brake");
        rig.Key(Key.F1);
        Assert.True(Dimmed);
        Assert.Null(Prompt.Text);
        rig.Key(Key.F1);
        // The tutorial's freeze is the rules' own and outlasts the list.
        Assert.True(Frozen);
        Assert.Equal("Press S or tap BRAKE to brake", Prompt.Text);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(GamePlayKeys.EarlyPressSeconds + 0.2f, false)]
    public void The_map_key_pressed_just_before_its_hint_counts_when_the_hint_comes(float before, bool counts)
    {
        rig.Load(1);
        rig.Key(Key.M);
        // The two frames taken off allow for frames stepped outside this wait, such as the one
        // after Hint, so that the hint is answered about `before` seconds after the key.
        rig.Run(before - 2 * GamePlayRig.Frame);
        Hint("map");
        rig.Step();

        // An early press that counts lifts the freeze within the single step after Hint and hides
        // the finger; one that came too early leaves both in place.
        Assert.Equal(!counts, Frozen);
        Assert.Equal(!counts, Manager.Map_Finger.ActiveSelf);
    }

    [Fact]
    public void The_gear_step_says_to_go_back_to_drive_until_the_bus_is_in_drive_again()
    {
        Reach("gear");
        Press(Key.R);
        rig.Step();
        // The bus is now in reverse and the clock runs again, so this reminder comes without
        // dimming, unlike the lines of a freeze.
        Assert.Equal("Press R to go back to drive", Prompt.Text);
        Assert.False(Dimmed);
        rig.Run(2.6f);
        Assert.Equal("Press C or tap CAMERA to change the view", Prompt.Text);
        Press(Key.C);
        rig.Step();
        // The camera freeze only covered the reminder: the bus is still in reverse, so the same
        // line returns once C lifts it.
        Assert.Equal("Press R to go back to drive", Prompt.Text);

        Press(Key.R);
        rig.Step();
        Assert.Equal(Gear.Drive, Manager.BusController.Gear);
        Assert.Null(Prompt.Text);
        // Reverse later on is the driver's own business.
        Press(Key.R);
        rig.Step();
        Assert.Null(Prompt.Text);
    }

    /// <summary>A whole pick-up and drop-off of level 1, each step pressed with the key the line names.</summary>
    [Fact]
    public void The_stop_lights_the_one_control_that_moves_it_on_and_says_why()
    {
        rig.Load(1);
        var doors = Prompt.DoorsLight!;
        var trunk = Prompt.TrunkLight!;
        (string Press, string? Line, GameObject? Lit)[] pickUp =
        [
            ("arrive", "Bring up the door controls: press O", doors),
            ("O", "Open the trunk: press T", trunk),
            ("T", "Open the doors: press O", doors),
            ("O", "Wait: the officer is checking the luggage", null),
            ("officer", "Close the trunk: press T", trunk),
            ("T", "Close the doors: press O", doors),
            ("O", GameTexts.OnBoard(4), null),
            ("drive off", null, null),
        ];
        (string Press, string? Line, GameObject? Lit)[] dropOff =
        [
            ("arrive", "Bring up the door controls: press O", doors),
            ("O", "Open the trunk: press T", trunk),
            ("T", "Open the doors: press O", doors),
            ("O", "Wait: the passengers are getting off", null),
            ("win", null, null),
        ];
        // The pick-up has to be walked first, to its end, where the bus is free to move again.
        // Bus.Picking starts the stop directly, while the drop-off starts from the bus being
        // placed in its bay.
        Walk(pickUp, Bus.Picking);
        Walk(dropOff, () =>
        {
            // Into the drop-off bay, lined up.
            var bay = rig.World.FindAllWithTag(Tags.Drop).Single().Transform;
            Bus.Transform.Position = bay.Position;
            Bus.Transform.Rotation = bay.Rotation;
        });
        Assert.True(Manager.WinPanel.ActiveSelf);
    }

    [Fact]
    public void The_stop_panels_doors_button_lies_on_the_dashboards_so_the_doors_are_one_button()
    {
        rig.Load(1);
        Bus.Picking();
        rig.Run(2.5f);
        // Measured before O is pressed, while the dashboard's button is the one in use; the
        // panel's button is measured once that press has opened it.
        var dashboard = rig.Events.ScreenRectOf(Manager.Doors_Btn_parent.Rect());
        Press(Key.O);
        var panel = rig.Events.ScreenRectOf(Manager.Door_Btn.Rect());

        Assert.Equal(dashboard.X, panel.X, 0.5f);
        Assert.Equal(dashboard.Y, panel.Y, 0.5f);
        Assert.Equal(dashboard.Size, panel.Size);
        Assert.True(rig.Events.ScreenRectOf(Prompt.DoorsLight!.Rect()).Contains(panel.Center));
        // The dashboard's doors button is covered: no key or finger can open the panel twice.
        Assert.Null(ScreenTap.Pressable(rig.World, Commands.Doors));
    }

    /// <summary>
    /// Each row gives what to do, the line expected one step later and the control expected to be
    /// lit. A null line means no text, and a null control means that both lights are off.
    /// </summary>
    private void Walk((string Press, string? Line, GameObject? Lit)[] steps, Action arrive)
    {
        foreach (var (press, line, lit) in steps)
        {
            switch (press)
            {
                case "arrive":
                    arrive();
                    rig.Run(2.5f);
                    break;
                case "officer":
                    RunUntil(() => Bus.PoliceMan.GetComponent<PoliceMen>()!.Finished, 60f);
                    break;
                case "drive off":
                    // The line is checked only after the bus's body is released and OnBoardSeconds
                    // more have run, plus the step below, by which time the on-board message must
                    // be gone.
                    RunUntil(() => !Bus.Player.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic, 10f);
                    rig.Run(PromptLine.OnBoardSeconds);
                    break;
                case "win":
                    rig.Run(7f);
                    break;
                default:
                    // Any other word has to be the name of a Key, such as "O" or "T"; Enum.Parse
                    // throws on a misspelt one.
                    Press(Enum.Parse<Key>(press));
                    break;
            }
            rig.Step();
            Assert.True(line == Prompt.Text, $"after '{press}': the line reads '{Prompt.Text}', not '{line}'");
            // Both lights are compared, so a missing light fails as well as a wrong one: with
            // doors expected, DoorsLight must be on and TrunkLight off.
            Assert.True(Prompt.DoorsLight!.ActiveSelf == (lit == Prompt.DoorsLight) && Prompt.TrunkLight!.ActiveSelf == (lit == Prompt.TrunkLight),
                $"after '{press}': the wrong control is lit");
        }
    }

    /// <summary>Plays level 1 (the tutorial on a first run) with the keys up to a freeze.</summary>
    private void Reach(string freeze)
    {
        // The four tutorial freezes need a first run and are reached by playing in order: brake,
        // gear, camera. Any other name loads the level without the tutorial and goes to Hint.
        var tutorial = freeze is "brake" or "brake rebound" or "gear" or "camera";
        rig.Load(1, firstRun: tutorial);
        if (!tutorial)
        {
            Hint(freeze);
            rig.Step();
            return;
        }
        Press(Key.E);
        // Read from the bindings rather than fixed, so the way to the freeze still works after a
        // test has bound other keys.
        Press(DrivingKeys.Of(rig.World)[DrivingAction.Throttle]);
        if (freeze is "brake" or "brake rebound")
        {
            return;
        }
        Press(DrivingKeys.Of(rig.World)[DrivingAction.Brake]);
        // Lifting one freeze does not bring the next at once; the game has to run on for a while
        // before the gear step, and again before the camera step.
        rig.Run(2.6f);
        if (freeze == "gear")
        {
            return;
        }
        Press(Key.R);
        rig.Run(2.6f);
    }

    /// <summary>The bus comes to a hint zone: the manager points at its button and the game stands still.</summary>
    private void Hint(string which)
    {
        // Every name but "map" is taken as the mirror. Callers step a frame afterwards, so that
        // the prompt line can react to the stopped clock.
        if (which == "map")
        {
            Manager.Map_Indicat();
        }
        else
        {
            Manager.Mirror_Indicat();
        }
        rig.World.Clock.TimeScale = 0f;
    }

    private void Press(Key key) => rig.Key(key);

    /// <summary>
    /// Tests the condition before each step, so nothing is stepped if it already holds, and fails
    /// the test if it is still false after the given game seconds. The condition is evaluated once
    /// more at the end, so it must be free of side effects.
    /// </summary>
    private void RunUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds && !done(); t += GamePlayRig.Frame)
        {
            rig.Step();
        }
        Assert.True(done(), $"not done in {seconds} s");
    }
}
