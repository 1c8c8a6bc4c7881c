using System.Text.Json;

namespace Farestage.Automation.Autopilot;

/// <summary>The last line of an autoplay of every level: how many were won, and what it took.</summary>
public sealed record AutoplayTotal(int Levels, int Won, int Lost, IReadOnlyList<int> NotWon, long Frames, double GameSeconds, double WallSeconds)
{
    public string ToJson() => "{\"total\":" + JsonSerializer.Serialize(this, AutoplaySummary.JsonOptions) + "}";
}
