namespace Farestage.Engine;

/// <summary>Yielded from a timed sequence: wait this many seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
