namespace Farestage.Engine.UI;

/// <summary>A button's click listeners: they receive the button, its command string, or nothing.</summary>
public sealed class ButtonClickEvent : UiEvent<Button>
{
    public void AddListener(Action<string> commandListener) => Add(commandListener);

    public void RemoveListener(Action<string> commandListener) => Remove(commandListener);

    protected override void Call(Delegate listener, Button value)
    {
        if (listener is Action<string> command)
        {
            command(value.Command);
            return;
        }
        base.Call(listener, value);
    }
}
