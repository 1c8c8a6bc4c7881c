using Farestage.Game.Core;

namespace Farestage.Game.Level;

/// <summary>The two scripted conversations after the first boarding on level 1, step by step.</summary>
public static class Conversations
{
    private const int NoClip = -1;

    /// <summary>The conductor asks for tickets; 31.5 s at time scale 1, then the hostess conversation starts.</summary>
    public static IReadOnlyList<ConversationStep> Ticket { get; } =
    [
        new(null, NoClip, 2.5f),
        new(GameTexts.TicketConductor, 0, 4f),
        new(GameTexts.Blank, NoClip, 1f),
        new(GameTexts.TicketPassenger, 1, 4f),
        new(GameTexts.Blank, NoClip, 20f),
    ];

    /// <summary>The hostess welcomes and serves the passengers; 65.8 s at time scale 1. Line i plays clip i.</summary>
    public static IReadOnlyList<ConversationStep> Hostess { get; } =
    [
        new(null, NoClip, 2.5f),
        Line(0, 1f),
        Pause(0.7f),
        Line(1, 1.5f),
        Line(2, 1.3f),
        Line(3, 2f),
        Line(4, 2f),
        Line(5, 2.5f),
        Line(6, 1.5f),
        Line(7, 2f),
        Line(8, 2f),
        Pause(0.2f),
        Line(9, 3f),
        Line(10, 1.5f),
        Line(11, 2.3f),
        Line(12, 1f),
        Pause(1f),
        Line(13, 2.5f),
        Line(14, 1f),
        Pause(4f),
        Line(15, 1f),
        Pause(5f),
        Line(16, 2.3f),
        Line(17, 4f),
        Line(18, 8f),
        Line(19, 5f),
        Line(20, 5f),
        Pause(0f),
    ];

    private static ConversationStep Line(int line, float waitAfter) => new(GameTexts.HostessLines[line], line, waitAfter);

    private static ConversationStep Pause(float waitAfter) => new(GameTexts.Blank, NoClip, waitAfter);
}
