using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Level;

namespace Farestage.Content.GamePlay;

/// <summary>The one way a gameplay button reaches the level manager: its click hands the button's command string over.</summary>
public static class CommandButtons
{
    public static Button Wire(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.OnClick.AddListener(Send);
        return button;
    }

    /// <summary>Passes a command to the running level manager; before it has started (or after its scene is gone) nothing happens.</summary>
    public static void Send(string command) => Slot.Live(GameManager.instance)?.Functions(command);
}
