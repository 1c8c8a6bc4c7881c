namespace Farestage.Game.Core;

/// <summary>The people whose voices the game plays; each gets its own synthetic voice.</summary>
public enum VoiceSpeaker
{
    Conductor,
    Hostess,
    Passenger,
    Driver,
    Guide,
}
