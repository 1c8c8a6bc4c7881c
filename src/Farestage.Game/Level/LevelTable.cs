/*
 * Holds the fixed per-level settings as one list and looks them up by zero-based index.
 * GameManager reads it twice with the same levelnumber: GetInitialTime, called from Awake, takes
 * the minutes and seconds for the countdown, and Start then applies the sky, fog and night light.
 * A row's position is its only key, so inserting, removing or moving a row shifts the settings of
 * the levels after it. The table is built once and has no state that changes during play.
 */
namespace Farestage.Game.Level;

/// <summary>The time limit and atmosphere of levels 1 to 51, by level index (level number − 1).</summary>
public static class LevelTable
{
    /// <summary>
    /// Matches no case in GameManager.Start's switch, so the Night object keeps whatever state the
    /// scene gave it.
    /// </summary>
    private const NightLight Off = NightLight.AsScene;
    /// <summary>
    /// Start sets the intensity of the first Light found under Night to 0.5, inactive children
    /// included, and throws if there is none. It does not activate the object.
    /// </summary>
    private const NightLight Dim = NightLight.Dimmed;
    /// <summary>
    /// Start deactivates the whole Night object. In the rows below this goes with sky 2, just as
    /// fog goes with sky 3.
    /// </summary>
    private const NightLight Hide = NightLight.Hidden;

