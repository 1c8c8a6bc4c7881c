/*
 * Checks how audio sources start, hold and end voices in the world's audio system. Tests act on a
 * source, step the world where time must pass, then read the live voices, the source's own state
 * or the record of plays. The clips are silent, since only timing, volume and bookkeeping are
 * examined. Each step is a sixtieth of a second, so 6 frames are 0.1 s and a half-second clip
 * lasts 30 at normal pitch.
 */
using Farestage.Engine.Audio;
using Farestage.Engine.Tests.Core;

namespace Farestage.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly World world = TestWorld.Create();

    public void Dispose() => world.Dispose();

    private AudioSystem Audio => AudioSystem.Of(world);

    // 1000 frames a second keeps lengths exact: half a second is 500 frames.
    private static AudioClip Clip(string name, float seconds) => AudioClip.FromSamples(name, new float[(int)(seconds * 1000)], 1000);

    private AudioSource Source(string name, AudioClip? clip = null)
    {
        var source = new GameObject(name, world).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_until_stop_ends_them_all()
    {
        var bus = Source("Bus", Clip("hum", 0.5f));
        bus.Loop = true;
        var horn = Clip("horn", 0.5f);

        bus.Play();
        world.StepFrames(6);
        bus.PlayOneShot(horn);
        world.Step(TestWorld.Frame);
        bus.PlayOneShot(horn, 0.5f);

        // Voices are listed in the order they started. Only 7 frames have passed, so none of the
        // half-second clips can have ended by itself.
        Assert.Equal(["hum", "horn", "horn"], Audio.Voices.Select(v => v.Clip.Name));
        Assert.Equal([false, true, true], Audio.Voices.Select(v => v.IsOneShot));
        Assert.Equal([1f, 1f, 0.5f], Audio.Voices.Select(v => v.Volume));
        // Play restarts only the main clip, as a new voice; the one-shots go on.
        var firstHum = Audio.Voices[0];
        bus.Play();
        Assert.True(firstHum.Ended);
        // The old hum leaves the list at once, without a step, and its replacement joins at the
        // end.
        Assert.Equal(["horn", "horn", "hum"], Audio.Voices.Select(v => v.Clip.Name));

        bus.Stop();
        Assert.Empty(Audio.Voices);
        Assert.False(bus.IsPlaying);
    }

    [Fact]
    public void The_record_is_in_play_order_and_taking_it_clears_only_the_unread_part()
    {
        var bus = Source("Bus", Clip("hum", 0.5f));
        var radio = Source("Radio");
        var beep = Clip("beep", 0.1f);
        bus.Play();
        world.Step(TestWorld.Frame);
        radio.PlayOneShot(beep);
        bus.PlayOneShot(beep);

        // The number in each record is the count of frames stepped before the play: 0 for the hum,
        // 1 for both beeps.
        Assert.Equal(
            [new("hum", "Bus", 0, false, false), new("beep", "Radio", 1, true, false), new("beep", "Bus", 1, true, false)],
            Audio.TakePlayed());
        Assert.Empty(Audio.TakePlayed());

        world.Step(TestWorld.Frame);
        radio.PlayOneShot(beep);
        Assert.Equal([new AudioPlayRecord("beep", "Radio", 2, true, false)], Audio.TakePlayed());
        // Taking the records empties only the unread list; the history still holds all four plays.
        Assert.Equal(4, Audio.History.Count);
    }

    [Fact]
    public void A_muted_source_still_plays_and_is_recorded_but_is_silent()
    {
        var music = Source("Music", Clip("theme", 0.5f));
        music.Volume = 0.8f;
        music.Mute = true;
        music.Play();
        world.Step(TestWorld.Frame);

        Assert.True(music.IsPlaying);
        Assert.True(Audio.TakePlayed().Single().Muted);
        Assert.Equal(0f, Audio.Voices.Single().Volume);

        // The music switcher unmutes mid-play; the master volume scales what is heard.
        music.Mute = false;
        Audio.MasterVolume = 0.5f;
        // A live voice follows its source and the master volume without a step: 0.8 x 0.5 = 0.4.
        Assert.Equal(0.4f, Audio.Voices.Single().Volume, 6);
    }

    [Fact]
    public void The_global_pause_holds_every_voice_and_delays_new_ones_until_it_ends()
    {
        var bus = Source("Bus", Clip("hum", 0.5f));
        bus.Play();
        world.StepFrames(6);
        var held = bus.Time;

        Audio.Paused = true;
        bus.PlayOneShot(Clip("fail", 0.5f));
        // A full second is twice either clip's length, so a voice that wasn't held would have
        // ended by now.
        world.StepFrames(60);

        Assert.Equal(held, bus.Time);
        Assert.Equal(0.0, Audio.Voices[1].Position);
        // The global pause leaves IsPlaying true, unlike pausing the source itself, and a play
        // made during it is recorded straight away.
        Assert.True(bus.IsPlaying);
        Assert.Equal("fail", Audio.TakePlayed().Last().ClipName);

        Audio.Paused = false;
        world.StepFrames(6);
        Assert.Equal(held * 2, bus.Time, 4);
        Assert.Equal(0.1, Audio.Voices[1].Position, 4);
    }

    /// <summary>
    /// The length in frames is 30 divided by the pitch: 30, 15 and 60. Each row stops one frame
    /// short of that.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 29)]
    [InlineData(2f, 1f, 14)]
    [InlineData(0.5f, 1f, 59)]
    // Audio runs on real time: a frozen game still hears its music end on time.
    [InlineData(1f, 0f, 29)]
    public void A_clip_plays_for_its_length_over_its_pitch(float pitch, float timeScale, int lastPlayingFrame)
    {
        var door = Source("Door", Clip("door", 0.5f));
        door.Pitch = pitch;
        world.Clock.TimeScale = timeScale;
        door.Play();

        world.StepFrames(lastPlayingFrame);
        Assert.True(door.IsPlaying);
        // Two steps go one frame past the end, so the test doesn't depend on how rounding falls on
        // the boundary frame.
        world.StepFrames(2);
        Assert.False(door.IsPlaying);
        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_keeps_playing()
    {
        var train = Source("Train", Clip("train", 0.5f));
        train.Loop = true;
        train.Play();

        world.StepFrames(100);

        Assert.True(train.IsPlaying);
        // 100 frames are about 1.667 s, which is three full laps of 0.5 s and 0.167 s into the
        // fourth.
        Assert.Equal(100 / 60.0 % 0.5, train.Time, 4);
    }

    [Fact]
    public void A_paused_source_holds_its_place_and_resumes_from_it()
    {
        var voice = Source("Guide", Clip("turn_left", 0.5f));
        voice.Play();
        world.StepFrames(6);
        voice.Pause();
        // The wait is longer than the whole clip, so resuming at 0.1 s shows that the place was
        // kept.
        world.StepFrames(60);

        Assert.False(voice.IsPlaying);
        Assert.Equal(0.1f, voice.Time, 4);

        voice.UnPause();
        world.StepFrames(6);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0.2f, voice.Time, 4);
    }

    [Fact]
    public void Voices_end_with_their_source_and_play_on_awake_starts_built_sources()
    {
        var hum = Clip("hum", 0.5f);
        AudioSource engine = null!;
        world.Build(w =>
        {
            engine = new GameObject("Engine", w).AddComponent<AudioSource>();
            engine.Clip = hum;
            engine.Loop = true;
            engine.PlayOnAwake = true;
        });
        // The clip and the flag were set inside the build callback, so the source is already
        // playing when Build returns, with no step taken.
        Assert.True(engine.IsPlaying);

        engine.GameObject.SetActive(false);
        // Deactivating the object ends its voice immediately, and a one-shot on it is then refused
        // with a log line.
        Assert.Empty(Audio.Voices);
        engine.PlayOneShot(hum);
        Assert.Empty(Audio.Voices);
        Assert.Contains(world.Log.RecentLines, l => l.Contains("ignored: the source is disabled or inactive"));

        engine.GameObject.SetActive(true);
        // Activating the object again counts as another awake start, so the clip plays a second
        // time.
        Assert.True(engine.IsPlaying);
        EngineObject.Destroy(engine.GameObject);
        // The step lets the destruction take effect before the voices are checked.
        world.Step(TestWorld.Frame);
        Assert.Empty(Audio.Voices);
        // Two awake starts were recorded; the refused one-shot left no entry.
        Assert.Equal(2, Audio.History.Count);
    }
}
