using System.Diagnostics;

namespace Farestage.Desktop.Tests;

/// <summary>Runs the built farestage program as a child process and collects what it printed.</summary>
internal sealed record ProgramRun(int ExitCode, string StandardOutput, string StandardError)
{
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "farestage.dll");

    public const string Setpriv = "/usr/bin/setpriv";

    /// <summary>Root without the capabilities that let it read and write past file modes.</summary>
    public static IReadOnlyList<string> ObeyingPermissions { get; } =
        [Setpriv, "--inh-caps=-dac_override,-dac_read_search", "--bounding-set=-dac_override,-dac_read_search", "--"];

    public static bool RunsAsRoot => OperatingSystem.IsLinux() &&
        File.ReadLines("/proc/self/status").Any(line => line.StartsWith("Uid:", StringComparison.Ordinal) && line.Split('\t')[2] == "0");

    /// <summary>
    /// Runs the program, under a virtual X server of <paramref name="screen"/> size when <paramref name="withWindow"/>
    /// is set, with <paramref name="environment"/> changed (a null value removes the variable); a run still going
    /// after <paramref name="limit"/> (two minutes unless given) is killed and fails. With
    /// <paramref name="obeyPermissions"/> a run as root is held to file modes like anyone else's.
    /// </summary>
    public static ProgramRun Start(IEnumerable<string> args, bool withWindow = false,
        IReadOnlyDictionary<string, string?>? environment = null, string screen = "1280x720", TimeSpan? limit = null,
        bool obeyPermissions = false)
    {
        IEnumerable<string> command = withWindow
            ? ["xvfb-run", "-a", "-s", $"-screen 0 {screen}x24", "dotnet", ProgramPath, .. args]
            : obeyPermissions && RunsAsRoot
                ? [.. ObeyingPermissions, "dotnet", ProgramPath, .. args]
                : ["dotnet", ProgramPath, .. args];
        using var process = Begin(command, environment);
        return Finish(process, limit ?? TimeSpan.FromMinutes(2));
    }

    /// <summary>Starts the program with <paramref name="args"/> on the X display <paramref name="display"/>, for a test to drive; end it with <see cref="Finish"/>.</summary>
    public static Process StartOn(string display, IEnumerable<string> args) =>
        Begin(["dotnet", ProgramPath, .. args], new Dictionary<string, string?> { ["DISPLAY"] = display });

    /// <summary>Waits for <paramref name="process"/> to end, killing it and failing after <paramref name="limit"/>.</summary>
    public static ProgramRun Finish(Process process, TimeSpan limit)
    {
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not finish.");
        }
        return new ProgramRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static Process Begin(IEnumerable<string> command, IReadOnlyDictionary<string, string?>? environment)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.FileName = command.First();
        foreach (var a in command.Skip(1))
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }
        return Process.Start(info) ?? throw new InvalidOperationException("Could not start the program.");
    }
}
