namespace Farestage.Engine.Store;

/// <summary>Works out which folder holds the player's progress.</summary>
public static class DataFolder
{
    public const string AppFolderName = "farestage";

    /// <summary>
    /// The folder given with --save-dir if any, else the per-user data folder of the platform.
    /// </summary>
    /// <param name="saveDir">The folder the player asked for, or null for the default.</param>
    /// <param name="env">Environment lookup; tests pass a fake.</param>
    public static string Resolve(string? saveDir, Func<string, string?>? env = null) =>
        Resolve(saveDir, env ?? Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    internal static string Resolve(string? saveDir, Func<string, string?> env, bool isWindows)
    {
        if (saveDir is not null)
        {
            if (string.IsNullOrWhiteSpace(saveDir))
            {
                throw new ArgumentException("The save folder given with --save-dir is empty; give a folder path.", nameof(saveDir));
            }
            return Path.GetFullPath(saveDir);
        }

        if (isWindows)
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        }

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        var home = env("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
