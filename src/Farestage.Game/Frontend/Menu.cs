using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>
/// The menu controller. For now only what the gameplay scene reads after the menu scene is gone: the chosen
/// level number and the showroom index. Both are class-wide, so they outlive the menu object and are there
/// (as 0) even when the game was started straight into a level.
/// </summary>
public sealed class Menu : Behaviour
{
    /// <summary>The menu controller of the menu scene, or the last one while the gameplay scene runs.</summary>
    public static Menu? instance;

    /// <summary>The number (from 1) of the level chosen in the level selection; the win unlocks the one after it.</summary>
    public static int levelnum;

    /// <summary>The showroom index (0, 1, 2) current when the menu was left; picks the bus's accessories.</summary>
    public static int VehicleIndex;

    /// <summary>Records a level as the level selection does: the class-wide number and the saved "Level_No".</summary>
    public static void ChooseLevel(int level)
    {
        levelnum = level;
        Prefs.SetInt(SavedKeys.LevelNo, level);
    }

    protected override void Awake()
    {
        Slot.Claim(ref instance, this);
        // Each menu scene's showroom starts at its first bus.
        VehicleIndex = 0;
    }
}
