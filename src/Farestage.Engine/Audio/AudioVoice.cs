namespace Farestage.Engine.Audio;

/// <summary>
/// A clip sounding on a source: the source's main clip or one of its one-shots. Volume, pitch, mute and
/// looping are read from the source as they are now, so a change during play takes effect at once.
/// A restart is a new voice, so an output that mirrors voices by identity restarts its sound.
/// </summary>
public sealed class AudioVoice
{
    private readonly AudioSystem system;

    internal AudioVoice(AudioSystem system, long id, AudioSource source, AudioClip clip, bool isOneShot, float volumeScale)
    {
        this.system = system;
        Id = id;
        Source = source;
        Clip = clip;
        IsOneShot = isOneShot;
        VolumeScale = volumeScale;
    }

    /// <summary>Increases with every voice started in the world.</summary>
    public long Id { get; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool IsOneShot { get; }

    /// <summary>The one-shot's own scale (1 for the main clip).</summary>
    public float VolumeScale { get; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }

    /// <summary>Paused with <see cref="AudioSource.Pause"/> (the world's pause is <see cref="AudioSystem.Paused"/>).</summary>
    public bool Paused { get; internal set; }

    /// <summary>Set once the voice has run out, been stopped or lost its source or clip.</summary>
    public bool Ended { get; internal set; }

    public bool Loop => !IsOneShot && Source.Loop;

    public float Pitch => Source.Pitch;

    public bool Muted => Source.Mute;

    /// <summary>What the speaker should play: source volume × one-shot scale × master volume, or 0 when muted.</summary>
    public float Volume => Muted ? 0f : Source.Volume * VolumeScale * system.MasterVolume;

    public override string ToString() => $"{(IsOneShot ? "one-shot" : "voice")} '{Clip.Name}' on '{Source.Name}' at {Position:0.###} s";
}
