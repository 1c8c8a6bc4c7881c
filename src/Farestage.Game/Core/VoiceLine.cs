namespace Farestage.Game.Core;

/// <summary>
/// A recorded line: the clip's file name (without extension), who says it, what is said, and the subtitle
/// shown while it sounds. Most lines show their own words; the conversations keep their written lines.
/// </summary>
public sealed record VoiceLine(string Clip, VoiceSpeaker Speaker, string Words, string Subtitle)
{
    public VoiceLine(string clip, VoiceSpeaker speaker, string words)
        : this(clip, speaker, words, words)
    {
    }
}
