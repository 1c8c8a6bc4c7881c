namespace Farestage.Game.Core;

/// <summary>A recorded line: the clip's file name (without extension), who says it, and what is said.</summary>
public sealed record VoiceLine(string Clip, VoiceSpeaker Speaker, string Words);
