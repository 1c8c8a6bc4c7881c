using System.Text.Json;
using Farestage.Engine.Store;

namespace Farestage.Content.Levels;

/// <summary>
/// The level files of a folder, "level-01.json" to "level-48.json", read once. A file that cannot be read or
/// parsed, or is no file at all (a named pipe), becomes a fault naming it (and the JSON path where it went wrong),
/// and so does a folder that cannot be listed; never an exception.
/// </summary>
public sealed class LevelFolder
{
    public const string Pattern = "level-*.json";

    private static readonly Lazy<LevelFolder> Shipped = new(() => Read(ShippedPath));

    /// <summary>Where the game finds its levels: next to the program.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "Levels");

    /// <summary>The shipped levels, parsed on first use and kept for every later load of the scene.</summary>
    public static LevelFolder Default => Shipped.Value;

    /// <summary>How a level file is read, for tools that make or change one.</summary>
    public static System.Text.Json.Serialization.Metadata.JsonTypeInfo<LevelFile> TypeInfo => LevelJson.Default.LevelFile;

    public required string Folder { get; init; }
    public required IReadOnlyList<(string File, LevelFile Level)> Levels { get; init; }
    public required IReadOnlyList<LevelFault> Faults { get; init; }

    /// <summary>Why the folder itself could not be read ("no such folder"), or null; its fault heads <see cref="Faults"/>.</summary>
    public string? FolderProblem { get; init; }

    public static LevelFolder Read(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (!Directory.Exists(folder))
        {
            return Unread(folder, "no such folder");
        }
        string[] paths;
        try
        {
            paths = Directory.GetFiles(folder, Pattern);
        }
        catch (UnauthorizedAccessException)
        {
            return Unread(folder, "cannot be read: no permission");
        }
        catch (IOException e)
        {
            return Unread(folder, $"cannot be read ({FirstLine(e.Message)})");
        }
        var levels = new List<(string, LevelFile)>();
        var faults = new List<LevelFault>();
        foreach (var path in paths.Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            if (RegularFile.NotAFile(path) is { } whatItIs)
            {
                faults.Add(new LevelFault(name, "", $"it is {whatItIs}, not a file"));
                continue;
            }
            try
            {
                using var stream = File.OpenRead(path);
                if (JsonSerializer.Deserialize(stream, LevelJson.Default.LevelFile) is { } level)
                {
                    levels.Add((name, level));
                }
                else
                {
                    faults.Add(new LevelFault(name, "", "the file holds null, not a level"));
                }
            }
            catch (JsonException e)
            {
                faults.Add(new LevelFault(name, e.Path is { Length: > 1 } p ? p.TrimStart('$', '.') : "", FirstLine(e.Message)));
            }
            catch (IOException e)
            {
                faults.Add(new LevelFault(name, "", FirstLine(e.Message)));
            }
            catch (UnauthorizedAccessException e)
            {
                faults.Add(new LevelFault(name, "", FirstLine(e.Message)));
            }
        }
        if (levels.Count == 0 && faults.Count == 0)
        {
            faults.Add(new LevelFault(folder, "", $"holds no level files ({Pattern})"));
        }
        return new LevelFolder { Folder = folder, Levels = levels, Faults = faults };
    }

    private static LevelFolder Unread(string folder, string problem) =>
        new() { Folder = folder, Levels = [], Faults = [new LevelFault(folder, "", problem)], FolderProblem = problem };

    private static string FirstLine(string message) => message.Split('\n')[0].Trim();
}
