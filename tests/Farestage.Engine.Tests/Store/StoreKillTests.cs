/*
 * Kills a separate process in the middle of its writing and checks that the store it leaves behind
 * opens cleanly and holds every write it had announced. The test starts the probe on a temporary
 * folder, follows its standard output until write number five is reported, kills it, and only then
 * opens the same folder itself. The two helpers locate the probe's assembly and the dotnet host
 * that runs it.
 */
using System.Diagnostics;
using System.Text;
using Farestage.Engine.Store;

namespace Farestage.Engine.Tests.Store;

public sealed class StoreKillTests : IDisposable
{
    /// <summary>
    /// Bounds the reading loop by lines, not by time, so a probe that chatters without reporting
    /// its writes still ends it.
    /// </summary>
    private const int LineLimit = 1_000_000;

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void KillMidFrameLosesNothingThatWasWritten()
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProbePath());
        info.ArgumentList.Add(temp.Path);

        var errors = new StringBuilder();
        var lastWritten = 0;
        using (var probe = Process.Start(info) ?? throw new InvalidOperationException("The probe did not start."))
        {
            probe.ErrorDataReceived += (_, e) =>
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            };
            // Standard error is drained in the background; otherwise a full pipe could stall the
            // probe while this thread waits on standard output.
            probe.BeginErrorReadLine();
            try
            {
                for (var lines = 0; lines < LineLimit && lastWritten < 5; lines++)
                {
                    var line = probe.StandardOutput.ReadLine();
                    // Null means the output has closed, so the probe ended early and the assertion
                    // on lastWritten will fail with its error text.
                    if (line is null)
                    {
                        break;
                    }
                    // The prefix is six characters long, so "wrote 5" leaves "5" to parse.
                    if (line.StartsWith("wrote ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), out var number))
                    {
                        lastWritten = number;
                    }
                }
            }
            finally
            {
                // SIGKILL on Unix: no finalisers, no Dispose, exactly like a crash or a pulled plug for the process.
                try
                {
                    probe.Kill();
                }
                catch (InvalidOperationException)
                {
                    // Already gone; the assertions below say why.
                }
                // Without a timeout this also waits for the redirected error stream to end, so the
                // message below has all of it.
                probe.WaitForExit();
            }
        }

        lock (errors)
        {
            Assert.True(lastWritten >= 5, $"The probe stopped after writing {lastWritten}. It said:\n{errors}");
        }
        var log = new List<string>();
        using var store = KeyValueStore.Open(temp.Path, log.Add);
        // The probe may write more between its last line read here and the kill, so the counter
        // can be ahead but not behind.
        Assert.True(store.GetInt("Counter") >= lastWritten, $"Counter is {store.GetInt("Counter")} but the probe had written {lastWritten}.");
        // An atomic write never leaves a file that needs recovering.
        Assert.Empty(log);
    }

    private static string ProbePath()
    {
        // The probe builds to tests/Farestage.StoreProbe/bin/<configuration>/<framework>, beside this project's output.
        var outputFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar));
        // From tests/Farestage.Engine.Tests/bin/Debug/<framework>, one step up gives Debug and
        // four steps up give the tests folder.
        var configuration = outputFolder.Parent?.Name ?? "";
        var testsFolder = outputFolder.Parent?.Parent?.Parent?.Parent?.FullName ?? "";
        var path = Path.Combine(testsFolder, "Farestage.StoreProbe", "bin", configuration, outputFolder.Name, "Farestage.StoreProbe.dll");
        Assert.True(File.Exists(path), $"The store probe was not found at '{path}'; build Farestage.Engine.Tests so it is built too.");
        return path;
    }

    private static string DotnetHost()
    {
        // The dotnet CLI tells child processes where it lives; fall back to PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(host) ? "dotnet" : host;
    }
}
