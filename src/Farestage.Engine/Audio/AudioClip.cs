namespace Farestage.Engine.Audio;

/// <summary>
/// A sound held in memory as PCM: float samples in -1..1, interleaved by channel (left, right, left, ...)
/// for stereo. Mono or stereo only. Disposing a clip ends its voices and lets the desktop output unload it.
/// </summary>
public sealed class AudioClip : IDisposable
{
    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Interleaved samples in -1..1; <see cref="FrameCount"/> × <see cref="Channels"/> of them.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Samples per channel.</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public bool IsDisposed { get; private set; }

    /// <summary>A clip from synthesised or decoded samples (interleaved when stereo); the samples are copied.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': only mono (1) and stereo (2) are supported.");
        }
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into {channels} channels.", nameof(samples));
        }
        return new AudioClip(name, samples.ToArray(), sampleRate, channels);
    }

    /// <summary>
    /// Reads a RIFF/WAVE file: integer PCM of 8, 16, 24 or 32 bits or IEEE float of 32 bits, mono or stereo.
    /// Anything else, and cut-off data, throws a <see cref="FormatException"/> that says what is wrong.
    /// </summary>
    public static AudioClip FromWav(string name, byte[] bytes) => FromWav(name, bytes, $"'{name}'");

    /// <summary>Reads a WAV file from disk; the clip is named after the file, without its extension.</summary>
    public static AudioClip FromWavFile(string path) =>
        FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), $"'{path}'");

    public void Dispose() => IsDisposed = true;

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";

    private static AudioClip FromWav(string name, byte[] bytes, string label)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var wav = WavReader.Read(bytes, label);
        return new AudioClip(name, wav.Samples, wav.SampleRate, wav.Channels);
    }
}
