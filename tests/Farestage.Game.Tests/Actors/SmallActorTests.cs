/*
 * Tests four small scripts: a parking sensor, a trailer hitch, a music switcher and a forward
 * mover. The first two need a whole BusRig, where Child hangs the script on a trigger box ahead of
 * the bus and rig.Enter brings the bus into a tagged zone. Their scene callback builds the script
 * while the rig is being created, so it is in place before the bus enters. The other two run in a
 * plain GameFixture and are called or stepped directly.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Physics;
using Farestage.Game.Actors;
using Farestage.Game.Core;
using Farestage.Game.Tests.Bus;

namespace Farestage.Game.Tests.Actors;

public sealed class SmallActorTests
{
    [Theory]
    [InlineData(7f, true)]
    [InlineData(7.001f, false)]
    [InlineData(180f, false)]
    public void The_parking_sensor_starts_the_stop_only_in_a_bay_entered_within_seven_degrees_of_its_direction(float degrees, bool fires)
    {
        using var rig = BusRig.Create(scene: w => Child<Parking_script>(w, "Parking sensor"));
        var start = rig.Bus.Transform.Position;

        var bay = rig.Enter(Tags.Pick, degrees);
        Assert.Equal(fires, rig.Frozen);
        Assert.Equal(!fires, bay.ActiveSelf);
        Assert.Equal(fires ? 1 : 0, rig.Played(nameof(rig.Bus.Start_Trip)));
        Assert.Equal(fires ? 1 : 0, rig.CheckPoint);
        if (fires)
        {
            return;
        }

        // The bay stays for a lined-up try.
        rig.Bus.Transform.Position = start;
        bay.Transform.EulerAngles = Vector3.Zero;
        rig.Drive(rig.Bus.Transform, rig.Body, bay.Transform.Position);
        Assert.True(rig.Frozen);
        Assert.False(bay.ActiveSelf);
    }

    [Fact]
    public void The_trailer_hitch_swaps_in_the_levels_hitched_trailer_and_holds_the_bus_until_the_fuel_stop_at_the_same_zone_lets_it_go()
    {
        Attach_Trailer hitch = null!;
        using var rig = BusRig.Create(scene: w =>
        {
            hitch = Child<Attach_Trailer>(w, "Trailer hitch");
            hitch.GameObject.AddComponent<AudioSource>();
            hitch.Start_voice = AudioClip.FromSamples("Hitched", new float[800], 8000);
            hitch.Default = [BusRig.Point(w, "Loose trailer", Vector3.Zero)];
            hitch.Config = [BusRig.Point(w, "Hitched trailer", Vector3.Zero)];
            // Starts hidden, so that finding it active later proves the swap.
            hitch.Config[0].SetActive(false);
        });
        rig.Manager.Arrow_sign.SetActive(false);

        rig.Enter(Tags.Joint, 7f);
        var hitched = rig.Now;
        Assert.Same(rig.Bus.GameObject, hitch.Player);
        Assert.False(hitch.Default[0].ActiveSelf);
        Assert.True(hitch.Config[0].ActiveSelf);
        Assert.Equal(1, rig.Played("Hitched", hitch.GameObject.Name));
        Assert.Equal(1, rig.CheckPoint);
        Assert.True(rig.Manager.Arrow_sign.ActiveSelf);
        // The same zone is a fuel stop for the bus, whose jolt ends at 0.9 s and lets the bus go before the
        // hitch's own second is up.
        var t = rig.Around(hitched, 0.9, () => Assert.True(rig.Frozen), () => Assert.False(rig.Frozen));
        // Straddles the full second, 0.9 + 0.1, after the hitching: the bus is already free by
        // then and must stay so.
        rig.Around(t, 0.1, () => Assert.False(rig.Frozen), () => Assert.False(rig.Frozen));
    }

    [Fact]
    public void The_music_switcher_wraps_from_the_last_track_to_the_first_and_plays_or_pauses_the_current_one()
    {
        using var game = new GameFixture();
        var switcher = new GameObject("Music", game.World).AddComponent<ChangeCamera>();
        switcher.Musics = Enumerable.Range(0, 3).Select(i =>
        {
            var track = new GameObject("Track" + i, game.World);
            track.AddComponent<AudioSource>();
            track.SetActive(i == 2);
            return track;
        }).ToList();
        switcher.Inc_Music = 2;
        switcher.Pause = new GameObject("Pause", game.World);
        switcher.Play = new GameObject("Play", game.World);
        // A delegate, so each call reads the flags again, those of inactive tracks included.
        var muted = () => switcher.Musics.Select(t => t.GetComponent<AudioSource>()!.Mute).ToArray();

        // From index 2 of three tracks the next is 0, so track 0 comes on and track 2 goes off.
        switcher.ChangerFunction();
        Assert.Equal([true, false, false], switcher.Musics.Select(t => t.ActiveSelf));
        switcher.ChangerFunction_Pause();
        Assert.Equal([true, false, false], muted());
        Assert.True(switcher.Play.ActiveSelf && !switcher.Pause.ActiveSelf);

        switcher.ChangerFunction();
        // Acts on the current track, now 1, so track 0 keeps the mute it was given before the
        // switch.
        switcher.ChangerFunction_Play();
        Assert.Equal([true, false, false], muted());
        Assert.Equal([false, true, false], switcher.Musics.Select(t => t.ActiveSelf));
        Assert.True(switcher.Pause.ActiveSelf && !switcher.Play.ActiveSelf);
    }

    [Fact]
    public void The_forward_mover_moves_a_fixed_step_every_frame_even_while_the_game_is_frozen()
    {
        using var game = new GameFixture();
        var mover = new GameObject("Mover", game.World).AddComponent<BusMoveForwardPlayer>();
        mover.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        mover.speed = 0.5f;
        game.World.Clock.TimeScale = 0f;
        game.World.StepFrames(4, BusRig.Frame);
        // Six frames of 0.5 make 3 along +X; neither the longer 0.25 s frames nor the zero time
        // scale may change that.
        game.World.StepFrames(2, 0.25f);
        Assert.Equal(3f, mover.Transform.Position.X, 1e-4f);
    }

    /// <summary>A script on a small trigger box that sticks out of the bus's nose, so it reaches a zone first.</summary>
    private static T Child<T>(World w, string name) where T : Behaviour, new()
    {
        // Single throws unless the world holds exactly one Truck_Control, so the bus must exist
        // before this runs.
        var bus = w.FindAll<Farestage.Game.Bus.Truck_Control>().Single().GameObject;
        var go = new GameObject(name, w);
        // Takes on the bus's frame instead of keeping its world pose, so the local position below
        // counts from the bus's origin.
        go.Transform.SetParent(bus.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0f, 1f, BusRig.BusLength / 2f + 0.5f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Centred 0.5 m past the nose and 0.5 m deep, the box covers 0.25 to 0.75 m ahead of the
        // bus.
        box.Size = new Vector3(0.5f, 0.5f, 0.5f);
        return go.AddComponent<T>();
    }
}
