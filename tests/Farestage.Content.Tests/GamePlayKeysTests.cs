/*
 * Drives the gameplay scene with single key and pad presses and checks which on-screen buttons
 * they click, and so which commands go out. Each test starts with Load, which loads a level,
 * listens to its buttons and can pause the game or bring the bus to a stop. The presses then go
 * through the rig, and the commands gathered in one shared list are compared in order. Tests that
 * need a press just to set the scene clear that list before the presses they are about.
 */
using Farestage.Content.GamePlay;
using Farestage.Engine.Input;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Content.Tests;

public sealed class GamePlayKeysTests : IDisposable
{
    private readonly GamePlayRig rig = new();
    /// <summary>
    /// Commands in the order the buttons raised them. The pause that Load sends through the
    /// dispatcher is no click and leaves no entry, so the list is empty when a test starts
    /// pressing.
    /// </summary>
    private readonly List<string> clicked = [];

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Listens before the state is set, so a button that shows only with the pause panel, such as
    /// the one for Resume, is heard too. An empty state changes nothing. The closing frame lets the
    /// new state take hold before the first press.
    /// </summary>
    private void Load(int level, string before)
    {
        rig.Load(level);
        foreach (var button in rig.World.FindAll<Button>())
        {
            button.OnClick.AddListener((string command) => clicked.Add(command));
        }
        switch (before)
        {
            case "paused":
                CommandDispatcher.Send(Commands.Pause);
                break;
            case "at a stop":
                rig.Manager.Pick_Up_Instruction();
                break;
        }
        rig.Step();
    }

    /// <summary>
    /// The whole list is compared, so a key that clicks twice or sets off a second button fails as
    /// well. Escape on level 2, for example, must give exactly [Pause] while driving and [Resume]
    /// once paused.
    /// </summary>
    [Theory]
    [InlineData(2, "", Key.Escape, Commands.Pause)]
    [InlineData(2, "paused", Key.Escape, Commands.Resume)]
    [InlineData(2, "", Key.H, Commands.Horn)]
    [InlineData(2, "paused", Key.H, null)]            // the pause panel covers the horn
    [InlineData(2, "", Key.E, Commands.OffEngine)]
    [InlineData(2, "", Key.C, Commands.CameraFinger)]
    [InlineData(2, "", Key.M, Commands.Out)]
    [InlineData(1, "", Key.M, null)]                  // level 1's map waits for its hint
    [InlineData(2, "", Key.N, null)]                  // the full map opens from the corner map, which is closed
    [InlineData(2, "", Key.L, Commands.MirrorOn)]
    [InlineData(1, "", Key.L, null)]
    [InlineData(2, "", Key.O, null)]                  // the doors switch is usable only at a stop
    [InlineData(2, "at a stop", Key.O, Commands.Doors)]
    [InlineData(2, "at a stop", Key.T, null)]         // the trunk button shows only once the doors are chosen
    [InlineData(2, "", Key.Equal, Commands.Up)]
    [InlineData(2, "", Key.Minus, Commands.Down)]
    public void A_key_taps_its_button_only_when_a_finger_could(int level, string before, Key key, string? sent)
    {
        Load(level, before);

        rig.Key(key);

        Assert.Equal(sent is null ? [] : [sent], clicked);
    }

    /// <summary>
    /// Runs on level 2, since on level 1 the map and mirror keys click nothing.
    /// </summary>
    [Theory]
    [InlineData("", GamepadButton.Start, Commands.Pause)]
    [InlineData("paused", GamepadButton.Start, Commands.Resume)]
    [InlineData("", GamepadButton.Select, Commands.OffEngine)]
    [InlineData("", GamepadButton.LeftStick, Commands.Horn)]
    [InlineData("paused", GamepadButton.LeftStick, null)]     // the pause panel covers the horn
    [InlineData("", GamepadButton.RightShoulder, Commands.CameraFinger)]
    [InlineData("", GamepadButton.DpadDown, Commands.Out)]
    [InlineData("", GamepadButton.LeftShoulder, Commands.MirrorOn)]
    [InlineData("", GamepadButton.West, null)]                // the doors switch is usable only at a stop
    [InlineData("at a stop", GamepadButton.West, Commands.Doors)]
    [InlineData("at a stop", GamepadButton.East, null)]       // the trunk button shows only once the doors are chosen
    [InlineData("", GamepadButton.DpadRight, Commands.Up)]
    [InlineData("", GamepadButton.DpadLeft, Commands.Down)]
    [InlineData("", GamepadButton.South, null)]               // A is the handbrake, Y the gear: they tap nothing
    [InlineData("", GamepadButton.North, null)]
    public void A_pad_button_taps_its_keys_button_the_same_way(string before, GamepadButton button, string? sent)
    {
        Load(2, before);

        rig.Pad(button);

        Assert.Equal(sent is null ? [] : [sent], clicked);
    }

