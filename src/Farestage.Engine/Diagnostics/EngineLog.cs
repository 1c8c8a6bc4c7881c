namespace Farestage.Engine;

/// <summary>
/// The engine log: diagnostic lines of the engine and the game. Goes to a file in the data folder
/// (flushed per line, so a crash keeps it) and, when asked, to the console. The previous session's file is kept
/// beside it with ".1" added. Keeps the last lines for tests. A log that cannot be written (a full disk) is
/// dropped with one line saying so; writing it never fails the game.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const int KeptLines = 500;

    private readonly Queue<string> recent = new();
    private readonly string? filePath;
    private StreamWriter? file;
    private TextWriter? console;

    public EngineLog(string? filePath = null, TextWriter? console = null)
        : this(filePath, console, path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
    {
    }

    /// <param name="open">Opens the log file for writing; tests hand in one that fails.</param>
    internal EngineLog(string? filePath, TextWriter? console, Func<string, Stream> open)
    {
        this.filePath = filePath;
        this.console = console;
        if (filePath is null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            KeepPrevious(filePath);
            file = new StreamWriter(open(filePath)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs without a log file rather than not at all.
            Say($"Could not open the log file '{filePath}': {e.Message}");
        }
    }

    /// <summary>The name the previous session's log is kept under.</summary>
    public static string PreviousPath(string filePath) => filePath + ".1";

    public IReadOnlyCollection<string> RecentLines => recent;

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    public void Dispose()
    {
        var closing = file;
        file = null;
        Close(closing);
    }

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
            Say($"Could not keep the previous log as '{PreviousPath(filePath)}': {e.Message}");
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
        if (file is { } open)
        {
            try
            {
                open.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Whatever failed to save is reported on its own; losing the log must not end the game as well.
                file = null;
                Close(open);
                Say($"The log file '{filePath}' could not be written ({e.Message}); the game goes on without it.");
            }
        }
        if (console is { } shown)
        {
            try
            {
                shown.WriteLine(line);
            }
            catch (IOException)
            {
                console = null;
            }
        }
    }

    /// <summary>A line about the log itself, on the console it copies to, else standard error.</summary>
    private void Say(string line)
    {
        try
        {
            (console ?? Console.Error).WriteLine(line);
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    private static void Close(StreamWriter? writer)
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Closing flushes what is still buffered; on a full disk that fails again and is already reported.
        }
    }
}
