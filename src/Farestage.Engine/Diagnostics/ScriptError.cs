namespace Farestage.Engine;

/// <summary>One kind of exception a script threw: the first one, where it happened and how often it came.</summary>
public sealed class ScriptError(string context, Exception exception)
{
    /// <summary>The hook and object, as "GameManager.Update on 'GameManager'".</summary>
    public string Context { get; } = context;

    public Exception Exception { get; } = exception;

    public int Count { get; internal set; } = 1;

    internal int LoggedCount { get; set; } = 1;

    /// <summary>One line for a person: where, what and the message.</summary>
    public override string ToString() => $"{Context} threw {Exception.GetType().Name}: {Exception.Message}";
}
