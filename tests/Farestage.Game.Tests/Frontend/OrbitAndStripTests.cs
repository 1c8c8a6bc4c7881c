/*
 * Tests the orbiting camera and the snapping page strip by stepping a World frame by frame and
 * feeding it pointer positions and scrollbar values. Orbit and Strip each build a scene and return
 * it with the parts under test; the caller then owns the fixture and must dispose it, which is why
 * every test holds it in a using variable. Drag turns one gesture into a press, a series of moves
 * and a release. The camera's isDrag flag is static, so it is shared by all cameras and has to be
 * false again after each gesture.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Frontend;

namespace Farestage.Game.Tests.Frontend;

public sealed class OrbitAndStripTests
{
    private static (GameFixture Game, Rotation Orbit) Orbit(float rotationSpeed = 0f)
    {
        var game = new GameFixture();
        Rotation orbit = null!;
        game.World.Build(w =>
        {
            var target = new GameObject("Bus", w).Transform;
            orbit = new GameObject("Cam", w).AddComponent<Rotation>();
            orbit.target = target;
            orbit.rotationSpeed = rotationSpeed;
        });
        game.World.StepFrames(1);
        return (game, orbit);
    }

    /// <summary>
    /// Plays a whole gesture in frames + 2 steps: one with the pointer pressed at the start, one
    /// for each equal part of the way, one after release. With by = (30, 2) and ten frames, each
    /// move adds (3, 0.2).
    /// </summary>
    private static void Drag(World world, Vector2 by, int frames = 10)
    {
        var at = new Vector2(600f, 300f);
        world.Input.SetPointer(at, true);
        world.StepFrames(1);
        for (var i = 1; i <= frames; i++)
        {
            world.Input.SetPointer(at + by * i / frames, true);
            world.StepFrames(1);
        }
        world.Input.SetPointer(at + by, false);
        world.StepFrames(1);
    }

    [Theory]
    [InlineData(-4000f, -20f)]
    [InlineData(4000f, 80f)]
    public void A_long_vertical_drag_stops_at_the_limits(float dy, float limit)
    {
        var (game, orbit) = Orbit();
        using var _ = game;
        // The sideways 300 makes the camera turn as well as tilt, so the distance of 40 below is
        // checked away from the starting angle.
        Drag(game.World, new Vector2(300f, dy));
        Assert.True(limit == orbit.Y, $"y {orbit.Y}");
        Assert.Equal(40f, Vector3.Distance(orbit.Transform.Position, orbit.target!.Position), 3);
    }

    [Fact]
    public void A_tap_never_turns_and_a_flat_drag_stops_steering_at_release()
    {
        var (game, orbit) = Orbit();
        using var _ = game;
        // A move of (3, 2) in a single frame has to count as a tap, while the longer (30, 2) below
        // counts as a drag.
        Drag(game.World, new Vector2(3f, 2f), frames: 1);
        Assert.Equal(0f, orbit.X, 3);
        Assert.False(Rotation.isDrag);

        Drag(game.World, new Vector2(30f, 2f));
        var turned = orbit.X;
        Assert.NotEqual(0f, turned);
        Assert.False(Rotation.isDrag);
        game.World.StepFrames(30);
        Assert.Equal(turned, orbit.X, 3);
    }

    [Fact]
    public void With_a_rotation_speed_the_camera_turns_on_its_own()
    {
        var (game, orbit) = Orbit(rotationSpeed: 1f);
        using var _ = game;
        var before = orbit.X;
        game.World.StepFrames(60);
        // 250 * 0.02 is a turn of 5, measured from the angle reached after the first frame that
        // Orbit has already stepped.
        Assert.Equal(before + 250f * 0.02f, orbit.X, 1);
    }

    private static (GameFixture Game, Scrollbar Bar, Transform Strip) Strip(int items)
    {
        var game = new GameFixture();
        Scrollbar bar = null!;
        Transform strip = null!;
        game.World.Build(w =>
        {
            bar = UiFactory.CreateScrollbar(UiFactory.CreateCanvas(w, "Canvas").Transform, "Bar");
            var content = new GameObject("Content", w);
            for (var i = 0; i < items; i++)
            {
                new GameObject("Page" + i, w).Transform.SetParent(content.Transform);
            }
            content.AddComponent<LevelSelection_scrollBar1>().scrollbar = bar.GameObject;
            strip = content.Transform;
        });
        return (game, bar, strip);
    }

    /// <summary>
    /// Pages rest at i / (items - 1). Five pages lie 0.25 apart, so the border between 0.25 and 0.5
    /// is 0.375: 0.36 falls back and 0.39 goes on. Two pages share a border at 0.5.
    /// </summary>
    [Theory]
    [InlineData(5, 0.36f, 0.25f)]
    [InlineData(5, 0.39f, 0.5f)]
    [InlineData(2, 0.49f, 0f)]
    [InlineData(2, 0.51f, 1f)]
    public void The_strip_snaps_to_the_page_whose_window_holds_the_last_pressed_value(int items, float released, float page)
    {
        var (game, bar, strip) = Strip(items);
        using var _ = game;
        // The value must be set while the pointer is down and be seen for one frame, because the
        // strip snaps by the last value it saw pressed. The 120 frames after release let the bar
        // and the scales settle.
        game.World.Input.SetPointer(Vector2.Zero, true);
        bar.Value = released;
        game.World.StepFrames(1);
        game.World.Input.SetPointer(Vector2.Zero, false);
        game.World.StepFrames(120);
        Assert.Equal(page, bar.Value, 2);
        var focused = (int)MathF.Round(page * (items - 1));
        for (var i = 0; i < items; i++)
        {
            var scale = strip.GetChild(i).LocalScale.X;
            Assert.True(i == focused ? scale > 0.9f : scale < 0.71f, $"page {i} scale {scale}");
        }
    }

    /// <summary>
    /// With one page, items - 1 is zero and there is no spacing between pages, so the bar has to
    /// keep its 0.3 and the page its full scale.
    /// </summary>
    [Fact]
    public void A_strip_of_one_page_neither_snaps_nor_scales()
    {
        var (game, bar, strip) = Strip(1);
        using var _ = game;
        bar.Value = 0.3f;
        game.World.StepFrames(30);
        Assert.Equal(0.3f, bar.Value, 3);
        Assert.Equal(Vector3.One, strip.GetChild(0).LocalScale);
    }
}
