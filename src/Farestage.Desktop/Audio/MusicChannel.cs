using Farestage.Engine.Audio;
using Raylib_cs;

namespace Farestage.Desktop.Audio;

/// <summary>
/// A looping voice (engine hum, train, music) played as a stream, which wraps around without the gap a
/// replayed sound leaves. It joins the engine's position when it starts late.
/// </summary>
internal sealed class MusicChannel(ClipSounds owner, Music music) : VoiceChannel(owner)
{
    // Starting a few frames late is not worth a seek.
    private const double SeekThreshold = 0.05;

    private Music music = music;

    public override void Close()
    {
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
    }

    protected override void SetVolume(float value) => Raylib.SetMusicVolume(music, value);

    protected override void SetPitch(float value) => Raylib.SetMusicPitch(music, value);

    protected override void Start(AudioVoice voice)
    {
        music.Looping = voice.Loop;
        Raylib.PlayMusicStream(music);
        if (voice.Position > SeekThreshold)
        {
            Raylib.SeekMusicStream(music, (float)voice.Position);
        }
        Raylib.UpdateMusicStream(music);
    }

    protected override void Pause() => Raylib.PauseMusicStream(music);

    protected override void Resume() => Raylib.ResumeMusicStream(music);

    protected override void Tick(AudioVoice voice)
    {
        // The stream reads its looping flag from the copy handed to each update.
        music.Looping = voice.Loop;
        if (voice.Loop && !Raylib.IsMusicStreamPlaying(music))
        {
            // Looping was switched off long enough for the stream to reach its end, then on again.
            Raylib.PlayMusicStream(music);
        }
        Raylib.UpdateMusicStream(music);
    }
}
