namespace Farestage.Engine;

/// <summary>Text from a file or a person, cut short for a message, so one bad word cannot make a line of megabytes.</summary>
public static class ShortText
{
    /// <summary><paramref name="text"/> itself, or its first <paramref name="length"/> characters and "…".</summary>
    public static string Of(string text, int length)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length <= length ? text : text[..length] + "…";
    }
}
