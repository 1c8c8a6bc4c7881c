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
    /// <summary>A coach's twin air horn: two reedy tones a minor third apart, with a soft attack and tail.</summary>
    public static AudioClip Horn()
    {
        const float length = 0.7f;
        var samples = new float[(int)(SampleRate * length)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1f, t / 0.03f) * MathF.Min(1f, (length - t) / 0.12f);
            samples[i] = 0.32f * envelope * (Reed(311f, t) + Reed(370f, t));
        }
        return AudioClip.FromSamples("horn", samples, SampleRate);
    }

    /// <summary>A pneumatic door opening: a falling hiss of air, then the soft thud of the leaves reaching their stops.</summary>
    public static AudioClip Door() => Pneumatic("door", 0.9f, 4.5f, 0.62f, 70f, 0.45f, 11);

    /// <summary>A door or the trunk shutting: a shorter hiss and a firmer, lower clunk as it seals.</summary>
    public static AudioClip DoorClose() => Pneumatic("door_close", 0.75f, 7f, 0.42f, 55f, 0.6f, 23);

    // Low-passed noise that fades from its start, then a damped low thump at thudAt seconds.
    private static AudioClip Pneumatic(string name, float length, float hissFade, float thudAt, float thudHz, float thudLevel, int seed)
    {
        var random = new Random(seed);
        var samples = new float[(int)(SampleRate * length)];
        var hiss = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            // One-pole low-pass noise: air rather than static.
            hiss += 0.35f * ((random.NextSingle() * 2f - 1f) - hiss);
            var air = hiss * MathF.Min(1f, t / 0.02f) * MathF.Exp(-t * hissFade);
            var thudTime = t - thudAt;
            var thud = thudTime < 0f ? 0f : MathF.Sin(2f * MathF.PI * thudHz * thudTime) * MathF.Exp(-thudTime * 22f);
            samples[i] = 0.5f * air + thudLevel * thud;
        }
        return AudioClip.FromSamples(name, samples, SampleRate);
    }

    /// <summary>A distant train's three-note horn with a slow swell and a little waver.</summary>
    public static AudioClip TrainHorn()
    {
        const float length = 1.8f;
        var samples = new float[(int)(SampleRate * length)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1f, t / 0.15f) * MathF.Min(1f, (length - t) / 0.35f);
            var waver = 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5f * t);
            samples[i] = 0.22f * envelope * (Reed(277f * waver, t) + Reed(349f * waver, t) + Reed(415f * waver, t));
        }
        return AudioClip.FromSamples("train_horn", samples, SampleRate);
    }

    /// <summary>The toll barrier's two short beeps.</summary>
    public static AudioClip TollBeep()
    {
        const float beep = 0.09f;
        const float gap = 0.07f;
        var samples = new float[(int)(SampleRate * (2f * beep + gap + 0.05f))];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var local = t < beep ? t : t - beep - gap;
            if (local < 0f || local > beep)
            {
                continue;
            }
            var envelope = MathF.Min(1f, local / 0.005f) * MathF.Min(1f, (beep - local) / 0.01f);
            samples[i] = 0.35f * envelope * MathF.Sin(2f * MathF.PI * 1250f * t);
        }
        return AudioClip.FromSamples("toll_beep", samples, SampleRate);
    }

    /// <summary>One short, soft tick of the bay gauge's tone: a clear 880 Hz blip of 45 ms.</summary>
    public static AudioClip StopTick()
    {
        const float length = 0.045f;
        var samples = new float[(int)(SampleRate * length)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1f, t / 0.004f) * MathF.Min(1f, (length - t) / 0.015f);
            samples[i] = 0.25f * envelope * MathF.Sin(2f * MathF.PI * 880f * t);
        }
        return AudioClip.FromSamples("stop_tick", samples, SampleRate);
    }

    // A bright reed-like tone: a few odd and even harmonics falling off, like a horn's brass.
    private static float Reed(float frequency, float t)
    {
        var w = 2f * MathF.PI * frequency * t;
        return 0.55f * MathF.Sin(w) + 0.3f * MathF.Sin(2f * w) + 0.18f * MathF.Sin(3f * w) + 0.09f * MathF.Sin(4f * w) + 0.05f * MathF.Sin(5f * w);
    }
}
