/*
 * Supplies the fixed time limit, sky, fog and night lighting that the level manager applies when a
 * level loads. A row's position is its key, so inserting or removing one shifts the settings of
 * the levels after it. GameManager goes through TryGet twice, for the countdown's starting time
 * and for the atmosphere, and keeps its own values when the answer is false.
 */
namespace Farestage.Game.Level;

/// <summary>The time limit and atmosphere of levels 1 to 51, by level index (level number − 1).</summary>
public static class LevelTable
{
    /// <summary>
    /// Short aliases keep the rows narrow. Off means the night object is left alone, not switched
    /// off; Hide is the one that deactivates it.
    /// </summary>
    private const NightLight Off = NightLight.AsScene;
    private const NightLight Dim = NightLight.Dimmed;
    private const NightLight Hide = NightLight.Hidden;

    /// <summary>
    /// Columns are minutes, seconds, sky number, fog and night light. The first row gives 10 * 60 +
    /// 15 = 615 seconds.
    /// </summary>
    public static IReadOnlyList<LevelSettings> Levels { get; } =
    [
        new(10, 15, 0, false, Off), // 1
        new(9, 5, 1, false, Dim),
        new(11, 15, 2, false, Hide),
        new(10, 5, 3, true, Off),
        new(12, 10, 0, false, Off), // 5
        new(12, 0, 1, false, Off),
        new(9, 20, 2, false, Hide),
        new(11, 20, 3, true, Off),
        new(10, 55, 0, false, Off),
        new(12, 10, 1, false, Off), // 10
        new(9, 0, 2, false, Hide),
        new(10, 50, 3, true, Off),
        new(10, 50, 0, false, Off),
        new(12, 5, 1, false, Off),
        new(10, 15, 2, false, Hide), // 15
        new(9, 5, 3, true, Off),
        new(10, 35, 0, false, Off),
        new(8, 50, 1, false, Off),
        new(9, 15, 2, false, Hide),
        new(8, 55, 3, true, Off), // 20
        new(9, 25, 0, false, Off),
        new(10, 5, 1, false, Off),
        new(11, 15, 2, false, Hide),
        new(10, 5, 3, true, Off),
        new(9, 45, 0, false, Off), // 25
        new(8, 48, 1, false, Off),
        new(9, 45, 2, false, Hide),
        new(10, 15, 3, true, Off),
        new(9, 15, 2, false, Hide),
        new(12, 0, 3, true, Off), // 30
        new(9, 45, 0, false, Off),
        new(10, 5, 1, false, Off),
        new(11, 2, 2, false, Hide),
        new(9, 5, 3, true, Off),
        new(9, 35, 0, false, Off), // 35
        new(12, 0, 1, false, Off),
        new(11, 15, 2, false, Hide),
        new(10, 35, 3, true, Off),
        new(10, 3, 0, false, Off),
        new(8, 55, 1, false, Off), // 40
        new(10, 35, 2, false, Hide),
        new(10, 3, 3, true, Off),
        new(9, 5, 0, false, Off),
        new(10, 13, 1, false, Off),
        new(11, 35, 2, false, Hide), // 45
        new(10, 32, 3, true, Off),
        new(11, 5, 0, false, Off),
        new(12, 3, 1, false, Off),
        new(9, 15, 2, false, Hide),
        new(7, 3, 1, false, Off), // 50
        new(7, 35, 2, false, Hide),
    ];

    /// <summary>The settings of a level index; false outside the table (the scene's own settings then stay).</summary>
    public static bool TryGet(int levelIndex, out LevelSettings settings)
    {
        // With 51 rows the valid indices are 0 to 50, so level 51 is found at index 50 and index
        // 51 is refused.
        if (levelIndex >= 0 && levelIndex < Levels.Count)
        {
            settings = Levels[levelIndex];
            return true;
        }
        // The default has a limit of zero seconds, so callers must check the result before using
        // it.
        settings = default;
        return false;
    }
}
