namespace Farestage.Engine.Store;

/// <summary>
/// Thrown when saved progress exists but cannot be opened (no permission, a broken link, a folder). That is not damage:
/// the files are left exactly as they are, so nothing the player has is moved or overwritten.
/// </summary>
public sealed class StoreUnreadableException : IOException
{
    public StoreUnreadableException(string filePath, Exception innerException)
        : base($"Saved progress '{filePath}' exists but cannot be opened ({innerException.Message.TrimEnd('.')}). Nothing was changed; " +
            "give it read and write permission or move it away, or start with --save-dir to use another folder.", innerException)
    {
        FilePath = filePath;
    }

    /// <summary>Saved progress that is no file at all (<paramref name="whatItIs"/>: a folder, a named pipe).</summary>
    public StoreUnreadableException(string filePath, string whatItIs)
        : base($"Saved progress '{filePath}' cannot be opened: it is {whatItIs}, not a file. Nothing was changed; move it away, " +
            "or start with --save-dir to use another folder.")
    {
        FilePath = filePath;
    }

    public string FilePath { get; }
}
