using System.Text.Json;

namespace Farestage.Content.Levels;

/// <summary>
/// The level files of a folder, "level-01.json" to "level-48.json", read once. A file that cannot be read or
/// parsed becomes a fault naming it (and the JSON path where it went wrong), never an exception.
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

    public static LevelFolder Read(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var levels = new List<(string, LevelFile)>();
        var faults = new List<LevelFault>();
        if (!Directory.Exists(folder))
        {
            faults.Add(new LevelFault(folder, "", "no such folder"));
            return new LevelFolder { Folder = folder, Levels = levels, Faults = faults };
        }
        foreach (var path in Directory.GetFiles(folder, Pattern).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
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

    private static string FirstLine(string message) => message.Split('\n')[0].Trim();
}
