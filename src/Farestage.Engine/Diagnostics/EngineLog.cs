namespace Farestage.Engine;

/// <summary>
/// The engine log: diagnostic lines of the engine and the game. Goes to a file in the data folder
/// (flushed per line, so a crash keeps it) and, when asked, to the console. The previous session's file is kept
/// beside it with ".1" added. Keeps the last lines for tests.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const int KeptLines = 500;

    private readonly Queue<string> recent = new();
    private readonly StreamWriter? file;
    private readonly TextWriter? console;

    public EngineLog(string? filePath = null, TextWriter? console = null)
    {
        this.console = console;
        if (filePath is null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            KeepPrevious(filePath);
            file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs without a log file rather than not at all.
            (console ?? Console.Error).WriteLine($"Could not open the log file '{filePath}': {e.Message}");
        }
    }

    /// <summary>The name the previous session's log is kept under.</summary>
    public static string PreviousPath(string filePath) => filePath + ".1";

    public IReadOnlyCollection<string> RecentLines => recent;

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    public void Dispose() => file?.Dispose();

    private void KeepPrevious(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return;
        }
        try
        {
            File.Move(filePath, PreviousPath(filePath), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new session's log still matters more than the old one's.
            (console ?? Console.Error).WriteLine($"Could not keep the previous log as '{PreviousPath(filePath)}': {e.Message}");
        }
    }

    private void Write(string level, string message)
    {
        var line = $"{DateTime.UtcNow:HH:mm:ss.fff} {level} {message}";
        recent.Enqueue($"{level} {message}");
        if (recent.Count > KeptLines)
        {
            recent.Dequeue();
        }
        file?.WriteLine(line);
        console?.WriteLine(line);
    }
}
