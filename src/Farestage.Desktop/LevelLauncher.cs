using Farestage.Engine;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Desktop;

/// <summary>Starts driving a level at once, as choosing it in the menu would: the saved choices, then the scene.</summary>
public static class LevelLauncher
{
    /// <summary>Why a level or bus number cannot be played, or null when both can.</summary>
    public static string? Problem(int level, int? bus)
    {
        if (level is < 1 or > GameLimits.PlayableLevels)
        {
            return $"level {level} does not exist; levels run from 1 to {GameLimits.PlayableLevels}.";
        }
        if (bus is < 1 or > GameLimits.Buses)
        {
            return $"bus {bus} does not exist; buses run from 1 to {GameLimits.Buses}.";
        }
        return null;
    }

    /// <summary>Writes "Level_No" (and "Vehicle_No" when a bus is given, or when none was ever chosen) and loads the level.</summary>
    public static void Start(World world, int level, int? bus)
    {
        world.MakeCurrent();
        Menu.ChooseLevel(level);
        if (bus is { } chosen)
        {
            Prefs.SetInt(SavedKeys.VehicleNo, chosen);
        }
        else if (Prefs.GetInt(SavedKeys.VehicleNo) < 1)
        {
            Prefs.SetInt(SavedKeys.VehicleNo, 1);
        }
        world.LoadSceneNow(SceneNames.GamePlay);
    }
}
