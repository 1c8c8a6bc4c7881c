namespace Farestage.Engine.Audio;

/// <summary>
/// The world's sound: the voices now sounding, a global pause, a master volume, and a record of every clip
/// played so tests can ask what was heard. The desktop output mirrors <see cref="Voices"/> each frame;
/// headless nothing else happens.
/// Playback runs on real time, not game time: the game freezes play with a time scale of 0 while its music
/// and interface sounds go on, so only <see cref="Paused"/> (and a source's own pause) stops a voice.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    /// <summary>The record keeps this many entries; the oldest go first, so a long session stays small.</summary>
    public const int RecordLimit = 10_000;

    private readonly World world;
    private readonly List<AudioVoice> voices = [];
    private readonly Queue<AudioPlayRecord> history = new();
    private readonly Queue<AudioPlayRecord> unread = new();
    private long nextVoiceId;
    private float masterVolume = 1f;

    private AudioSystem(World world) => this.world = world;

    /// <summary>
    /// Pauses every voice: positions stop, and a clip played meanwhile is recorded at once but starts sounding
    /// only when the pause ends. The game pauses on failure and un-pauses after its restart.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Scales every voice, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The voices sounding now (paused ones included), oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Every clip played, in play order, up to <see cref="RecordLimit"/> entries.</summary>
    public IReadOnlyCollection<AudioPlayRecord> History => history;

    /// <summary>The world's audio system, added the first time it is asked for.</summary>
    public static AudioSystem Of(World world) => world.GetOrAddSystem(static w => new AudioSystem(w));

    /// <summary>What was played since the last call, in play order; the next call starts afresh.</summary>
    public IReadOnlyList<AudioPlayRecord> TakePlayed()
    {
        var taken = unread.ToArray();
        unread.Clear();
        return taken;
    }

    void IWorldSystem.LateStep(float deltaTime)
    {
        var dt = world.Clock.UnscaledDeltaTime;
        var kept = 0;
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!Advance(v, Paused ? 0f : dt))
            {
                v.Ended = true;
                continue;
            }
            voices[kept++] = v;
        }
        voices.RemoveRange(kept, voices.Count - kept);
    }

    void IWorldSystem.SceneUnloaded() => EndWhere(static v => v.Source.IsDestroyed || v.Clip.IsDisposed);

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool isOneShot, float volumeScale)
    {
        var voice = new AudioVoice(this, ++nextVoiceId, source, clip, isOneShot, volumeScale);
        voices.Add(voice);
        Record(new AudioPlayRecord(clip.Name, source.GameObject.Name, world.Clock.FrameCount, isOneShot, source.Mute));
        return voice;
    }

    /// <summary>Ends the source's voices: all of them, or only its main clip.</summary>
    internal void End(AudioSource source, bool mainOnly) => EndWhere(v => v.Source == source && (!mainOnly || !v.IsOneShot));

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices)
        {
            if (v.Source == source)
            {
                v.Paused = paused;
            }
        }
    }

    internal bool AnySounding(AudioSource source)
    {
        foreach (var v in voices)
        {
            if (v.Source == source && !v.Paused)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves the voice on; false when it has ended.</summary>
    private static bool Advance(AudioVoice v, float dt)
    {
        if (v.Source.IsDestroyed || v.Clip.IsDisposed)
        {
            return false;
        }
        var length = (double)v.Clip.Length;
        if (length <= 0)
        {
            return false;
        }
        if (v.Paused)
        {
            return true;
        }
        v.Position += dt * v.Pitch;
        if (v.Loop)
        {
            v.Position %= length;
            return true;
        }
        return v.Position < length;
    }

    private void EndWhere(Predicate<AudioVoice> ends) =>
        voices.RemoveAll(v =>
        {
            v.Ended = ends(v);
            return v.Ended;
        });

    private void Record(AudioPlayRecord entry)
    {
        history.Enqueue(entry);
        if (history.Count > RecordLimit)
        {
            history.Dequeue();
        }
        unread.Enqueue(entry);
        if (unread.Count > RecordLimit)
        {
            unread.Dequeue();
        }
    }
}
