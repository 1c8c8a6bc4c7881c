using Farestage.Engine.Audio;

namespace Farestage.Desktop.Audio;

/// <summary>
/// One engine voice as Raylib plays it. Volume and pitch are sent only when they change; a voice created
/// while everything is paused starts when the pause ends.
/// </summary>
internal abstract class VoiceChannel(ClipSounds owner)
{
    private float volume = -1f;
    private float pitch = -1f;
    private bool started;
    private bool held;

    public ClipSounds Owner { get; } = owner;

    /// <summary>The output's update count when the voice was last in the engine's list.</summary>
    public int SeenUpdate { get; set; }

    public void Apply(AudioVoice voice, bool holdAll)
    {
        if (voice.Volume != volume)
        {
            volume = voice.Volume;
            SetVolume(volume);
        }
        if (voice.Pitch != pitch)
        {
            pitch = voice.Pitch;
            SetPitch(pitch);
        }
        var paused = holdAll || voice.Paused;
        if (!started)
        {
            if (!paused)
            {
                Start(voice);
                started = true;
            }
            return;
        }
        if (paused != held)
        {
            held = paused;
            if (paused)
            {
                Pause();
            }
            else
            {
                Resume();
            }
        }
        if (!held)
        {
            Tick(voice);
        }
    }

    public abstract void Close();

    protected abstract void SetVolume(float value);

    protected abstract void SetPitch(float value);

    protected abstract void Start(AudioVoice voice);

    protected abstract void Pause();

    protected abstract void Resume();

    /// <summary>Once a frame while it plays.</summary>
    protected abstract void Tick(AudioVoice voice);
}
