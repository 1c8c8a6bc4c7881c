using System.Text.Json;

namespace Farestage.Desktop;

/// <summary>What a headless run prints when it ends, as one line of JSON; script errors counts every exception a script threw.</summary>
public sealed record HeadlessSummary(
    string Scene, long Frames, double RealSeconds, double GameSeconds, float TimeScale, bool Quit, long ScriptErrors)
{
    public static JsonSerializerOptions JsonOptions { get; } = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
}
