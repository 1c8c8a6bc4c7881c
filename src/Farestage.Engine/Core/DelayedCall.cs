namespace Farestage.Engine;

/// <summary>A call waiting for its due time on the game clock.</summary>
internal sealed class DelayedCall(Behaviour? owner, string? name, Action action, double dueTime)
{
    public Behaviour? Owner { get; } = owner;

    public string? Name { get; } = name;

    public Action Action { get; } = action;

    public double DueTime { get; } = dueTime;

    public bool Cancelled { get; set; }
}
