using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The gameplay scene's clips, made or read once per world: every restart and level change rebuilds the scene,
/// and reading thirty-odd recordings or synthesising the effects each time would stall the load.
/// A missing or broken recording is logged and stands in as silence, so the level still plays.
/// </summary>
public sealed class GamePlaySounds : IWorldSystem
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly World world;

    private GamePlaySounds(World world) => this.world = world;

    /// <summary>Where the recordings ship, next to the program.</summary>
    public static string VoiceFolder => Path.Combine(AppContext.BaseDirectory, "Audio", "Voices");

    public static GamePlaySounds Of(World world) => world.GetOrAddSystem(static w => new GamePlaySounds(w));

    /// <summary>The recording <paramref name="name"/>.wav from the voice folder.</summary>
    public AudioClip Voice(string name)
    {
        if (clips.TryGetValue(name, out var clip))
        {
            return clip;
        }
        var path = Path.Combine(VoiceFolder, name + ".wav");
        try
        {
            clip = AudioClip.FromWavFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            world.Log.Warn($"The voice recording '{path}' could not be read ({e.Message}); that line stays silent.");
            clip = AudioClip.FromSamples(name, new float[SoundSynth.SampleRate / 10], SoundSynth.SampleRate);
        }
        clips[name] = clip;
        return clip;
    }

    /// <summary>A synthesised effect, made on first use.</summary>
    public AudioClip Effect(string name, Func<AudioClip> make)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            clip = make();
            clips[name] = clip;
        }
        return clip;
    }

    public AudioClip EngineHum => Effect("engine_hum", SoundSynth.EngineHum);

    public AudioClip Horn => Effect("horn", SoundSynth.Horn);

    public AudioClip Chime => Effect("chime", SoundSynth.Chime);

    public AudioClip Door => Effect("door", SoundSynth.Door);

    public AudioClip DoorClose => Effect("door_close", SoundSynth.DoorClose);

    public AudioClip TrainHorn => Effect("train_horn", SoundSynth.TrainHorn);

    public AudioClip TollBeep => Effect("toll_beep", SoundSynth.TollBeep);

    public AudioClip StopTick => Effect("stop_tick", SoundSynth.StopTick);

    /// <summary>The recording of <paramref name="line"/>.</summary>
    public AudioClip Voice(VoiceLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return Voice(line.Clip);
    }
}
