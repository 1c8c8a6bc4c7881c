using System.Text.Json;

namespace Farestage.Desktop;

/// <summary>What a headless run prints when it ends, as one line of JSON.</summary>
public sealed record HeadlessSummary(string Scene, int Frames, double RealSeconds, double GameSeconds, float TimeScale, bool Quit)
{
    public static JsonSerializerOptions JsonOptions { get; } = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
}
