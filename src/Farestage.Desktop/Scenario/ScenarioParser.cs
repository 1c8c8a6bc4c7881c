/*
 * Turns scenario text into ScenarioLine records in one pass. Parse cuts the text at line feeds and
 * hands each piece to SplitWords, so a quote cannot run on to the next line.
 */
using System.Text;

namespace Farestage.Desktop.Scenario;

/// <summary>
/// Splits a scenario file into commands: one per line, words separated by blanks, "double quotes" hold blanks,
/// # starts a comment outside quotes, empty lines are skipped.
/// </summary>
public static class ScenarioParser
{
    public static IReadOnlyList<ScenarioLine> Parse(string text)
    {
        var lines = new List<ScenarioLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before empty lines are dropped, so messages match the line numbers an editor
            // shows.
            number++;
            var words = SplitWords(raw.TrimEnd('\r'), number);
            // Keeps the rule that a ScenarioLine has at least one word, which its Command relies
            // on.
            if (words.Count > 0)
            {
                lines.Add(new ScenarioLine(number, raw.Trim(), words));
            }
        }
        return lines;
    }

    public static List<string> SplitWords(string line, int number)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inQuotes = false;
        // Set apart from the word's length so that "" yields an empty word. Quotes do not end a
        // word: a"b c"d is the single word ab cd.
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
        // The last word has no blank after it to end it.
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
