/*
 * Turns the bytes of a WAV file into interleaved float samples with their rate and channel count,
 * or throws a FormatException that opens with the caller's label. Read walks the chunks first and
 * only notes where the format and the sound lie, so either may come first. It then checks the
 * format, the block size and the length of the sound, in that order, before Decode runs. Decode
 * relies on those checks: it has no refusals of its own and treats whatever reaches it as a
 * supported format.
 */
using System.Buffers.Binary;

namespace Farestage.Engine.Audio;

/// <summary>Decodes RIFF/WAVE bytes into float samples; every refusal names the file and what is wrong.</summary>
internal static class WavReader
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    public static (float[] Samples, int SampleRate, int Channels) Read(ReadOnlySpan<byte> bytes, string label)
    {
        if (bytes.Length < 12)
        {
            throw new FormatException($"{label} is not a WAV file: it is only {bytes.Length} bytes long, too short for a RIFF header.");
        }
        if (!bytes[..4].SequenceEqual("RIFF"u8))
        {
            throw new FormatException($"{label} is not a WAV file: it does not start with 'RIFF'.");
        }
        if (!bytes[8..12].SequenceEqual("WAVE"u8))
        {
            throw new FormatException($"{label} is a RIFF file but not WAVE audio.");
        }

        // -1 marks a chunk not found yet; the first of each kind wins and later duplicates are
        // skipped.
        var fmt = -1;
        var fmtSize = 0;
        var data = -1;
        var dataSize = 0;
        // Skips 'RIFF', its size field and 'WAVE'. That size field is never read, so the array's
        // own length is what bounds the walk.
        var pos = 12;
        // Chunks may come in any order; unknown ones (LIST, fact, cue) are skipped.
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4));
            var body = pos + 8;
            // Compared as unsigned before any cast: a size that passes fits in the bytes left, so
            // the casts to int below cannot turn negative. A declared 0xFFFFFFFF is refused here.
            if (size > (uint)(bytes.Length - body))
            {
                var chunkName = System.Text.Encoding.ASCII.GetString(id).TrimEnd();
                throw new FormatException(
                    $"{label} is truncated: its '{chunkName}' chunk declares {size} bytes but only {bytes.Length - body} follow.");
            }
            if (id.SequenceEqual("fmt "u8) && fmt < 0)
            {
                fmt = body;
                fmtSize = (int)size;
            }
            else if (id.SequenceEqual("data"u8) && data < 0)
            {
                data = body;
                dataSize = (int)size;
            }
            // Chunk bodies are padded to an even length.
            pos = body + (int)size + (int)(size & 1);
        }
        // Bytes left over after the walk (1 to 7 of them) mean a header was cut short, which picks
        // the message. A last chunk of odd size without its pad byte puts pos one past the end and
        // counts as a clean finish.
        if (fmt < 0)
        {
            throw new FormatException(pos < bytes.Length
                ? $"{label} is truncated: it ends inside a chunk header, before its 'fmt ' chunk."
                : $"{label} has no 'fmt ' chunk (it may be truncated), so its sample format is unknown.");
        }
        // The reads below reach byte 15, so a shorter chunk must be refused first.
        if (fmtSize < 16)
        {
            throw new FormatException($"{label} has a 'fmt ' chunk of {fmtSize} bytes; it needs at least 16.");
        }

        var f = bytes.Slice(fmt, fmtSize);
        int format = BinaryPrimitives.ReadUInt16LittleEndian(f);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
        if (format == FormatExtensible)
        {
            if (fmtSize < 40)
            {
                throw new FormatException($"{label} says it uses the extensible format but its 'fmt ' chunk is only {fmtSize} bytes.");
            }
            // The sub-format GUID starts with the plain format code.
            format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
        }

        if (channels is not (1 or 2))
        {
            throw new FormatException($"{label} has {channels} channels; only mono and stereo are supported.");
        }
        // The upper limit also keeps the cast to int at the return from overflowing.
        if (sampleRate is 0 or > 1_000_000)
        {
            throw new FormatException($"{label} has a sample rate of {sampleRate} Hz, which is not playable.");
        }
        var supported = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits == 32,
            _ => false,
        };
        if (!supported)
        {
            var kind = format switch
            {
                FormatPcm => $"{bits}-bit integer PCM",
                FormatFloat => $"{bits}-bit float",
                _ => $"format code {format} (compressed)",
            };
            throw new FormatException(
                $"{label} uses {kind}; only 8, 16, 24 or 32-bit integer PCM and 32-bit float are supported.");
        }
        // Bytes per frame, exact and never zero because bits and channels have passed their
        // checks: 16-bit stereo gives 2 * 16 / 8 = 4.
        var frameSize = channels * bits / 8;
        if (blockAlign != frameSize)
        {
            throw new FormatException($"{label} has a block size of {blockAlign} bytes; {channels} channel(s) of {bits} bits need {frameSize}.");
        }
        if (data < 0)
        {
            throw new FormatException(pos < bytes.Length
                ? $"{label} is truncated: it ends inside a chunk header, before its 'data' chunk."
                : $"{label} has no 'data' chunk (it may be truncated), so it holds no sound.");
        }
        if (dataSize % frameSize != 0)
        {
            throw new FormatException(
                $"{label} is truncated: its {dataSize} bytes of sound do not end on a whole frame of {frameSize} bytes.");
        }

        // One float per sample, not per frame: 8 bytes of 16-bit stereo make 4 floats, or 2
        // frames. An empty data chunk gives an empty array.
        var samples = new float[dataSize / (bits / 8)];
        Decode(bytes.Slice(data, dataSize), format, bits, samples);
        return (samples, (int)sampleRate, channels);
    }

    private static void Decode(ReadOnlySpan<byte> d, int format, int bits, float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            // Each integer is divided by the size of its lowest value, so that value lands on -1.
            // 8-bit samples are unsigned around 128: 0 gives -1, 128 gives 0 and 255 gives
            // 127/128. A 24-bit sample sits in the top three bytes, 256 times its value, and so
            // shares the 32-bit divisor.
            samples[i] = (format, bits) switch
            {
                (FormatFloat, _) => Clean(BinaryPrimitives.ReadSingleLittleEndian(d[(i * 4)..])),
                (_, 8) => (d[i] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(d[(i * 2)..]) / 32768f,
                // Three bytes, little-endian; shifting into the top of an int sign-extends them.
                (_, 24) => ((d[i * 3] << 8) | (d[i * 3 + 1] << 16) | (d[i * 3 + 2] << 24)) / 2147483648f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(d[(i * 4)..]) / 2147483648f,
            };
        }
    }

    /// <summary>
    /// NaN needs its own test because Math.Clamp would pass it through; infinities clamp to -1 or
    /// 1.
    /// </summary>
    private static float Clean(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
}
