namespace Farestage.Engine.Vehicle.Controls;

/// <summary>The words on the driving controls; the game gives them, the engine has no texts of its own.</summary>
public sealed record DrivingCaptions(
    string Throttle,
    string Brake,
    string Handbrake,
    string HandbrakeSign,
    string TiltTitle,
    string TiltHint,
    string Drive,
    string Reverse);
