/*
 * Turns scenario text into the ScenarioLine list that ScenarioRunner carries out. Read collects
 * one line at a time up to a length limit and passes it to SplitWords, keeping only lines that
 * yield a word. ScenarioLine.Command depends on that, as it reads Words[0] unchecked.
 */
using System.Text;

namespace Farestage.Automation.Scenario;

/// <summary>
/// Splits a scenario file into commands: one per line, words separated by blanks, "double quotes" hold blanks,
/// # starts a comment outside quotes, empty lines are skipped.
/// </summary>
public static class ScenarioParser
{
    /// <summary>The longest line a scenario may have; a longer one is refused before the rest of it is read.</summary>
    public const int MaxLineLength = 4096;

    public static IReadOnlyList<ScenarioLine> Parse(string text) => Read(new StringReader(text));

    public static IReadOnlyList<ScenarioLine> Read(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var lines = new List<ScenarioLine>();
        var text = new StringBuilder();
        for (var number = 1; ; number++)
        {
            text.Clear();
            int c;
            while ((c = reader.Read()) is not -1 and not '\n')
            {
                // Tested before the append, so 4096 characters pass and the next one throws; a
                // carriage return before the line end counts too.
                if (text.Length == MaxLineLength)
                {
                    throw new ScenarioException(number, $"the line is longer than {MaxLineLength} characters.");
                }
                text.Append((char)c);
            }
            var raw = text.ToString();
            var words = SplitWords(raw.TrimEnd('\r'), number);
            if (words.Count > 0)
            {
                lines.Add(new ScenarioLine(number, raw.Trim(), words));
            }
            // Tested only after the line is stored, so a last line without a newline is kept.
            if (c == -1)
            {
                return lines;
            }
        }
    }

    public static List<string> SplitWords(string line, int number)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inQuotes = false;
        // Tells an empty quoted word from no word at all: "" yields one empty word, while two
        // blanks in a row yield nothing.
        var hasWord = false;
        foreach (var c in line)
        {
            if (inQuotes)
            {
                if (c == '"')
                {
                    inQuotes = false;
                }
                else
                {
                    word.Append(c);
                }
                continue;
            }
            if (c == '#')
            {
                break;
            }
            if (c == '"')
            {
                // A quote does not end the word it meets: a"b c"d gives the single word ab cd.
                inQuotes = true;
                hasWord = true;
            }
            else if (char.IsWhiteSpace(c))
            {
                Flush();
            }
            else
            {
                word.Append(c);
                hasWord = true;
            }
        }
        if (inQuotes)
        {
            throw new ScenarioException(number, "a quote is not closed.");
        }
        Flush();
        return words;

        void Flush()
        {
            if (hasWord)
            {
                words.Add(word.ToString());
            }
            word.Clear();
            hasWord = false;
        }
    }
}
