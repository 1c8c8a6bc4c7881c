using System.Text.RegularExpressions;

namespace Farestage.Game.Core;

/// <summary>
/// Every voice line the game plays, the clip file each is recorded in and the subtitle it shows. The
/// recordings ship with the game (tools/voices makes them from this table); the conversations' subtitles are
/// their exact written lines in <see cref="GameTexts"/>.
/// </summary>
public static class VoiceLines
{
    public static IReadOnlyList<VoiceLine> TicketConversation { get; } =
    [
        new("ticket_0", VoiceSpeaker.Conductor, "Is there anyone without a ticket?", GameTexts.TicketConductor),
        new("ticket_1", VoiceSpeaker.Passenger, "Yes, here I am. Give me a ticket, please.", GameTexts.TicketPassenger),
    ];

    /// <summary>One clip per hostess-conversation subtitle, spoken without the speaker's name.</summary>
    public static IReadOnlyList<VoiceLine> HostessConversation { get; } =
        GameTexts.HostessLines.Select((line, i) => new VoiceLine($"hostess_{i:00}", SpeakerOf(line), WordsOf(line), line)).ToArray();

    public static IReadOnlyList<VoiceLine> Driver { get; } =
    [
        new("driver_0", VoiceSpeaker.Driver, "Good morning, everyone. Please take your seats."),
        new("driver_1", VoiceSpeaker.Driver, "Hold on tight, we are on our way."),
        new("driver_2", VoiceSpeaker.Driver, "Next stop coming up shortly."),
    ];

    /// <summary>
    /// The same seven moves, in the same order, as the tags from TurnLeft to UTurnRight in Tags.
    /// </summary>
    public static IReadOnlyList<VoiceLine> Navigation { get; } =
    [
        new("nav_turn_left", VoiceSpeaker.Guide, "Turn left."),
        new("nav_turn_right", VoiceSpeaker.Guide, "Turn right."),
        new("nav_continue", VoiceSpeaker.Guide, "Continue straight ahead."),
        new("nav_exit_left", VoiceSpeaker.Guide, "Take the exit on the left."),
        new("nav_exit_right", VoiceSpeaker.Guide, "Take the exit on the right."),
        new("nav_uturn_left", VoiceSpeaker.Guide, "Make a U-turn to the left."),
        new("nav_uturn_right", VoiceSpeaker.Guide, "Make a U-turn to the right."),
    ];

    public static IReadOnlyList<VoiceLine> Announcements { get; } =
    [
        new("attention", VoiceSpeaker.Driver, "Attention please. Passengers, please board the bus."),
        new("start_trip", VoiceSpeaker.Driver, "Welcome aboard. Our trip begins now."),
        new("start_voice", VoiceSpeaker.Driver, "All aboard. Let's go."),
        new("rest_break", VoiceSpeaker.Driver, "We are stopping here for a short rest break."),
        new("after_break", VoiceSpeaker.Driver, "The break is over. Please return to your seats."),
    ];

    public static IReadOnlyList<VoiceLine> Warnings { get; } =
    [
        new("damage_0", VoiceSpeaker.Guide, "Careful! You hit something."),
        new("damage_1", VoiceSpeaker.Guide, "Watch out! The bus is damaged."),
        new("damage_2", VoiceSpeaker.Guide, "Drive carefully!"),
        new("traffic_0", VoiceSpeaker.Guide, "Watch out for the traffic!"),
        new("traffic_1", VoiceSpeaker.Guide, "Mind the other cars!"),
        new("traffic_2", VoiceSpeaker.Guide, "Obey the traffic rules!"),
    ];

    /// <summary>
    /// Joined lazily on each enumeration, in the order the lists are named here.
    /// </summary>
    public static IEnumerable<VoiceLine> All =>
        TicketConversation.Concat(HostessConversation).Concat(Driver).Concat(Navigation).Concat(Announcements).Concat(Warnings);

    /// <summary>
    /// The lines said on the way with no words on screen of their own, which the subtitle bar shows as they
    /// sound. The conversations set their own subtitle lines, and a warning's message is its words.
    /// </summary>
    public static IEnumerable<VoiceLine> SaidOnTheWay => Driver.Concat(Navigation).Concat(Announcements);

    /// <summary>
    /// Only the exact, case-sensitive opening "Bus Hostess" gives the hostess; any other line, even
    /// one with no speaker, is a passenger's.
    /// </summary>
    private static VoiceSpeaker SpeakerOf(string subtitle) =>
        subtitle.StartsWith("Bus Hostess", StringComparison.Ordinal) ? VoiceSpeaker.Hostess : VoiceSpeaker.Passenger;

    /// <summary>The words after "Speaker :", with runs of dots and marks tidied for speech.</summary>
    private static string WordsOf(string subtitle)
    {
        // Cuts at the first colon, so later ones stay in the speech; without a colon the whole
        // line is used.
        var colon = subtitle.IndexOf(':');
        var words = colon >= 0 ? subtitle[(colon + 1)..] : subtitle;
        // Must run before the next replacement, which would turn "Really...?" into "Really. ?";
        // here it becomes "Really?".
        words = Regex.Replace(words, @"\.{2,}\s*([?!])", "$1");
        // "Wait...please" becomes "Wait. please"; any doubled space this leaves is collapsed
        // below.
        words = Regex.Replace(words, @"\.{2,}", ". ");
        // The group holds its last repetition, so "What?!" becomes "What!" and "No!!" becomes
        // "No!".
        words = Regex.Replace(words, @"([!?]){2,}", "$1");
        words = Regex.Replace(words, @"\s+", " ");
        return words.Trim();
    }
}
