namespace Farestage.Engine;

/// <summary>
/// The exceptions the scripts threw, by kind (where it happened, the exception's type and the method that threw
/// it). The first of a kind goes to the log with its stack; repeats are counted, and the count is logged when it
/// reaches 10, 100, 1,000 and so on, so a script that fails every frame cannot fill the disk.
/// </summary>
public sealed class ScriptErrors(EngineLog log)
{
    private readonly Dictionary<string, ScriptError> byKind = new(StringComparer.Ordinal);
    private readonly List<ScriptError> inOrder = [];

    /// <summary>Each kind seen, in the order it first came.</summary>
    public IReadOnlyList<ScriptError> Kinds => inOrder;

    public void Report(string context, Exception exception)
    {
        var kind = $"{context}\n{exception.GetType().FullName}\n{exception.TargetSite}";
        if (!byKind.TryGetValue(kind, out var error))
        {
            error = new ScriptError(context, exception);
            byKind[kind] = error;
            inOrder.Add(error);
            log.Error($"{context} failed: {exception}");
            return;
        }
        error.Count++;
        if (IsPowerOfTen(error.Count))
        {
            Log(error, "so far");
        }
    }

    /// <summary>Logs the final count of every kind whose last repeats the log has not been told of.</summary>
    public void LogTotals()
    {
        foreach (var error in inOrder)
        {
            if (error.Count > 1 && error.Count != error.LoggedCount)
            {
                Log(error, "in all");
            }
        }
    }

    private void Log(ScriptError error, string when)
    {
        error.LoggedCount = error.Count;
        log.Error($"{error.Context} failed {error.Count} times {when} ({error.Exception.GetType().Name}: {error.Exception.Message}).");
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0)
        {
            n /= 10;
        }
        return n == 1;
    }
}
