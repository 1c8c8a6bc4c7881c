namespace Farestage.Engine.UI;

/// <summary>The editing keys a focused text field reads.</summary>
public enum UiKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,

    /// <summary>Inserts the clipboard text passed along with the key.</summary>
    Paste,
}
