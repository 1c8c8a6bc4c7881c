/*
 * Checks how the animator switches states and poses child objects, mostly with a door that slides
 * one unit in one second. A test builds its rig, sets the Open and Close flags or plays a state by
 * name, steps the world a fixed number of frames and reads the result. A frame is a sixtieth of a
 * second, so after n frames of opening the door's x is n / 60 and doubles as a timer. xUnit makes
 * a new instance for each test, so no world is shared between them.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Tests.Core;

namespace Farestage.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly World world = TestWorld.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Open_takes_the_door_to_its_open_place_in_the_clip_length_and_close_brings_it_back()
    {
        var rig = new DoorRig(world);
        world.StepFrames(10);
        Assert.Equal("Closed", rig.Animator.CurrentStateName);
        Assert.Equal(0f, rig.X);

        // The step that sees the flag both switches state and advances the clip, so 30 frames give
        // 30/60 = 0.5 with no frame lost to the transition.
        rig.Set(open: true);
        world.StepFrames(30);
        Assert.Equal("Open", rig.Animator.CurrentStateName);
        Assert.Equal(0.5f, rig.X, 3);
        // 59 frames leave x at about 0.983; the next one must land on 1, and a clip that doesn't
        // loop then holds its last key.
        world.StepFrames(29);
        Assert.True(rig.X < 1f);
        world.Step(TestWorld.Frame);
        Assert.Equal(1f, rig.X, 4);
        world.StepFrames(60);
        Assert.Equal(1f, rig.X, 4);

        rig.Set(open: false);
        // The rig has no transition from Close back to Closed, so the name stays "Close" once the
        // door is shut.
        world.StepFrames(60);
        Assert.Equal("Close", rig.Animator.CurrentStateName);
        Assert.Equal(0f, rig.X, 4);
    }

    [Fact]
    public void Play_jumps_to_a_named_state_from_its_start_and_an_unknown_name_only_warns()
    {
        var rig = new DoorRig(world);
        world.Step(TestWorld.Frame);

        rig.Animator.Play("Open");
        world.StepFrames(30);
        Assert.Equal("Open", rig.Animator.CurrentStateName);
        Assert.Equal(0.5f, rig.X, 3);

        // Playing the state that is already current rewinds it: one frame later x is 1/60, not
        // 31/60.
        rig.Animator.Play("Open");
        world.Step(TestWorld.Frame);
        Assert.Equal(1f / 60f, rig.X, 4);

        // The rig has no such state. The clip must go on undisturbed, so x reaches 2/60 instead of
        // restarting.
        rig.Animator.Play("Barrier_Off");
        world.Step(TestWorld.Frame);
        Assert.Equal("Open", rig.Animator.CurrentStateName);
        Assert.Equal(2f / 60f, rig.X, 4);
        Assert.Contains(world.Log.RecentLines, l => l.StartsWith("warn") && l.Contains("Barrier_Off"));
    }

    [Fact]
    public void A_disabled_animator_freezes_its_pose_and_carries_on_when_enabled_again()
    {
        var rig = new DoorRig(world);
        rig.Set(open: true);
        world.StepFrames(30);
        var time = rig.Animator.NormalizedTime;

        // Two seconds pass while disabled, twice the clip's length, so any time leaking through
        // would show. The 30 frames after enabling are just the half that was left.
        rig.Animator.Enabled = false;
        rig.Door.LocalPosition = new Vector3(0.5f, 0, 0);
        world.StepFrames(120);
        Assert.Equal(0.5f, rig.X, 3);
        Assert.Equal(time, rig.Animator.NormalizedTime);

        rig.Animator.Enabled = true;
        world.StepFrames(30);
        Assert.Equal(1f, rig.X, 4);
        Assert.Equal("Open", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void An_animator_built_disabled_plays_its_default_state_from_the_start_when_first_enabled()
    {
        Animator gate = null!;
        Transform bar = null!;
        // The animator is disabled inside the build callback, so it has had no frame in which to
        // enter its default state.
        world.Build(w =>
        {
            var root = new GameObject("Gate", w);
            bar = new GameObject("Bar", w).Transform;
            bar.SetParent(root.Transform);
            var controller = new AnimatorController("Gate");
            controller.AddState("Barrier_Off",
                new AnimationClip("Lift").LocalEulerAngles("Bar", [(0f, Vector3.Zero), (2f, new Vector3(0, 0, 80))], Interpolation.Smooth));
            gate = root.AddComponent<Animator>();
            gate.Controller = controller;
            gate.Enabled = false;
        });

        // An empty state name means no state has been entered yet. Had the 300 frames counted, the
        // two-second lift would already be over when the animator is enabled.
        world.StepFrames(300);
        Assert.Equal("", gate.CurrentStateName);
        Assert.Equal(0f, bar.LocalEulerAngles.Z, 3);

        gate.Enabled = true;
        world.StepFrames(60);
        Assert.Equal("Barrier_Off", gate.CurrentStateName);
        // Smooth easing is symmetrical, so halfway through the clip's time the bar is at half of
        // its 80 degrees.
        Assert.Equal(40f, bar.LocalEulerAngles.Z, 1);
        world.StepFrames(60);
        Assert.Equal(80f, bar.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// Frames needed are 60 divided by the scale: at 2.5 a frame moves the clip 2.5/60 s, so 24
    /// frames make one second. One frame earlier x is 23 x 2.5/60, about 0.958, which is under the
    /// 0.99 limit.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2.5f, 24)]
    public void The_clip_runs_in_game_time(float scale, int framesToOpen)
    {
        var rig = new DoorRig(world);
        world.Clock.TimeScale = scale;
        rig.Set(open: true);
        world.StepFrames(framesToOpen - 1);
        Assert.True(rig.X < 0.99f, $"open too soon: {rig.X}");
        world.Step(TestWorld.Frame);
        Assert.Equal(1f, rig.X, 4);
    }

    [Fact]
    public void Frozen_time_holds_the_door_where_it_is()
    {
        var rig = new DoorRig(world);
        rig.Set(open: true);
        world.StepFrames(15);
        world.Clock.TimeScale = 0f;
        world.StepFrames(600);
        Assert.Equal(0.25f, rig.X, 3);
        world.Clock.TimeScale = 1f;
        // 15 frames ran before the freeze, so the remaining 45 complete the 60 only if the 600
        // frozen ones added nothing.
        world.StepFrames(45);
        Assert.Equal(1f, rig.X, 4);
    }

    [Theory]
    [InlineData("named property")]
    [InlineData("named field")]
    [InlineData("float inside a struct")]
    [InlineData("typed")]
    public void A_property_track_drives_a_float_on_a_component_of_a_child(string kind)
    {
        var car = new GameObject("Car", world);
        var lens = new GameObject("Cam", world).AddComponent<FakeLens>();
        lens.Transform.SetParent(car.Transform);
        // Every kind uses the same keys, so half a second must read 45 and a full second 30,
        // whichever way the member is reached.
        Keyframe<float>[] keys = [(0f, 60f), (1f, 30f)];
        var clip = new AnimationClip("Zoom");
        Func<float> read;
        switch (kind)
        {
            case "named property":
                clip.Property("Cam", nameof(FakeLens), "FieldOfView", keys);
                read = () => lens.FieldOfView;
                break;
            case "named field":
                // The track says "fill" while the field is Fill, so the lookup has to bridge the
                // difference in case.
                clip.Property("Cam", nameof(FakeLens), "fill", keys);
                read = () => lens.Fill;
                break;
            case "float inside a struct":
                clip.Property("Cam", nameof(FakeLens), "Tint.A", keys);
                read = () => lens.Tint.A;
                break;
            default:
                clip.Property<FakeLens>("Cam", l => l.FieldOfView, (l, v) => l.FieldOfView = v, keys);
                read = () => lens.FieldOfView;
                break;
        }
        var controller = new AnimatorController();
        controller.AddState("Zoom", clip);
        car.AddComponent<Animator>().Controller = controller;

        world.StepFrames(30);
        Assert.Equal(45f, read(), 2);
        world.StepFrames(30);
        Assert.Equal(30f, read(), 3);
        // A track that fails to bind is skipped with a warning, so silence here shows that the
        // member was found.
        Assert.DoesNotContain(world.Log.RecentLines, l => l.StartsWith("warn"));
    }

    [Fact]
    public void A_track_on_a_missing_member_is_skipped_with_a_warning_and_the_rest_still_play()
    {
        var rig = new DoorRig(world);
        // The rig adds no Camera component, so this track has nothing to bind to, while the door's
        // track in the same clip must still reach 1.
        rig.Controller.FindState("Open")!.Motion!.Property("", "Camera", "FieldOfView", [(0f, 60f), (1f, 40f)]);
        rig.Set(open: true);
        world.StepFrames(60);
        Assert.Equal(1f, rig.X, 4);
        Assert.Contains(world.Log.RecentLines, l => l.StartsWith("warn") && l.Contains("Camera.FieldOfView"));
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_motion_to_end_then_cross_fades()
    {
        var rig = new DoorRig(world);
        var rest = rig.Controller.AddState("Rest", new AnimationClip("Rest").LocalPosition("Door", [(0f, new Vector3(3, 0, 0))]));
        // Without a condition, the transition depends on exit time alone: it starts when the
        // one-second clip ends and blends for 0.5 s, or 30 frames.
        rig.Controller.FindState("Open")!.Transitions.Insert(0, new AnimatorTransition(rest).AfterExitTime().BlendOver(0.5f));
        rig.Set(open: true);

        world.StepFrames(60);
        Assert.Equal("Open", rig.Animator.CurrentStateName);
        Assert.Equal(1f, rig.X, 4);

        // The name changes to the target as soon as the blend starts. 15 of 30 blend frames give
        // equal weights, so x is halfway from 1 to 3.
        world.StepFrames(15);
        Assert.Equal("Rest", rig.Animator.CurrentStateName);
        Assert.True(rig.Animator.IsInTransition);
        Assert.Equal(2f, rig.X, 3);
        world.StepFrames(15);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(3f, rig.X, 4);
    }

    [Fact]
    public void A_looping_state_makes_its_calls_once_per_lap()
    {
        var calls = 0;
        var rig = new DoorRig(world);
        // The event time lies between two frames: frame 15 is at 0.25 s and frame 16 at about
        // 0.267 s, so rounding can't move the call to a neighbouring frame.
        var swing = rig.Controller.AddState("Swing", DoorRig.Slide("Swing", 0f, 1f).Event(0.26f, () => calls++), loop: true);
        rig.Animator.Play(swing.Name);

        world.StepFrames(15);
        Assert.Equal(0, calls);
        world.Step(TestWorld.Frame);
        Assert.Equal(1, calls);
        // Frame 75 is at 1.25 s, still short of the second lap's event at 1.26 s; frame 76 passes
        // it.
        world.StepFrames(59);
        Assert.Equal(1, calls);
        world.Step(TestWorld.Frame);
        Assert.Equal(2, calls);
        // Normalized time keeps counting laps, while the pose uses only the part within the lap:
        // 76/60 gives x = 16/60.
        Assert.Equal(76f / 60f, rig.Animator.NormalizedTime, 3);
        Assert.Equal(16f / 60f, rig.X, 3);
    }
}