    /// <summary>
    /// The first West chooses the doors, and the half second gives the trunk and doors buttons time
    /// to show. With that click cleared, the second West must raise DoorsOpen, not Doors: the same
    /// pad button sends another command once the stop has moved on.
    /// </summary>
    [Fact]
    public void The_pad_taps_the_stops_trunk_and_doors_once_they_show()
    {
        Load(2, "at a stop");
        rig.Pad(GamepadButton.West);
        rig.Run(0.5f);
        clicked.Clear();

        rig.Pad(GamepadButton.East);
        rig.Pad(GamepadButton.West);

        Assert.Equal([Commands.Cabins, Commands.DoorsOpen], clicked);
    }

    [Fact]
    public void The_pad_rings_the_pause_panels_buttons_but_not_the_driving_screens()
    {
        Load(2, "");
        var focus = rig.World.FindAll<PadFocus>().Single();
        rig.Pad(GamepadButton.DpadUp);
        rig.Pad(GamepadButton.South);
        Assert.Null(focus.Focused);

        // Start's own Pause click is cleared, so the final list holds just what South pressed on
        // the focused button.
        rig.Pad(GamepadButton.Start);
        clicked.Clear();
        rig.Pad(GamepadButton.DpadDown);
        rig.Pad(GamepadButton.DpadDown);
        Assert.Equal("Restart", focus.Focused?.GameObject.Name);
        rig.Pad(GamepadButton.South);
        Assert.Equal([Commands.Restart], clicked);
    }

    [Fact]
    public void The_pad_presses_the_delivery_cards_button()
    {
        Load(2, "");
        // Called on the manager, this adds no click; the one Deliver in the list comes from South
        // on the card's button.
        rig.Manager.Deliver();
        rig.Step();
        rig.Pad(GamepadButton.DpadDown);
        rig.Pad(GamepadButton.South);
        Assert.Equal([Commands.Deliver], clicked);
    }

    [Fact]
    public void N_opens_the_full_map_from_the_corner_map_and_closes_it()
    {
        Load(2, "");
        rig.Key(Key.M);
        rig.Run(0.6f);
        clicked.Clear();

        rig.Key(Key.N);
        Assert.Equal([Commands.MapMax], clicked);
        Assert.True(rig.Manager.Map_Panel.ActiveSelf);
        // The list is kept between the two presses, so the second check shows that closing raised
        // MapMin and not MapMax again.
        rig.Key(Key.N);
        Assert.Equal([Commands.MapMax, Commands.MapMin], clicked);
        Assert.False(rig.Manager.Map_Panel.ActiveSelf);
        Assert.True(rig.Manager.Canvas_Game.ActiveSelf);
    }

    [Fact]
    public void F1_shows_the_keys_and_holds_the_game_until_F1_or_Esc_hides_them()
    {
        Load(2, "");
        var help = rig.Find("Help");

        rig.Key(Key.F1);
        Assert.True(help.ActiveSelf);
        // Read after the list opens and compared exactly, so even a little time counted during the
        // next second fails the test.
        var left = rig.LeftTime;
        rig.Run(1f);
        Assert.Equal(left, rig.LeftTime);
        rig.Key(Key.H);
        Assert.Equal([Commands.Horn], clicked);
        rig.Key(Key.F1);
        Assert.False(help.ActiveSelf);
        rig.Run(1f);
        Assert.True(rig.LeftTime < left, "the clock stays stopped after the list");

        // Escape is the pause key as well, so the checks below also prove that the press which
        // hides the list does not open the pause panel.
        rig.Key(Key.F1);
        rig.Key(Key.Escape);
        Assert.False(help.ActiveSelf);
        Assert.False(rig.World.Clock.Held);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.False(rig.Manager.PausePanel.ActiveSelf);
    }

    [Fact]
    public void The_fast_button_says_when_the_game_runs_fast_and_brings_the_pace_back_pressed_again_or_with_F()
    {
        Load(2, "");
        rig.Manager.Skip.SetActive(true);
        rig.Step();
        var caption = rig.Manager.Skip.GetComponentInChildren<Label>()!;
        Assert.Equal(GameTexts.FastOff, caption.Text);

        rig.Key(Key.F);
        Assert.Equal(2.5f, rig.World.Clock.TimeScale);
        rig.Step();
        Assert.Equal(GameTexts.FastOn, caption.Text);
        // The second press raises Resume, the command that also ends a pause, and must bring the
        // time scale from 2.5 back to 1.
        rig.Key(Key.F);
        Assert.Equal([Commands.FastForward, Commands.Resume], clicked);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        rig.Step();
        Assert.Equal(GameTexts.FastOff, caption.Text);
        Assert.False(rig.Manager.PausePanel.ActiveSelf);
    }
}
