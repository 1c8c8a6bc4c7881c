using Farestage.Engine.Audio;

namespace Farestage.Content;

/// <summary>The game's effects, made at start-up from a few sine and noise sums instead of shipped files.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>A diesel idle: a low fundamental with firing harmonics and a slow wobble; loops seamlessly (whole cycles).</summary>
    public static AudioClip EngineHum()
    {
        const float fundamental = 42f;
        var cycles = (int)fundamental; // one second holds whole cycles of every partial
        var samples = new float[SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var w = 2f * MathF.PI * cycles * t;
            var wobble = 1f + 0.15f * MathF.Sin(2f * MathF.PI * 3f * t);
            samples[i] = 0.35f * wobble * (0.6f * MathF.Sin(w) + 0.3f * MathF.Sin(2f * w + 0.3f) + 0.18f * MathF.Sin(3f * w + 1.1f) + 0.08f * MathF.Sin(6f * w));
        }
        return AudioClip.FromSamples("engine_hum", samples, SampleRate);
    }

    /// <summary>A short two-tone chime for interface clicks.</summary>
    public static AudioClip Chime()
    {
        var samples = new float[SampleRate / 4];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Exp(-t * 14f);
            samples[i] = 0.4f * envelope * (MathF.Sin(2f * MathF.PI * 880f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 1320f * t));
        }
        return AudioClip.FromSamples("chime", samples, SampleRate);
    }
}
