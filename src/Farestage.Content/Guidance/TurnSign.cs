using Farestage.Game.Core;

namespace Farestage.Content.Guidance;

/// <summary>
/// What each navigation-voice zone says and shows: its recorded line (which the bus plays when it enters the
/// zone) and the turn cue's arrow. The cue shows the line's words with the distance, so these lines need no
/// subtitle of their own.
/// </summary>
public sealed record TurnSign(string Tag, VoiceLine Line, TurnArrow Arrow)
{
    public static IReadOnlyList<TurnSign> All { get; } =
    [
        new(Tags.TurnLeft, VoiceLines.Navigation[0], TurnArrow.Left),
        new(Tags.TurnRight, VoiceLines.Navigation[1], TurnArrow.Right),
        new(Tags.Continue, VoiceLines.Navigation[2], TurnArrow.Straight),
        new(Tags.ExitLeft, VoiceLines.Navigation[3], TurnArrow.ExitLeft),
        new(Tags.ExitRight, VoiceLines.Navigation[4], TurnArrow.ExitRight),
        new(Tags.UTurnLeft, VoiceLines.Navigation[5], TurnArrow.UTurnLeft),
        new(Tags.UTurnRight, VoiceLines.Navigation[6], TurnArrow.UTurnRight),
    ];

    /// <summary>Whether the turn cue shows <paramref name="line"/>'s words, so a subtitle of its own would say them twice.</summary>
    public static bool ShowsWordsOf(VoiceLine line) => All.Any(s => s.Line == line);

    /// <summary>The sign of a zone's tag, or null when the zone is no navigation voice.</summary>
    public static TurnSign? Of(string tag) => All.FirstOrDefault(s => s.Tag == tag);

    /// <summary>The words as the cue shows them: the line without its full stop.</summary>
    public string Words => Line.Words.TrimEnd('.');
}
