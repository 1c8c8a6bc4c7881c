using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

public sealed partial class Menu
{
    /// <summary>A level button: an unlocked level is recorded and its pre-drive panel opens; a locked one does nothing.</summary>
    public void Level_Function(GameObject obj)
    {
        var n = NumberedName.Of(obj);
        if (Prefs.GetInt(SavedKeys.LevelUnlockedFor(n)) != 1)
        {
            return;
        }
        ChooseLevel(n);
        Level_Selection.SetActive(false);
        Last_Level?.SetActive(false);
        Player.SetActive(true);
    }
}
