/*
 * Checks small interface pieces: the gear selector, two spinning components, the scrolling news
 * text and the cash label. The gear tests use a LevelRig, because the selector also moves the
 * level's tutorial on; the others need only a plain GameFixture world. Each test builds its piece,
 * steps frames of a chosen length and compares what is shown or how far it moved. The two helpers
 * at the end build the gear selector and compare rotations.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Frontend;
using Farestage.Game.Tests.Level;

namespace Farestage.Game.Tests.Frontend;

public sealed class WidgetTests
{
    /// <summary>
    /// Only 0 shows D and only 1 shows R. At 0.5 and even 0.999 neither is switched on, and both
    /// start hidden.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false)]
    [InlineData(0.5f, false, false)]
    [InlineData(0.999f, false, false)]
    [InlineData(1f, false, true)]
    public void The_gear_selector_switches_only_at_its_exact_ends(float value, bool drive, bool reverse)
    {
        using var rig = LevelRig.Create();
        var (bar, selector) = GearSelector(rig.World);
        bar.Value = value;
        rig.Step();
        Assert.Equal(drive, selector.ImageD.ActiveSelf);
        Assert.Equal(reverse, selector.ImageR.ActiveSelf);
    }

    [Fact]
    public void Reverse_takes_the_tutorial_gear_step_once()
    {
        using var rig = LevelRig.Create(firstRun: true);
        var manager = rig.Manager;
        // Brings the tutorial to its gear step, which comes up within the next 2.5 seconds and
        // stops game time.
        rig.Press(Commands.OffEngine, Commands.RaceP, Commands.BreakP);
        rig.Run(2.5f);
        Assert.True(manager.Gear_Finger.ActiveSelf);
        Assert.Equal(0f, rig.TimeScale);

        var (bar, _) = GearSelector(rig.World);
        // Almost at the end is not enough: the finger must stay until the bar reads exactly 1.
        bar.Value = 0.999f;
        rig.Step();
        Assert.True(manager.Gear_Finger.ActiveSelf);

        bar.Value = 1f;
        rig.Step();
        Assert.False(manager.Gear_Finger.ActiveSelf);
        Assert.False(manager.Gear_P.ActiveSelf);
        Assert.False(manager.Cameraa);
        Assert.Equal(1f, rig.TimeScale);
        rig.Run(2.5f);
        // The camera card stays until the camera step is done.
        Assert.True(manager.Camera_P.ActiveSelf);
        Assert.True(manager.Camera_Finger.ActiveSelf);
        Assert.Equal(0f, rig.TimeScale);

        // Finishes the camera step, then goes out of reverse and back in. The 3 seconds that
        // follow are longer than the 2.5 in which the camera card came up before, so a repeated
        // step would show itself by stopping time again.
        rig.Press(Commands.CameraFinger);
        bar.Value = 0f;
        rig.Step();
        bar.Value = 1f;
        rig.Run(3f);
        Assert.Equal(1f, rig.TimeScale);
        Assert.False(manager.Camera_Finger.ActiveSelf);
    }

    /// <summary>
    /// Four frames turn the wheel by -240 degrees, -60 a frame, at both frame lengths. A turn
    /// scaled by time would give two different angles.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(GameClock.FrameTime)]
    public void Rotate_turns_a_fixed_step_per_frame_whatever_the_frame_time(float frame)
    {
        using var game = new GameFixture();
        Transform wheel = null!;
        game.World.Build(w => wheel = new GameObject("Wheel", w).AddComponent<Rotate>().Transform);
        game.World.StepFrames(4, frame);
        AssertTurnedAboutX(-240f, wheel);
    }

    [Fact]
    public void Rotatey_turns_at_its_speed_per_second_of_game_time()
    {
        using var game = new GameFixture();
        Transform wheel = null!;
        game.World.Build(w =>
        {
            var spinner = new GameObject("Wheel", w).AddComponent<Rotatey>();
            spinner.speed = 90f;
            wheel = spinner.Transform;
        });
        game.World.StepFrames(60, GameClock.FrameTime);
        // The first 60 frames make one second and turn the wheel by -90 degrees. With time
        // stopped, another 60 must add nothing.
        game.World.Clock.TimeScale = 0f;
        game.World.StepFrames(60, GameClock.FrameTime);
        AssertTurnedAboutX(-90f, wheel);
    }

    [Fact]
    public void Scrolling_text_moves_ten_times_its_speed_per_second_and_wraps_by_its_width()
    {
        using var game = new GameFixture();
        Label text = null!;
        game.World.Build(w =>
        {
            var canvas = UiFactory.CreateCanvas(w, "Canvas");
            text = UiFactory.CreateLabel(canvas.Transform, "News", "Next stop: Central Station. Mind the gap.");
            text.RectTransform.Place(UiAnchor.Center, new Vector2(0f, 40f), new Vector2(400f, 40f));
            new GameObject("Scroller", w).AddComponent<ScrollingTextManager>().TextWidget = text;
        });
        var y = text.RectTransform.Position.Y;
        var width = text.PreferredWidth;
        var xs = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            game.World.Step(0.25f);
            xs.Add(text.RectTransform.Position.X);
        }
        Assert.All(xs, x => Assert.InRange(x, 0f, width));
        // The first step leaves the text at 10000 reduced by whole widths, which gives the later
        // steps a known start.
        Assert.Equal(10000f % width, xs[0], 2);
        foreach (var (before, after) in xs.Zip(xs.Skip(1)))
        {
            // 25 units a quarter second, less one width whenever it wraps.
            var moved = ((before - after) % width + width) % width;
            Assert.Equal(25f, moved, 2);
        }
        Assert.Equal(y, text.RectTransform.Position.Y, 3);
    }

    [Fact]
    public void The_cash_label_shows_the_saved_cash_and_a_new_one_clears_the_level_score()
    {
        using var game = new GameFixture();
        // The score is static and outlives any one world, so it is set first to show that a new
        // label clears it.
        uiManage.score = 75;
        // A negative sum shows that the label prints the saved value as it is, without stopping at
        // zero.
        game.Store.SetInt(SavedKeys.Cash, -40);
        Label label = null!;
        game.World.Build(w =>
        {
            var cash = new GameObject("Cash", w).AddComponent<uiManage>();
            cash.textScore = label = new GameObject("Label", w).AddComponent<Label>();
        });
        game.World.Step(GameClock.FrameTime);
        Assert.Equal(0, uiManage.score);
        Assert.Equal("-40", label.Text);
    }

    /// <summary>
    /// Puts the bar and the selector on the same object and hides both images, so an image seen
    /// later was switched on by the selector.
    /// </summary>
    private static (Scrollbar Bar, SwitchingButton Selector) GearSelector(World world)
    {
        Scrollbar bar = null!;
        SwitchingButton selector = null!;
        world.Build(w =>
        {
            var go = new GameObject("Gear", w);
            bar = go.AddComponent<Scrollbar>();
            selector = go.AddComponent<SwitchingButton>();
            selector.ImageD = new GameObject("D", w);
            selector.ImageR = new GameObject("R", w);
            selector.ImageD.SetActive(false);
            selector.ImageR.SetActive(false);
        });
        return (bar, selector);
    }

    /// <summary>
    /// A quaternion and its negative stand for the same rotation, so the size of the dot product is
    /// compared, not its sign. The limit of 0.9999 allows an error of about 1.6 degrees, and whole
    /// extra turns go unnoticed.
    /// </summary>
    private static void AssertTurnedAboutX(float degrees, Transform turned)
    {
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, turned.LocalRotation)) > 0.9999f,
            $"Expected a turn of {degrees} degrees about x, got {turned.LocalEulerAngles}.");
    }
}
