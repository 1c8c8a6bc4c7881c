using Farestage.Content.Levels;

namespace Farestage.Desktop;

/// <summary>
/// The level authors' check: every level file of a folder against what the game needs, one line a fault on
/// standard output and exit 1, or a one-line summary and exit 0. A folder that is not there or cannot be read is
/// one line on standard error and the bad-input exit.
/// </summary>
public static class LevelCheck
{
    public const int Faulty = 1;

    public static int Run(string? folder, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);
        folder ??= LevelFolder.ShippedPath;
        if (!Directory.Exists(folder))
        {
            stderr.WriteLine(File.Exists(folder)
                ? $"farestage: --check-levels needs a folder of level files; '{folder}' is a file."
                : $"farestage: the level folder '{folder}' does not exist.");
            return CommandLine.BadInput;
        }
        var levels = LevelFolder.Read(folder);
        if (levels.FolderProblem is { } problem)
        {
            stderr.WriteLine($"farestage: the level folder '{folder}' {problem}.");
            return CommandLine.BadInput;
        }
        var faults = LevelValidator.Check(levels);
        foreach (var fault in faults)
        {
            stdout.WriteLine(fault);
        }
        if (faults.Count > 0)
        {
            stdout.WriteLine($"{faults.Count} fault{(faults.Count == 1 ? "" : "s")} in {folder}");
            return Faulty;
        }
        stdout.WriteLine($"{levels.Levels.Count} level files in {folder}: no faults");
        return 0;
    }
}
