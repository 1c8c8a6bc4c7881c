/*
 * Checks that the key help follows the current bindings and that the README carries the same
 * table. The first test compares texts built from a DrivingKeys before and after rebinding; the
 * second builds Markdown rows from the defaults and looks for them in the README found by
 * RepositoryRoot.
 */
using Farestage.Engine.Input;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;

namespace Farestage.Game.Tests.Core;

public sealed class KeyHelpTests
{
    [Fact]
    public void The_list_of_keys_names_the_driving_keys_as_bound()
    {
        var keys = new DrivingKeys();
        Assert.Equal(["W  /  Up", "S  /  Down", "A  D  /  Left  Right", "Space", "R"], GameTexts.KeyHelp(keys).Take(5).Select(r => r.Keys));

        keys.Bind(DrivingAction.Throttle, Key.I);
        keys.Bind(DrivingAction.Gear, Key.Digit7);
        // Taking a key already in use swaps it: the handbrake takes the steering's old key.
        keys.Bind(DrivingAction.SteerLeft, Key.Space);

        Assert.Equal(["I  /  Up", "S  /  Down", "Space  D  /  Left  Right", "A", "7"], GameTexts.KeyHelp(keys).Take(5).Select(r => r.Keys));
        Assert.Equal("I S gas and brake · Space D steer · 7 reverse · E engine · O doors · T trunk · M map · F1 every key", GameTexts.KeysInBrief(keys));
    }

    [Fact]
    public void The_readme_lists_the_keys_the_game_lists_with_their_defaults()
    {
        var table = GameTexts.KeyHelp(new DrivingKeys())
            .Select(row => $"| {Spaced(row.Keys)} | {row.Does} |");
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md")).ReplaceLineEndings("\n");

        Assert.Contains(string.Join("\n", ["| Keys | Does |", "| --- | --- |", .. table]) + "\n", readme);
    }

    /// <summary>
    /// Splitting and joining turns "W  /  Up" into "W / Up", the spacing used in the README.
    /// </summary>
    private static string Spaced(string keys) => string.Join(' ', keys.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Climbs from the test binaries to the first folder holding the solution file, and throws at
    /// the drive's root, where Parent is null.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Farestage.sln")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException("The tests run outside the repository.");
        }
        return folder.FullName;
    }
}
