using System.Collections.Frozen;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The subtitle of the voice line sounding now, read from what the engine plays rather than told by each
/// script that plays one, so no line can go unsubtitled. Each line said on the way (the driver, the navigation,
/// the announcements) shows on <see cref="Line"/> for as long as it sounds and a moment after; the
/// conversations and the warnings show their words their own way. Other parts of the screen can hear every
/// line said (<see cref="Said"/>) and take some to show their own way instead (<see cref="ShownElsewhere"/>).
/// </summary>
public sealed class SubtitleLine : Behaviour
{
    /// <summary>Real seconds a subtitle stays after its voice has ended, long enough to finish reading.</summary>
    public const float LingerSeconds = 1.2f;

    private static readonly FrozenDictionary<string, VoiceLine> Lines = VoiceLines.All.ToFrozenDictionary(l => l.Clip, StringComparer.Ordinal);
    private static readonly FrozenSet<string> OnTheWay = VoiceLines.SaidOnTheWay.Select(l => l.Clip).ToFrozenSet(StringComparer.Ordinal);

    private long lastVoice;
    private AudioVoice? sounding;
    private double until;

    public Label? Line { get; set; }

    /// <summary>True for a line another part of the screen shows instead (a turn cue for the navigation, say).</summary>
    public Func<VoiceLine, bool>? ShownElsewhere { get; set; }

    /// <summary>Every voice line as it starts to sound, whoever shows its words.</summary>
    public event Action<VoiceLine>? Said;

    /// <summary>The line whose subtitle shows now, if any.</summary>
    public VoiceLine? Current { get; private set; }

    protected override void LateUpdate()
    {
        var now = GameObject.World.Clock.UnscaledTime;
        foreach (var voice in AudioSystem.Of(GameObject.World).Voices)
        {
            if (voice.Id <= lastVoice)
            {
                continue;
            }
            lastVoice = voice.Id;
            // A muted source says nothing.
            if (voice.Muted || !Lines.TryGetValue(voice.Clip.Name, out var line))
            {
                continue;
            }
            Said?.Invoke(line);
            if (OnTheWay.Contains(line.Clip) && ShownElsewhere?.Invoke(line) != true)
            {
                Current = line;
                sounding = voice;
            }
        }
        if (sounding is { Ended: false })
        {
            until = now + LingerSeconds;
        }
        else if (Current is not null && now >= until)
        {
            Current = null;
            sounding = null;
        }
        if (Line is { IsDestroyed: false } label)
        {
            label.Text = Current?.Subtitle ?? GameTexts.Blank;
        }
    }
}
