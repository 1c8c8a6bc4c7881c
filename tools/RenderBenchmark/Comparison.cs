using System.Diagnostics;
using System.Globalization;

namespace Farestage.Tools.RenderBenchmark;

/// <summary>
/// The scene renderer against the bare Raylib loop, fairly: the same meshes and the same cameras, the map's and
/// mirror's pictures included at the same refresh on both sides (the renderer's runs leave the interface out, as
/// the bare loop has none), a warm-up in each run, and the two taking turns in fresh processes so a busy moment
/// on the machine falls on both. The median, 95th percentile and mean frame are compared, on the wall clock
/// and in processor time; the second moves less with the machine's load.
/// </summary>
public static class Comparison
{
    /// <summary>Starts the lines a run ends with, for the comparison to read.</summary>
    public const string ResultLine = "result ";

    private static readonly string[] Figures = ["wall-median", "wall-p95", "wall-mean", "cpu-median", "cpu-p95", "cpu-mean"];

    /// <summary>The figures a run prints last, one a line, for <see cref="Run"/> to read back.</summary>
    public static void Report(Measurements wall, Measurements processor)
    {
        double[] values = [wall.Median, wall.Percentile(0.95), wall.Mean, processor.Median, processor.Percentile(0.95), processor.Mean];
        for (var i = 0; i < Figures.Length; i++)
        {
            Console.WriteLine($"{ResultLine}{Figures[i]} {values[i].ToString("F4", CultureInfo.InvariantCulture)}");
        }
    }

    public static int Run(int pairs, int frames, double warmup, bool msaa, int? level, bool noMap)
    {
        var ratios = Figures.Select(_ => new Measurements()).ToArray();
        var extra = new List<string>();
        if (level is { } l)
        {
            extra.AddRange(["--level", l.ToString(CultureInfo.InvariantCulture), "--no-ui"]);
        }
        if (noMap)
        {
            extra.Add("--no-map");
        }
        if (msaa)
        {
            extra.Add("--msaa");
        }
        for (var pair = 1; pair <= pairs; pair++)
        {
            var ours = Measure(frames, warmup, extra);
            var plain = Measure(frames, warmup, [.. extra, "--bare"]);
            if (ours is null || plain is null)
            {
                return 1;
            }
            for (var i = 0; i < Figures.Length; i++)
            {
                ratios[i].Add(ours[i] / plain[i]);
            }
            Console.WriteLine($"pair {pair,2}: scene renderer median {ours[0]:F2} ms, 95th {ours[1]:F2} ms ({ours[3]:F2} / {ours[4]:F2} ms processor); " +
                              $"bare loop median {plain[0]:F2} ms, 95th {plain[1]:F2} ms ({plain[3]:F2} / {plain[4]:F2} ms processor)");
        }
        for (var i = 0; i < Figures.Length; i++)
        {
            var r = ratios[i];
            Console.WriteLine($"{Figures[i],-11} scene renderer / bare loop: median ratio {r.Median:F2}, middle half {r.Percentile(0.25):F2}-{r.Percentile(0.75):F2}, " +
                              $"range {r.Min:F2}-{r.Max:F2}; the bare loop was cheaper in {r.CountAbove(1.0)} of {pairs} pairs");
        }
        return 0;
    }

    private static double[]? Measure(int frames, double warmup, IEnumerable<string> options)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        var host = Environment.ProcessPath!;
        info.FileName = host;
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            info.ArgumentList.Add(typeof(Comparison).Assembly.Location);
        }
        foreach (var arg in new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--warmup", warmup.ToString(CultureInfo.InvariantCulture) }.Concat(options))
        {
            info.ArgumentList.Add(arg);
        }
        using var run = Process.Start(info)!;
        var lines = run.StandardOutput.ReadToEnd().Split('\n');
        run.WaitForExit();
        var values = Figures.Select(f => ValueOf(lines, ResultLine + f + " ")).ToArray();
        if (run.ExitCode != 0 || values.Any(v => v is null))
        {
            Console.Error.WriteLine($"render-benchmark: the {string.Join(' ', info.ArgumentList.Skip(1))} run failed (exit {run.ExitCode}).");
            return null;
        }
        return [.. values.Select(v => v!.Value)];
    }

    private static double? ValueOf(string[] lines, string prefix) =>
        lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) is { } line
            ? double.Parse(line[prefix.Length..], CultureInfo.InvariantCulture)
            : null;
}
