namespace Farestage.Engine.UI;

/// <summary>
/// Listeners of a widget event, called in the order they were added. A listener that fails is logged and the
/// rest still run; listeners may add or remove listeners while being called (that takes effect next time).
/// </summary>
public class UiEvent<T>
{
    private Delegate[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => Add(listener);

    public void AddListener(Action listener) => Add(listener);

    public void RemoveListener(Action<T> listener) => Remove(listener);

    public void RemoveListener(Action listener) => Remove(listener);

    public void Invoke(T value)
    {
        // Adding or removing replaces the array, so this pass sees the listeners it started with.
        var current = listeners;
        foreach (var listener in current)
        {
            try
            {
                Call(listener, value);
            }
            catch (Exception e) when (World.HasCurrent)
            {
                World.Current.ReportScriptError(e, $"Interface listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
            }
        }
    }

    protected void Add(Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    protected void Remove(Delegate listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index < 0)
        {
            return;
        }
        var copy = new Delegate[listeners.Length - 1];
        Array.Copy(listeners, 0, copy, 0, index);
        Array.Copy(listeners, index + 1, copy, index, copy.Length - index);
        listeners = copy;
    }

    /// <summary>Calls one listener; subclasses accept further listener shapes.</summary>
    protected virtual void Call(Delegate listener, T value)
    {
        switch (listener)
        {
            case Action<T> withValue:
                withValue(value);
                break;
            case Action plain:
                plain();
                break;
        }
    }
}
