namespace Farestage.Game.Level;

/// <summary>
/// One step of an on-board conversation: the subtitle to set (null leaves it as it is), the voice clip to play
/// with it (an index into the conversation's clip list, −1 for none) and the seconds of game time to wait after.
/// </summary>
public readonly record struct ConversationStep(string? Subtitle, int Clip, float WaitAfter);
