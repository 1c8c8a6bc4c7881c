namespace Farestage.Engine;

/// <summary>Yielded from a timed sequence: wait this many seconds of game (scaled) time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
