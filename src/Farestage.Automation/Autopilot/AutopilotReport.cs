namespace Farestage.Automation.Autopilot;

/// <summary>What the driver met and did on one level, as it goes.</summary>
public sealed class AutopilotReport
{
    public int StopsMade { get; set; }

    /// <summary>The route's zones the bus set off, by tag.</summary>
    public SortedDictionary<string, int> EventsMet { get; } = new(StringComparer.Ordinal);

    public int Collisions { get; set; }

    /// <summary>"won" or "lost" once the level has ended; null while it runs.</summary>
    public string? Outcome { get; set; }

    /// <summary>Why the level was lost, when the game says.</summary>
    public string? FailReason { get; set; }

    /// <summary>The one line that says what the driver could not do (a stop it could not make, a time-out); null when all went well.</summary>
    public string? Problem { get; set; }

    public bool Over => Outcome is not null || Problem is not null;
}
