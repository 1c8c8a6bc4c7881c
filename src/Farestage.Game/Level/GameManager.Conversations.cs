using System.Collections;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Game.Level;

/// <summary>The level manager's on-board conversations: subtitles with recorded voices, as timed sequences.</summary>
public sealed partial class GameManager
{
    // On-board conversations.
    public Label Conversation = null!;
    public GameObject Tic_aud = null!;
    public List<AudioClip> Conversation_voice = [];
    public Label Conversation_voice_Pas = null!;
    public GameObject Audio_Passenger = null!;
    public List<AudioClip> Conversation_voice_Passenger = [];

    /// <summary>Starts the conductor's ticket conversation (level 1, after the first boarding).</summary>
    public void Ticket_conversation() => StartCoroutine(nameof(Conversation_Passenger));

    /// <summary>Starts the hostess conversation.</summary>
    public void Ticket_conversation_Route() => StartCoroutine(nameof(Conversation_Passenger_Way));

    /// <summary>The ticket conversation; a warning stops it by name, and with it the hostess conversation to follow.</summary>
    public IEnumerator Conversation_Passenger()
    {
        yield return Speak(Conversations.Ticket, Conversation, Tic_aud.AudioOf(), Conversation_voice);
        Ticket_conversation_Route();
    }

    public IEnumerator Conversation_Passenger_Way() =>
        Speak(Conversations.Hostess, Conversation_voice_Pas, Audio_Passenger.AudioOf(), Conversation_voice_Passenger);

    // Subtitle first, then the voice as a one-shot (a voice still sounding is not cut off), then the wait.
    private static IEnumerator Speak(IReadOnlyList<ConversationStep> steps, Label subtitle, AudioSource voice, List<AudioClip> clips)
    {
        foreach (var step in steps)
        {
            if (step.Subtitle is { } line)
            {
                subtitle.Text = line;
            }
            if (step.Clip >= 0)
            {
                voice.PlayOneShot(clips[step.Clip]);
            }
            if (step.WaitAfter > 0f)
            {
                yield return new WaitForSeconds(step.WaitAfter);
            }
        }
    }
}
