using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Raylib_cs;

namespace Farestage.Desktop.Audio;

/// <summary>
/// What Raylib holds for one clip: a sound made from its samples, aliases of it for copies that overlap,
/// and, for looping voices, the clip as WAV bytes in native memory for streams to read from.
/// Loaded on first use; a clip Raylib refuses is reported once and is not tried again.
/// </summary>
internal sealed unsafe class ClipSounds(AudioClip clip, EngineLog log) : IDisposable
{
    /// <summary>Copies of one clip sounding at once beyond this are not heard (they are still recorded).</summary>
    public const int MaxCopies = 16;

    private readonly Stack<Sound> freeAliases = new();
    private readonly List<Sound> aliases = [];
    private Sound sound;
    private bool soundLoaded;
    private bool soundBusy;
    private byte* wav;
    private int wavLength;
    private bool soundFailed;
    private bool streamFailed;

    public AudioClip Clip { get; } = clip;

    public bool TryAcquire(out Sound acquired, out bool isAlias)
    {
        acquired = default;
        isAlias = false;
        if (!EnsureSound())
        {
            return false;
        }
        if (!soundBusy)
        {
            soundBusy = true;
            acquired = sound;
            return true;
        }
        isAlias = true;
        if (freeAliases.TryPop(out acquired))
        {
            return true;
        }
        if (aliases.Count + 1 >= MaxCopies)
        {
            return false;
        }
        acquired = Raylib.LoadSoundAlias(sound);
        aliases.Add(acquired);
        return true;
    }

    public void Release(Sound released, bool isAlias)
    {
        if (isAlias)
        {
            freeAliases.Push(released);
        }
        else
        {
            soundBusy = false;
        }
    }

    /// <summary>A new stream over the clip; each looping voice has its own.</summary>
    public bool TryOpenStream(out Music music)
    {
        music = default;
        if (streamFailed)
        {
            return false;
        }
        if (wav is null)
        {
            EncodeWav();
        }
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, wavLength);
        }
        if (Raylib.IsMusicValid(music))
        {
            return true;
        }
        streamFailed = true;
        log.Warn($"Audio: Raylib could not stream clip '{Clip.Name}'; it loops by replaying.");
        return false;
    }

    public void Dispose()
    {
        // Aliases share the sound's samples, so they go first.
        foreach (var alias in aliases)
        {
            Raylib.UnloadSoundAlias(alias);
        }
        aliases.Clear();
        freeAliases.Clear();
        if (soundLoaded)
        {
            Raylib.UnloadSound(sound);
            soundLoaded = false;
        }
        if (wav is not null)
        {
            NativeMemory.Free(wav);
            wav = null;
        }
    }

    private bool EnsureSound()
    {
        if (soundLoaded || soundFailed)
        {
            return soundLoaded;
        }
        fixed (float* samples = Clip.Samples)
        {
            var wave = new Wave
            {
                // Raylib counts frames here (samples per channel), whatever the field's name says.
                SampleCount = (uint)Clip.FrameCount,
                SampleRate = (uint)Clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)Clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        soundLoaded = Raylib.IsSoundValid(sound);
        if (!soundLoaded)
        {
            soundFailed = true;
            log.Warn($"Audio: Raylib could not load clip '{Clip.Name}'; it plays silently.");
        }
        return soundLoaded;
    }

    /// <summary>16-bit PCM: half the size of the float samples, and plenty for a loop.</summary>
    private void EncodeWav()
    {
        var samples = Clip.Samples;
        var dataLength = samples.Length * 2;
        wavLength = 44 + dataLength;
        wav = (byte*)NativeMemory.Alloc((nuint)wavLength);
        var w = new Span<byte>(wav, wavLength);
        "RIFF"u8.CopyTo(w);
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], wavLength - 8);
        "WAVEfmt "u8.CopyTo(w[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], (short)Clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], Clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], Clip.SampleRate * Clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], (short)(Clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 16);
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], dataLength);
        var data = w[44..];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f));
        }
    }
}
