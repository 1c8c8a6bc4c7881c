using System.Collections;

namespace Farestage.Engine;

/// <summary>A running timed sequence. Yield null to wait a frame, a wait object to wait longer.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        Owner = owner;
        MethodName = methodName;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public string? MethodName { get; }

    public bool IsDone { get; private set; }

    internal object? Waiting { get; set; }

    internal int WaitStartFrame { get; set; }

    internal double DueTime { get; set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        Waiting = null;
    }

    /// <summary>Runs steps until the sequence waits or ends.</summary>
    internal void Step()
    {
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                // Its last step may have stopped it (hiding its own object, say), which clears the stack.
                if (IsDone)
                {
                    return;
                }
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsDone = true;
                }
                continue;
            }
            if (IsDone)
            {
                return;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            Waiting = top.Current;
            return;
        }
    }
}
