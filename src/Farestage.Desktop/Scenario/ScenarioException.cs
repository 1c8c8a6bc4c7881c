namespace Farestage.Desktop.Scenario;

/// <summary>A scenario that cannot be run as written; the message names the line.</summary>
public sealed class ScenarioException(int line, string problem) : Exception($"line {line}: {problem}")
{
    public int Line { get; } = line;
}
