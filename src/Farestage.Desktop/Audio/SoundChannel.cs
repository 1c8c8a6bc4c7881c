using Farestage.Engine.Audio;
using Raylib_cs;

namespace Farestage.Desktop.Audio;

/// <summary>A voice played on one of its clip's sounds (the clip's own or an alias for an overlapping copy).</summary>
internal sealed class SoundChannel(ClipSounds owner, Sound sound, bool isAlias) : VoiceChannel(owner)
{
    public override void Close()
    {
        Raylib.StopSound(sound);
        Owner.Release(sound, isAlias);
    }

    protected override void SetVolume(float value) => Raylib.SetSoundVolume(sound, value);

    protected override void SetPitch(float value) => Raylib.SetSoundPitch(sound, value);

    protected override void Start(AudioVoice voice) => Raylib.PlaySound(sound);

    protected override void Pause() => Raylib.PauseSound(sound);

    protected override void Resume() => Raylib.ResumeSound(sound);

    // A voice that was made to loop after it started goes round by replaying (a stream loops seamlessly).
    protected override void Tick(AudioVoice voice)
    {
        if (voice.Loop && !Raylib.IsSoundPlaying(sound))
        {
            Raylib.PlaySound(sound);
        }
    }
}
