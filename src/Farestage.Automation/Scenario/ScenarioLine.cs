namespace Farestage.Automation.Scenario;

/// <summary>One command of a scenario file: its line number, its text and its words.</summary>
public sealed record ScenarioLine(int Number, string Text, IReadOnlyList<string> Words)
{
    public string Command => Words[0];

    public int Count => Words.Count;

    public string this[int index] => Words[index];
}
