/*
 * Checks that clips load correctly from WAV bytes and from raw samples, and that bad input is
 * refused with a useful message. WavBytes supplies the files: Encode for sound ones, Build for
 * headers that don't suit their data, and slices of a good file for truncated ones.
 */
using Farestage.Engine.Audio;

namespace Farestage.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    // A sweep through the whole range, both extremes included.
    private static float[] Ramp(int count) => Enumerable.Range(0, count).Select(i => -1f + 2f * i / (count - 1)).ToArray();

    [Theory]
    [InlineData(WavBytes.Pcm, 16, 1)]
    [InlineData(WavBytes.Float, 32, 2)]
    [InlineData(WavBytes.Pcm, 8, 1)]
    [InlineData(WavBytes.Pcm, 24, 2)]
    [InlineData(WavBytes.Pcm, 32, 1)]
    public void Wav_samples_round_trip_within_their_resolution(int format, int bits, int channels)
    {
        var samples = Ramp(200 * channels);
        var clip = AudioClip.FromWav("tone", WavBytes.Encode(samples, 8000, channels, format, bits));

        Assert.Equal(("tone", channels, 8000, 200), (clip.Name, clip.Channels, clip.SampleRate, clip.FrameCount));
        // Length counts frames, not samples: 200 / 8000 = 0.025 s for mono and stereo alike.
        Assert.Equal(200f / 8000f, clip.Length, 6);
        // Float must come back exactly. Integer formats may be two steps off, 2/128 for 8 bits,
        // but never held tighter than 1e-6, because at 24 and 32 bits the steps are finer than
        // float arithmetic can be trusted to keep.
        var tolerance = format == WavBytes.Float ? 0f : Math.Max(2f / (1L << (bits - 1)), 1e-6f);
        var read = clip.Samples.ToArray();
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.InRange(read[i], samples[i] - tolerance, samples[i] + tolerance);
        }
    }

    [Theory]
    [InlineData("header cut short", "truncated: its 'fmt' chunk declares 16 bytes but only 4 follow")]
    [InlineData("data cut short", "truncated: its 'data' chunk declares 400 bytes but only 399 follow")]
    [InlineData("half a frame", "do not end on a whole frame of 4 bytes")]
    [InlineData("tiny", "too short for a RIFF header")]
    [InlineData("not riff", "does not start with 'RIFF'")]
    [InlineData("surround", "has 6 channels; only mono and stereo")]
    [InlineData("compressed", "format code 2 (compressed)")]
    [InlineData("12-bit", "12-bit integer PCM")]
    public void Bad_wav_files_are_refused_with_a_message_that_names_the_file_and_the_fault(string fault, string expected)
    {
        var good = WavBytes.Encode(Ramp(200), 8000, 1, WavBytes.Pcm, 16);
        // Cutting at 24 leaves the 12-byte RIFF header, the 8-byte chunk header and 4 bytes of
        // 'fmt '. The 402 bytes make 100.5 stereo frames, whereas 1200 bytes are 100 whole
        // six-channel frames, leaving only the channel count to refuse.
        var bytes = fault switch
        {
            "header cut short" => good[..24],
            "data cut short" => good[..^1],
            "half a frame" => WavBytes.Build(WavBytes.Pcm, 2, 8000, 16, new byte[402]),
            "tiny" => good[..10],
            "not riff" => [.. "RIFX"u8, .. good[4..]],
            "surround" => WavBytes.Build(WavBytes.Pcm, 6, 8000, 16, new byte[1200]),
            "compressed" => WavBytes.Build(2, 1, 8000, 16, new byte[400]),
            _ => WavBytes.Build(WavBytes.Pcm, 1, 8000, 12, new byte[400]),
        };

        var e = Assert.Throws<FormatException>(() => AudioClip.FromWav("horn.wav", bytes));
        Assert.StartsWith("'horn.wav'", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Synthesised_clips_are_copied_and_checked()
    {
        var samples = new float[] { 0.1f, -0.1f, 0.2f, -0.2f };
        var clip = AudioClip.FromSamples("beep", samples, 4, channels: 2);
        // Changing the caller's array afterwards must not reach the clip.
        samples[0] = 1f;

        Assert.Equal(0.1f, clip.Samples[0]);
        // Four samples in two channels are two frames, which last 0.5 s at 4 frames a second.
        Assert.Equal(0.5f, clip.Length);
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("odd", [0f, 0f, 0f], 4, channels: 2));
        // Eight samples divide evenly by four, so it is the channel count itself that is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("quad", new float[8], 4, channels: 4));
    }
}
