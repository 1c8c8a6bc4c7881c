using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.Store;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Automation;

/// <summary>
/// Starts driving a level at once: as a practice drive from the command line, which leaves the player's saved
/// choices alone, or as the scenario runner's set-up, which writes them as choosing in the menu would.
/// </summary>
public static class LevelLauncher
{
    // The choices a practice drive makes for itself; "IsNext" too, so its won level's Next does not move the saved level on.
    private static readonly string[] PracticeKeys = [SavedKeys.LevelNo, SavedKeys.VehicleNo, SavedKeys.IsNext];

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

    /// <summary>Why the player cannot practise with <paramref name="bus"/> (one not bought), or null when they can.</summary>
    public static string? PracticeProblem(KeyValueStore store, int? bus)
    {
        if (bus is not { } chosen || Owns(store, chosen))
        {
            return null;
        }
        var owned = Enumerable.Range(1, GameLimits.Buses).Where(b => Owns(store, b))
            .Select(b => b.ToString(CultureInfo.InvariantCulture));
        return $"bus {chosen} is not bought yet; buy it in the showroom first, or choose one you own ({string.Join(", ", owned)}).";
    }

    /// <summary>
    /// Drives a level for practice: the gameplay scene reads this level and bus, and restarts keep them, but the
    /// player's saved "Level_No", "Vehicle_No" and "IsNext" stay as they were; a load of any other scene ends it.
    /// Without a bus, the player's own choice is driven (the first bus when there is none).
    /// </summary>
    public static void Practice(World world, int level, int? bus)
    {
        world.MakeCurrent();
        var saved = Prefs.GetInt(SavedKeys.VehicleNo);
        world.UnsavedValues[SavedKeys.LevelNo] = level;
        world.UnsavedValues[SavedKeys.VehicleNo] = bus ?? (saved is >= 1 and <= GameLimits.Buses ? saved : 1);
        world.UnsavedValues[SavedKeys.IsNext] = 0;
        world.SceneLoading += EndPractice;
        Menu.ChooseLevel(level);
        world.LoadSceneNow(SceneNames.GamePlay);

        void EndPractice(string scene)
        {
            if (scene == SceneNames.GamePlay)
            {
                return;
            }
            foreach (var key in PracticeKeys)
            {
                world.UnsavedValues.Remove(key);
            }
            world.SceneLoading -= EndPractice;
        }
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

    // The first bus comes with the game, so a fresh save folder owns it before the menu ever marks it bought.
    private static bool Owns(KeyValueStore store, int bus) => bus == 1 || store.GetInt(SavedKeys.VehiclePurchased(bus)) == 1;
}
