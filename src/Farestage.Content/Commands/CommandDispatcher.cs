using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Frontend;
using Farestage.Game.Level;

namespace Farestage.Content;

/// <summary>
/// The one way a command string reaches the game: every button's click, every key and the scenario runner hand
/// it here, and it goes to the live level manager or, in the menu, to the live menu controller. A string the
/// receiver does not know does nothing.
/// </summary>
public static class CommandDispatcher
{
    /// <summary>Sends <paramref name="command"/>; false when neither a level manager nor a menu controller is running.</summary>
    public static bool Send(string command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (Slot.Live(GameManager.instance) is { } manager)
        {
            manager.Functions(command);
            return true;
        }
        if (Slot.Live(Menu.instance) is { } menu)
        {
            menu.Menu_Function(command);
            return true;
        }
        return false;
    }

    /// <summary>Makes a click on <paramref name="button"/> send the button's command string.</summary>
    public static Button Wire(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.OnClick.AddListener(command => Send(command));
        return button;
    }
}
