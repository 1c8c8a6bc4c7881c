using System.Text.RegularExpressions;
using Farestage.Engine;

namespace Farestage.Automation.Scenario;

/// <summary>
/// A scenario that cannot be run as written; the message names the line. Any word of it longer than
/// <see cref="WordLength"/> is quoted by its first letters only.
/// </summary>
public sealed partial class ScenarioException(int line, string problem) : Exception($"line {line}: {Shortened(problem)}")
{
    public const int WordLength = 60;

    public int Line { get; } = line;

    private static string Shortened(string problem) => Word().Replace(problem, word => ShortText.Of(word.Value, WordLength));

    [GeneratedRegex(@"[^\s']+")]
    private static partial Regex Word();
}