    /// <summary>
    /// The level numbers at the row ends are only labels that nothing checks. Sky is used directly
    /// as an index into GameManager.Sky_Boxes, so that list needs at least four entries for the
    /// values 0 to 3. The time limit is minutes * 60 + seconds: level 1 gives 10 * 60 + 15 = 615 s.
    /// </summary>
    public static IReadOnlyList<LevelSettings> Levels { get; } =
    [
        new(Minutes: 10, Seconds: 15, Sky: 0, Fog: false, Night: Off), // level 1
        new(Minutes: 9, Seconds: 5, Sky: 1, Fog: false, Night: Dim), // level 2
        new(Minutes: 11, Seconds: 15, Sky: 2, Fog: false, Night: Hide), // level 3
        new(Minutes: 10, Seconds: 5, Sky: 3, Fog: true, Night: Off), // level 4
        new(Minutes: 12, Seconds: 10, Sky: 0, Fog: false, Night: Off), // level 5
        new(Minutes: 12, Seconds: 0, Sky: 1, Fog: false, Night: Off), // level 6
        new(Minutes: 9, Seconds: 20, Sky: 2, Fog: false, Night: Hide), // level 7
        new(Minutes: 11, Seconds: 20, Sky: 3, Fog: true, Night: Off), // level 8
        new(Minutes: 10, Seconds: 55, Sky: 0, Fog: false, Night: Off), // level 9
        new(Minutes: 12, Seconds: 10, Sky: 1, Fog: false, Night: Off), // level 10
        new(Minutes: 9, Seconds: 0, Sky: 2, Fog: false, Night: Hide), // level 11
        new(Minutes: 10, Seconds: 50, Sky: 3, Fog: true, Night: Off), // level 12
        new(Minutes: 10, Seconds: 50, Sky: 0, Fog: false, Night: Off), // level 13
        new(Minutes: 12, Seconds: 5, Sky: 1, Fog: false, Night: Off), // level 14
        new(Minutes: 10, Seconds: 15, Sky: 2, Fog: false, Night: Hide), // level 15
        new(Minutes: 9, Seconds: 5, Sky: 3, Fog: true, Night: Off), // level 16
        new(Minutes: 10, Seconds: 35, Sky: 0, Fog: false, Night: Off), // level 17
        new(Minutes: 8, Seconds: 50, Sky: 1, Fog: false, Night: Off), // level 18
        new(Minutes: 9, Seconds: 15, Sky: 2, Fog: false, Night: Hide), // level 19
        new(Minutes: 8, Seconds: 55, Sky: 3, Fog: true, Night: Off), // level 20
        new(Minutes: 9, Seconds: 25, Sky: 0, Fog: false, Night: Off), // level 21
        new(Minutes: 10, Seconds: 5, Sky: 1, Fog: false, Night: Off), // level 22
        new(Minutes: 11, Seconds: 15, Sky: 2, Fog: false, Night: Hide), // level 23
        new(Minutes: 10, Seconds: 5, Sky: 3, Fog: true, Night: Off), // level 24
        new(Minutes: 9, Seconds: 45, Sky: 0, Fog: false, Night: Off), // level 25
        new(Minutes: 8, Seconds: 48, Sky: 1, Fog: false, Night: Off), // level 26
        new(Minutes: 9, Seconds: 45, Sky: 2, Fog: false, Night: Hide), // level 27
        new(Minutes: 10, Seconds: 15, Sky: 3, Fog: true, Night: Off), // level 28
        new(Minutes: 9, Seconds: 15, Sky: 2, Fog: false, Night: Hide), // level 29
        new(Minutes: 12, Seconds: 0, Sky: 3, Fog: true, Night: Off), // level 30
        new(Minutes: 9, Seconds: 45, Sky: 0, Fog: false, Night: Off), // level 31
        new(Minutes: 10, Seconds: 5, Sky: 1, Fog: false, Night: Off), // level 32
        new(Minutes: 11, Seconds: 2, Sky: 2, Fog: false, Night: Hide), // level 33
        new(Minutes: 9, Seconds: 5, Sky: 3, Fog: true, Night: Off), // level 34
        new(Minutes: 9, Seconds: 35, Sky: 0, Fog: false, Night: Off), // level 35
        new(Minutes: 12, Seconds: 0, Sky: 1, Fog: false, Night: Off), // level 36
        new(Minutes: 11, Seconds: 15, Sky: 2, Fog: false, Night: Hide), // level 37
        new(Minutes: 10, Seconds: 35, Sky: 3, Fog: true, Night: Off), // level 38
        new(Minutes: 10, Seconds: 3, Sky: 0, Fog: false, Night: Off), // level 39
        new(Minutes: 8, Seconds: 55, Sky: 1, Fog: false, Night: Off), // level 40
        new(Minutes: 10, Seconds: 35, Sky: 2, Fog: false, Night: Hide), // level 41
        new(Minutes: 10, Seconds: 3, Sky: 3, Fog: true, Night: Off), // level 42
        new(Minutes: 9, Seconds: 5, Sky: 0, Fog: false, Night: Off), // level 43
        new(Minutes: 10, Seconds: 13, Sky: 1, Fog: false, Night: Off), // level 44
        new(Minutes: 11, Seconds: 35, Sky: 2, Fog: false, Night: Hide), // level 45
        new(Minutes: 10, Seconds: 32, Sky: 3, Fog: true, Night: Off), // level 46
        new(Minutes: 11, Seconds: 5, Sky: 0, Fog: false, Night: Off), // level 47
        new(Minutes: 12, Seconds: 3, Sky: 1, Fog: false, Night: Off), // level 48
        new(Minutes: 9, Seconds: 15, Sky: 2, Fog: false, Night: Hide), // level 49
        new(Minutes: 7, Seconds: 3, Sky: 1, Fog: false, Night: Off), // level 50
        new(Minutes: 7, Seconds: 35, Sky: 2, Fog: false, Night: Hide), // level 51
    ];

    /// <summary>The settings of a level index; false outside the table (the scene's own settings then stay).</summary>
    public static bool TryGet(int levelIndex, out LevelSettings settings)
    {
        // With 51 rows the valid indexes are 0 to 50: level 51 arrives as 50 and succeeds, while
        // -1 and 51 are refused instead of throwing.
        if (levelIndex >= 0 && levelIndex < Levels.Count)
        {
            settings = Levels[levelIndex];
            return true;
        }
        // The zeroed settings only satisfy the out parameter and would mean a limit of 0 s, so
        // callers must test the result first. On false, GetInitialTime keeps its fields, 1 minute
        // and 0 seconds on a new manager, which gives 60 s.
        settings = default;
        return false;
    }
}
