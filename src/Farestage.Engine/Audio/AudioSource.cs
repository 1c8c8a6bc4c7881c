namespace Farestage.Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, which may loop) and any number of
/// overlapping one-shots. Sound is 2D: position does not change loudness. A muted source still plays
/// (it is recorded and <see cref="IsPlaying"/> is true) but is silent. Disabling the source or its object
/// stops it; enabling it again replays the clip when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 4f;

    private AudioClip? clip;
    private AudioVoice? main;
    private AudioSystem? system;
    private float volume = 1f;
    private float pitch = 1f;

    /// <summary>The main clip; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }
            clip = value;
            if (main is { Ended: false })
            {
                System.End(this, mainOnly: true);
            }
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Playback speed (and so pitch) of every clip on the source, <see cref="MinPitch"/>..<see cref="MaxPitch"/>;
    /// a clip lasts its length divided by this.
    /// </summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>The main clip starts over when it ends; one-shots never loop.</summary>
    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Plays the clip whenever the source becomes enabled and active (off unless a scene sets it).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip or a one-shot sounds and is not paused by <see cref="Pause"/>.</summary>
    public bool IsPlaying => !IsDestroyed && System.AnySounding(this);

    /// <summary>Seconds into the main clip (0 when it is not playing); setting it seeks.</summary>
    public float Time
    {
        get => main is { Ended: false } v ? (float)v.Position : 0f;
        set
        {
            if (main is { Ended: false } v)
            {
                v.Position = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, v.Clip.Length);
            }
        }
    }

    private AudioSystem System => system ??= AudioSystem.Of(GameObject.World);

    /// <summary>Starts the main clip from the beginning (restarting it if it plays); one-shots go on.</summary>
    public void Play()
    {
        if (clip is null || !CanPlay(clip, nameof(Play)))
        {
            return;
        }
        System.End(this, mainOnly: true);
        main = System.Start(this, clip, isOneShot: false, volumeScale: 1f);
    }

    /// <summary>Plays a clip once over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            GameObject.World.Log.Warn($"PlayOneShot on '{Name}' was given no clip.");
            return;
        }
        if (!CanPlay(oneShot, nameof(PlayOneShot)))
        {
            return;
        }
        System.Start(this, oneShot, isOneShot: true, float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (system is not null)
        {
            system.End(this, mainOnly: false);
        }
        main = null;
    }

    /// <summary>Holds everything this source plays where it is, until <see cref="UnPause"/> or <see cref="Play"/>.</summary>
    public void Pause() => system?.SetPaused(this, true);

    public void UnPause() => system?.SetPaused(this, false);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay(AudioClip c, string call)
    {
        if (!IsActiveAndEnabled)
        {
            GameObject.World.Log.Warn($"{call} of '{c.Name}' on '{Name}' ignored: the source is disabled or inactive.");
            return false;
        }
        if (c.IsDisposed)
        {
            GameObject.World.Log.Warn($"{call} of '{c.Name}' on '{Name}' ignored: the clip was disposed.");
            return false;
        }
        return true;
    }
}
