using Farestage.Content.Guidance;
using Farestage.Engine.Audio;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>Every clip the bus controller plays: the door effects, the road's effects, its announcements and the navigation voice.</summary>
public static class BusSounds
{
    /// <summary>"All aboard", when the bus may drive off; the trailer hitch plays it too.</summary>
    public static VoiceLine StartVoice => VoiceLines.Announcements[2];

    public static void Fill(Truck_Control bus, GamePlaySounds sounds)
    {
        ArgumentNullException.ThrowIfNull(bus);
        ArgumentNullException.ThrowIfNull(sounds);
        bus.Door = sounds.Door;
        bus.Door_Close = sounds.DoorClose;
        bus.Tool = sounds.TollBeep;
        bus.Train_sound = sounds.TrainHorn;
        // The recordings by their place in the voice tables; the navigation voice by the zone that plays it.
        var said = VoiceLines.Announcements;
        bus.Attention = sounds.Voice(said[0]);
        bus.Start_Trip = sounds.Voice(said[1]);
        bus.Start_voice = sounds.Voice(StartVoice);
        bus.Rest_Break = sounds.Voice(said[3]);
        bus.After_break = sounds.Voice(said[4]);
        AudioClip Says(string zone) => sounds.Voice(TurnSign.Of(zone)!.Line);
        bus.T_L = Says(Tags.TurnLeft);
        bus.T_R = Says(Tags.TurnRight);
        bus.Continue = Says(Tags.Continue);
        bus.E_L = Says(Tags.ExitLeft);
        bus.E_R = Says(Tags.ExitRight);
        bus.U_L = Says(Tags.UTurnLeft);
        bus.U_R = Says(Tags.UTurnRight);
    }
}
