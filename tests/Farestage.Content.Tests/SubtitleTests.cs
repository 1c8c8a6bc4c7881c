/*
 * Makes voice lines sound in a loaded level and checks which labels a player can read meanwhile.
 * Say starts a line by conversation, warning object or one-shot clip and returns once Sounding
 * finds its voice; Shown, OnABar and AssertFits then judge the labels of the same world. The rig
 * is shared by the helpers and must have loaded a level first, because Say reaches for the live
 * bus and the manager.
 */
using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Content.Guidance;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.UI;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Tests;

/// <summary>Every voice line of the game, said the way the game says it, with its words on screen.</summary>
public sealed class SubtitleTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The cases carry the clip name, and the test finds its line again with Single, so two lines
    /// sharing a clip would fail there.
    /// </summary>
    public static TheoryData<string> EveryLine => [.. VoiceLines.All.Select(l => l.Clip)];

    private GameManager Manager => rig.Manager;

    [Theory]
    [MemberData(nameof(EveryLine))]
    public void Every_voice_line_shows_its_subtitle_while_it_sounds_and_the_subtitle_fits_its_bar(string clip)
    {
        var line = VoiceLines.All.Single(l => l.Clip == clip);
        Assert.False(string.IsNullOrWhiteSpace(line.Subtitle));
        rig.Load(1);

        Say(line);

        if (TurnSign.ShowsWordsOf(line))
        {
            // The turn cue carries the navigation's words with its arrow; the bar would say them twice.
            Assert.DoesNotContain(Shown(), l => OnABar(l) && l.Text == line.Subtitle);
            return;
        }
        // Exactly one label has to match: none means the words are missing, two that they are
        // shown twice.
        var shown = Shown().Where(l => l.Text == line.Subtitle).ToArray();
        Assert.True(shown.Length == 1, $"'{clip}' sounds with {shown.Length} subtitles reading \"{line.Subtitle}\"");
        AssertFits(shown[0]);
    }

    [Fact]
    public void With_subtitles_off_nothing_said_shows_its_words_and_they_come_back_when_turned_on()
    {
        rig.Load(1);
        GameSettings.Of(rig.World).Subtitles = false;
        Say(VoiceLines.TicketConversation[0]);
        Say(VoiceLines.Announcements[0]);
        // Only labels on a subtitle bar count here, so other text on the screen cannot fail the
        // test.
        Assert.DoesNotContain(Shown(), OnABar);

        GameSettings.Of(rig.World).Subtitles = true;
        // Nothing is said again, so the words have to come back from the lines already running,
        // within one frame.
        rig.Step();
        // Two bars are expected at once, one for the conversation and one for the announcement.
        // Both sides are sorted, so the order in which labels are found does not matter.
        Assert.Equal(new[] { GameTexts.TicketConductor, VoiceLines.Announcements[0].Subtitle }.Order(), Shown().Where(OnABar).Select(l => l.Text).Order());
    }

    [Fact]
    public void A_line_another_part_of_the_screen_shows_is_still_heard_but_leaves_the_bar_empty()
    {
        rig.Load(1);
        var bar = rig.World.FindAll<SubtitleLine>().Single();
        var heard = new List<VoiceLine>();
        bar.Said += heard.Add;
        bar.ShownElsewhere = l => VoiceLines.Navigation.Contains(l);

        Say(VoiceLines.Navigation[1]);
        Assert.Null(bar.Current);
        Say(VoiceLines.Announcements[0]);
        Assert.Equal(VoiceLines.Announcements[0], bar.Current);
        // Said is raised for both lines in the order spoken, including the one that left the bar
        // empty.
        Assert.Equal([VoiceLines.Navigation[1], VoiceLines.Announcements[0]], heard);

        // Gone a moment after the voice ends.
        rig.Run(AudioSystem.Of(rig.World).Voices.Max(v => v.Clip.Length) + SubtitleLine.LingerSeconds + 0.1f);
        Assert.Null(bar.Current);
    }

    /// <summary>Has the game say the line as it does: a conversation step, a warning, or a clip on the bus or the manager.</summary>
    private void Say(VoiceLine line)
    {
        var bus = Slot.Live(Truck_Control.ins)!;
        if (VoiceLines.TicketConversation.Contains(line) || VoiceLines.HostessConversation.Contains(line))
        {
            if (VoiceLines.TicketConversation.Contains(line))
            {
                Manager.Ticket_conversation();
            }
            else
            {
                Manager.Ticket_conversation_Route();
            }
            // A conversation may speak other lines first, so it is stepped until this one sounds.
            // Stopping on that very frame lets the caller look at the screen during the line, and
            // the frame limit turns a line that never comes into a failure.
            for (var frames = 0; frames < 6000 && !Sounding(line); frames++)
            {
                rig.Step();
            }
            Assert.True(Sounding(line), $"'{line.Clip}' was never said");
            return;
        }
        // A warning is recognised by the clip on its own audio source; switching the object on is
        // all it takes to make it speak.
        var warning = Manager.Damage_ins.Concat(Manager.Traffic_Ins).FirstOrDefault(w => w.AudioOf().Clip!.Name == line.Clip);
        if (warning is not null)
        {
            warning.SetActive(true);
        }
        else
        {
            var clip = GamePlaySounds.Of(rig.World).Voice(line);
            // Driver lines sound from the manager, navigation from the bus's navigation source,
            // and the rest from the bus itself.
            var source = VoiceLines.Driver.Contains(line) ? Manager.GameObject : VoiceLines.Navigation.Contains(line) ? bus.Nav_Audio : bus.GameObject;
            source.AudioOf().PlayOneShot(clip);
        }
        rig.Step();
        Assert.True(Sounding(line), $"'{line.Clip}' is not sounding");
    }

    /// <summary>
    /// A finished voice can still be in the list, hence the check on Ended.
    /// </summary>
    private bool Sounding(VoiceLine line) => AudioSystem.Of(rig.World).Voices.Any(v => v.Clip.Name == line.Clip && !v.Ended);

    /// <summary>Labels a player can read now: shown, on a shown backing where they have one.</summary>
    private IEnumerable<Label> Shown() =>
        rig.World.FindAll<Label>().Where(l => l.IsActiveAndEnabled && l.Text.Length > 0 &&
            (l.Transform.Parent?.GameObject.GetComponent<Subtitle>() is not { } bar || bar.Backing!.Enabled));

    private static bool OnABar(Label label) => label.Transform.Parent?.GameObject.GetComponent<Subtitle>() is not null;

    private static void AssertFits(Label label)
    {
        var box = label.RectTransform.Rect.Size;
        var lines = label.GetLines(box, out var size);
        // The height is the line count times the line height at the size GetLines chose: in a box
        // 60 high, two lines of 28 take 56 and fit, three take 84 and do not. The 0.01 allows for
        // float rounding.
        Assert.True(lines.Count * label.LineHeight(size) <= box.Y + 0.01f, $"\"{label.Text}\" is taller than its bar");
        Assert.All(lines, l => Assert.True(l.Width <= box.X + 0.01f, $"\"{l.Text}\" is wider than its bar"));
    }
}
