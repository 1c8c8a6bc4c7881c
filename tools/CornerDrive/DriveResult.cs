namespace Farestage.Tools.CornerDrive;

/// <summary>
/// One drive through a corner: how far it strayed from the driver's line (the most and the mean), what it hit
/// that costs health, how often the bus stood stuck against something, and how long it took to get through
/// (NaN when it never did).
/// </summary>
public sealed record DriveResult(float Max, float Mean, List<string> Crashes, List<string> StuckOn, float Seconds)
{
    public bool Through => !float.IsNaN(Seconds);

    /// <summary>'!' stuck and never through, '+' stuck and got out, '*' hit something, ' ' clean.</summary>
    public char Mark => StuckOn.Count > 0 ? (Through ? '+' : '!') : Crashes.Count > 0 ? '*' : ' ';
}
