namespace Farestage.Engine.Tests.Store;

/// <summary>
/// A fact that needs a read-only folder to refuse writes. Root ignores Unix permissions and
/// Windows ignores the read-only flag on folders, so it is skipped there.
/// </summary>
public sealed class PermissionsEnforcedFactAttribute : FactAttribute
{
    public PermissionsEnforcedFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Windows does not enforce read-only folders.";
        }
        else if (RunsAsRoot())
        {
            Skip = "Running as root, where file permissions are not enforced.";
        }
    }

    private static bool RunsAsRoot()
    {
        const string statusPath = "/proc/self/status";
        if (File.Exists(statusPath))
        {
            // "Uid:  real  effective  saved  filesystem"
            var uidLine = File.ReadLines(statusPath).FirstOrDefault(line => line.StartsWith("Uid:", StringComparison.Ordinal));
            var fields = uidLine?.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (fields is { Length: >= 3 })
            {
                return fields[2] == "0";
            }
        }
        return Environment.UserName == "root";
    }
}
