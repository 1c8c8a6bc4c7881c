namespace Farestage.Engine.Store;

/// <summary>Thrown when another copy of the game already holds the save folder.</summary>
public sealed class StoreLockedException : IOException
{
    public StoreLockedException(string folder, Exception? innerException = null)
        : base($"Another copy of Farestage is already using the save folder '{folder}'. Close it, or start with --save-dir to use another folder.", innerException)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
