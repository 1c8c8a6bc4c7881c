using System.Diagnostics;
using System.Globalization;

namespace Farestage.Tools.RenderBenchmark;

/// <summary>
/// The scene renderer against the bare Raylib loop, fairly: the same street without the corner map (the bare loop
/// draws no camera targets), whole means (so no kind of frame hides behind the median), a warm-up in each run,
/// and the two taking turns in fresh processes so a busy moment on the machine falls on both. Both the wall-clock
/// frame and the processor time a frame are compared; the second moves less with the machine's load.
/// </summary>
public static class Comparison
{
    /// <summary>The lines a run ends with, for the comparison to read.</summary>
    public const string MeanLine = "mean frame ms ";

    public const string ProcessorLine = "processor frame ms ";

    public static int Run(int pairs, int frames, double warmup, bool msaa)
    {
        var wall = new Measurements();
        var processor = new Measurements();
        for (var pair = 1; pair <= pairs; pair++)
        {
            var ours = Measure(frames, warmup, msaa, "--no-map");
            var plain = Measure(frames, warmup, msaa, "--bare");
            if (ours is null || plain is null)
            {
                return 1;
            }
            wall.Add(ours.Value.Wall / plain.Value.Wall);
            processor.Add(ours.Value.Processor / plain.Value.Processor);
            Console.WriteLine($"pair {pair,2}: scene renderer {ours.Value.Wall:F2} ms ({ours.Value.Processor:F2} ms processor), " +
                              $"bare loop {plain.Value.Wall:F2} ms ({plain.Value.Processor:F2} ms processor)");
        }
        Summarise("mean frame", wall, pairs);
        Summarise("processor time a frame", processor, pairs);
        return 0;
    }

    private static void Summarise(string what, Measurements ratios, int pairs) =>
        Console.WriteLine($"{what}, scene renderer / bare loop: median {ratios.Median:F2}, " +
                          $"middle half {ratios.Percentile(0.25):F2}-{ratios.Percentile(0.75):F2}, " +
                          $"range {ratios.Min:F2}-{ratios.Max:F2}; the bare loop was cheaper in {ratios.CountAbove(1.0)} of {pairs} pairs");

    private static (double Wall, double Processor)? Measure(int frames, double warmup, bool msaa, string mode)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        var host = Environment.ProcessPath!;
        info.FileName = host;
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            info.ArgumentList.Add(typeof(Comparison).Assembly.Location);
        }
        foreach (var arg in new[] { mode, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--warmup", warmup.ToString(CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(arg);
        }
        if (msaa)
        {
            info.ArgumentList.Add("--msaa");
        }
        using var run = Process.Start(info)!;
        var lines = run.StandardOutput.ReadToEnd().Split('\n');
        run.WaitForExit();
        var wall = ValueOf(lines, MeanLine);
        var processor = ValueOf(lines, ProcessorLine);
        if (run.ExitCode != 0 || wall is null || processor is null)
        {
            Console.Error.WriteLine($"render-benchmark: the {mode} run failed (exit {run.ExitCode}).");
            return null;
        }
        return (wall.Value, processor.Value);
    }

    private static double? ValueOf(string[] lines, string prefix) =>
        lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) is { } line
            ? double.Parse(line[prefix.Length..], CultureInfo.InvariantCulture)
            : null;
}
