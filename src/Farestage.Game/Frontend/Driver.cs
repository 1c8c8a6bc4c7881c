using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The driver display: the chosen driver with the player's avatar, or the avatar alone with no driver chosen.</summary>
public sealed class Driver : Behaviour
{
    public GameObject[] AvatarLogo = [];

    /// <summary>Driver k at entry k − 1.</summary>
    public GameObject[] Drivers = [];

    protected override void Start()
    {
        var driver = Prefs.GetInt(SavedKeys.DriverNo);
        var icon = Prefs.GetInt(SavedKeys.IconNo);
        if (driver < 1)
        {
            IconDisplay.Show(AvatarLogo, icon);
        }
        else if (driver <= Drivers.Length)
        {
            Drivers[driver - 1].SetActive(true);
            // No avatar picked yet: the list keeps its scene state.
            if (icon >= 1 && icon <= AvatarLogo.Length)
            {
                AvatarLogo[icon - 1].SetActive(true);
            }
        }
    }
}
