namespace Farestage.Content.Guidance;

/// <summary>The arrow the turn cue draws.</summary>
public enum TurnArrow
{
    Left,
    Right,
    Straight,
    ExitLeft,
    ExitRight,
    UTurnLeft,
    UTurnRight,
}
