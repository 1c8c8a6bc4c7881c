using System.Diagnostics;

namespace Farestage.Desktop.Tests;

/// <summary>Runs the built farestage program as a child process and collects what it printed.</summary>
internal sealed record ProgramRun(int ExitCode, string StandardOutput, string StandardError)
{
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "farestage.dll");

    /// <summary>
    /// Runs the program, under a virtual X server of <paramref name="screen"/> size when <paramref name="withWindow"/>
    /// is set, with <paramref name="environment"/> changed (a null value removes the variable); a run still going
    /// after <paramref name="limit"/> (two minutes unless given) is killed and fails.
    /// </summary>
    public static ProgramRun Start(IEnumerable<string> args, bool withWindow = false,
        IReadOnlyDictionary<string, string?>? environment = null, string screen = "1280x720", TimeSpan? limit = null)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (withWindow)
        {
            info.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", "dotnet", ProgramPath })
            {
                info.ArgumentList.Add(a);
            }
        }
        else
        {
            info.FileName = "dotnet";
            info.ArgumentList.Add(ProgramPath);
        }
        foreach (var a in args)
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
        using var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start the program.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit ?? TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not finish.");
        }
        return new ProgramRun(process.ExitCode, stdout.Result, stderr.Result);
    }
}
