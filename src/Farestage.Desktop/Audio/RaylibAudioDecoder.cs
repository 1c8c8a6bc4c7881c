using Farestage.Engine.Audio;
using Raylib_cs;

namespace Farestage.Desktop.Audio;

/// <summary>
/// Decodes sound files into clips with Raylib's decoders (Ogg Vorbis, MP3). WAV goes through the engine's
/// own reader, so a WAV file loads the same in the window and headless. Needs no audio device.
/// The Raylib build we ship has no FLAC decoder, so FLAC is refused by name rather than failing as damaged.
/// </summary>
public static unsafe class RaylibAudioDecoder
{
    public static IReadOnlyList<string> Extensions { get; } = [".ogg", ".wav", ".mp3"];

    /// <summary>
    /// The clip in the file, named after the file without its extension. A missing file throws an
    /// <see cref="IOException"/>; a file that is not sound of its type throws a <see cref="FormatException"/>.
    /// </summary>
    public static AudioClip Load(string path)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        if (!Extensions.Contains(extension))
        {
            throw new FormatException(
                $"'{path}' is not a sound file the game reads; use {string.Join(", ", Extensions)}.");
        }
        if (extension == ".wav")
        {
            return AudioClip.FromWavFile(path);
        }
        return Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), extension, $"'{path}'");
    }

    /// <summary>Decodes file bytes of the given type (".ogg" or ".mp3").</summary>
    public static AudioClip Decode(string name, byte[] bytes, string extension) => Decode(name, bytes, extension, $"'{name}'");

    private static AudioClip Decode(string name, byte[] bytes, string extension, string label)
    {
        Wave wave;
        var type = System.Text.Encoding.ASCII.GetBytes(extension.ToLowerInvariant() + "\0");
        fixed (byte* data = bytes)
        fixed (byte* typeName = type)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)typeName, data, bytes.Length);
        }
        if (!Raylib.IsWaveValid(wave) || wave.SampleCount == 0)
        {
            Raylib.UnloadWave(wave);
            throw new FormatException($"{label} could not be decoded as {extension.TrimStart('.')} sound; the file may be damaged.");
        }
        try
        {
            if (wave.Channels > 2)
            {
                // The engine plays mono and stereo; surround is folded down.
                Raylib.WaveFormat(&wave, (int)wave.SampleRate, 32, 2);
            }
            var count = checked((int)(wave.SampleCount * wave.Channels));
            var samples = Raylib.LoadWaveSamples(wave);
            try
            {
                return AudioClip.FromSamples(name, new ReadOnlySpan<float>(samples, count), (int)wave.SampleRate, (int)wave.Channels);
            }
            finally
            {
                Raylib.UnloadWaveSamples(samples);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
