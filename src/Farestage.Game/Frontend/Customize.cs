/*
 * Switches two accessories of the showroom bus and keeps each state in the progress store under
 * the bus's number. Start restores the saved states into count and count_2; Tools flips those
 * fields and updates the store and the object with them.
 */
using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The showroom bus's two accessories, a Wi-Fi unit and an LCD screen, switched and saved per bus.</summary>
public sealed class Customize : Behaviour
{
    /// <summary>Entry 0 the Wi-Fi unit, entry 1 the LCD screen.</summary>
    public GameObject[] Wifi = [];

    public int count;
    public int count_2;

    /// <summary>
    /// Keys count buses from 1, the menu's index from 0: index 0 gives "Wifi_1".
    /// </summary>
    private static int Bus => Menu.VehicleIndex + 1;

    protected override void Start()
    {
        // Outside indexes 0 to 2 nothing is restored and both fields stay as they are.
        if (Menu.VehicleIndex is < 0 or > 2)
        {
            return;
        }
        count = Restore(SavedKeys.Wifi(Bus), Wifi[0]);
        count_2 = Restore(SavedKeys.Lcd(Bus), Wifi[1]);
    }

    public void Tools(string btn)
    {
        switch (btn)
        {
            case MenuCommands.AccessoryWifi:
                count = Toggle(count, SavedKeys.Wifi(Bus), Wifi[0]);
                break;
            case MenuCommands.AccessoryLcd:
                count_2 = Toggle(count_2, SavedKeys.Lcd(Bus), Wifi[1]);
                break;
        }
    }

    private static int Restore(string key, GameObject accessory)
    {
        // An absent key reads 0, so an accessory starts off.
        var on = Prefs.GetInt(key) == 1;
        accessory.SetActive(on);
        return on ? 1 : 0;
    }

    private static int Toggle(int current, string key, GameObject accessory)
    {
        var next = current == 0 ? 1 : 0;
        Prefs.SetInt(key, next);
        accessory.SetActive(next == 1);
        return next;
    }
}
