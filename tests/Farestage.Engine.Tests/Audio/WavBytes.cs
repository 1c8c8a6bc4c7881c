/*
 * Produces WAV files in memory for the clip tests. Encode turns float samples into little-endian
 * bytes of the chosen format and hands them to Build, which puts the headers in front. Build
 * checks nothing, so tests can call it directly with headers and data that don't fit together.
 */
using System.Buffers.Binary;
using System.Text;

namespace Farestage.Engine.Tests.Audio;

/// <summary>Writes WAV files byte by byte, the way other programs lay them out, so the reader is tested against the layout and not against itself.</summary>
internal static class WavBytes
{
    public const int Pcm = 1;
    public const int Float = 3;

    /// <summary>A WAV of interleaved samples in -1..1, with an odd-sized LIST chunk before the data to test padding.</summary>
    public static byte[] Encode(float[] samples, int sampleRate, int channels, int format, int bits)
    {
        var bytesPer = bits / 8;
        var data = new byte[samples.Length * bytesPer];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            // The span runs to the end of the buffer; each case must write just its own sample's
            // bytes.
            var at = data.AsSpan(i * bytesPer);
            switch (format, bits)
            {
                case (Float, 32):
                    BinaryPrimitives.WriteSingleLittleEndian(at, s);
                    break;
                case (Pcm, 8):
                    // 8-bit WAV samples are unsigned around 128, so -1, 0 and 1 become 1, 128 and
                    // 255.
                    at[0] = (byte)Math.Clamp((int)MathF.Round(s * 127f) + 128, 0, 255);
                    break;
                case (Pcm, 16):
                    BinaryPrimitives.WriteInt16LittleEndian(at, (short)MathF.Round(s * 32767f));
                    break;
                case (Pcm, 24):
                    // The low three bytes go out lowest first: -1 becomes -8388607, stored as 01
                    // 00 80 in hex.
                    var v = (int)MathF.Round(s * 8388607f);
                    at[0] = (byte)v;
                    at[1] = (byte)(v >> 8);
                    at[2] = (byte)(v >> 16);
                    break;
                default:
                    // The scale is a double because 2147483647 as a float rounds up to 2147483648,
                    // which would overflow for a sample of 1.
                    BinaryPrimitives.WriteInt32LittleEndian(at, (int)Math.Round(s * 2147483647.0));
                    break;
            }
        }
        return Build(format, channels, sampleRate, bits, data);
    }

    public static byte[] Build(int format, int channels, int sampleRate, int bits, byte[] data)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Holds the place of the RIFF size, which is known only once everything is written.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("LIST"));
        // Declares 3 bytes but is followed by 4: chunks start on even offsets, so a reader must
        // skip the pad byte to find 'data'.
        w.Write(3);
        w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out the 8 bytes of its own tag and size field.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
