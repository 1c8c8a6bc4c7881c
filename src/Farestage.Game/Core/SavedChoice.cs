using Farestage.Engine;

namespace Farestage.Game.Core;

/// <summary>
/// The level and bus the player chose in the menu, as the gameplay scene reads them from the progress store.
/// The menu writes both before it loads the gameplay scene; opened any other way on a fresh store, the scene
/// falls back to the first level and the first bus instead of indexing its lists with −1.
/// </summary>
public static class SavedChoice
{
    /// <summary>The saved "Level_No", at least 1.</summary>
    public static int Level => AtLeastOne(SavedKeys.LevelNo);

    /// <summary>The saved "Vehicle_No", at least 1.</summary>
    public static int Vehicle => AtLeastOne(SavedKeys.VehicleNo);

    private static int AtLeastOne(string key)
    {
        var value = Prefs.GetInt(key);
        if (value >= 1)
        {
            return value;
        }
        Log.Warn($"Saved '{key}' is {value}; using 1.");
        return 1;
    }
}
