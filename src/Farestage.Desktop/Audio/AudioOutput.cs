using Farestage.Engine;
using Farestage.Engine.Audio;
using Raylib_cs;

namespace Farestage.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through Raylib. Made once by the program; <see cref="Update"/> runs after each
/// world step and makes Raylib match <see cref="AudioSystem.Voices"/>: new voices start, ended ones stop,
/// volume, pitch and pauses follow. Short sounds are Raylib sounds (aliases for overlapping copies); loops
/// are streams, so they wrap without a gap. Without an audio device it says so once and does nothing.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public const string NoDeviceMessage = "No audio device; the game runs silently.";

    private readonly EngineLog log;
    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, VoiceChannel> channels = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> ended = [];
    private readonly List<AudioClip> disposedClips = [];
    private bool focusPaused;
    private bool worldPaused;
    private int updates;

    public AudioOutput(EngineLog log)
    {
        this.log = log;
        try
        {
            AlsaErrorSilencer.Install();
            Raylib.InitAudioDevice();
            IsDeviceReady = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warn($"Audio: {e.Message}");
            IsDeviceReady = false;
        }
        log.Info(IsDeviceReady ? "Audio device ready." : NoDeviceMessage);
    }

    /// <summary>False when there is no sound card (or no audio library): everything here is then a no-op.</summary>
    public bool IsDeviceReady { get; private set; }

    /// <summary>Mirrors the world's voices; call once a frame, after the world's step.</summary>
    public void Update(World world)
    {
        if (!IsDeviceReady)
        {
            return;
        }
        updates++;
        var system = world.GetSystem<AudioSystem>();
        worldPaused = system is { Paused: true };
        var hold = focusPaused || worldPaused;
        if (system is not null)
        {
            foreach (var voice in system.Voices)
            {
                if (voice.Clip.IsDisposed || voice.Clip.FrameCount == 0)
                {
                    continue;
                }
                if (!channels.TryGetValue(voice, out var channel))
                {
                    channel = Open(voice);
                    if (channel is null)
                    {
                        continue;
                    }
                    channels.Add(voice, channel);
                }
                channel.SeenUpdate = updates;
                channel.Apply(voice, hold);
            }
        }

        foreach (var (voice, channel) in channels)
        {
            if (channel.SeenUpdate != updates)
            {
                ended.Add(voice);
            }
        }
        foreach (var voice in ended)
        {
            channels.Remove(voice, out var channel);
            channel!.Close();
        }
        ended.Clear();
        UnloadDisposedClips();
    }

    /// <summary>Holds all sound while the window is in the background, on top of the game's own pause.</summary>
    public void SetFocusPaused(bool paused)
    {
        focusPaused = paused;
        if (!IsDeviceReady)
        {
            return;
        }
        foreach (var (voice, channel) in channels)
        {
            channel.Apply(voice, focusPaused || worldPaused);
        }
    }

    public void Dispose()
    {
        if (!IsDeviceReady)
        {
            return;
        }
        foreach (var channel in channels.Values)
        {
            channel.Close();
        }
        channels.Clear();
        foreach (var sounds in clips.Values)
        {
            sounds.Dispose();
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
        IsDeviceReady = false;
    }

    private VoiceChannel? Open(AudioVoice voice)
    {
        if (!clips.TryGetValue(voice.Clip, out var sounds))
        {
            sounds = new ClipSounds(voice.Clip, log);
            clips.Add(voice.Clip, sounds);
        }
        if (voice.Loop && sounds.TryOpenStream(out var music))
        {
            return new MusicChannel(sounds, music);
        }
        return sounds.TryAcquire(out var sound, out var isAlias) ? new SoundChannel(sounds, sound, isAlias) : null;
    }

    private void UnloadDisposedClips()
    {
        foreach (var clip in clips.Keys)
        {
            if (clip.IsDisposed)
            {
                disposedClips.Add(clip);
            }
        }
        // Their voices were skipped above, so their channels are already closed.
        foreach (var clip in disposedClips)
        {
            clips.Remove(clip, out var sounds);
            sounds!.Dispose();
        }
        disposedClips.Clear();
    }
}
