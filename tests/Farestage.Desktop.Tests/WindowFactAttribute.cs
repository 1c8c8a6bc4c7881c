namespace Farestage.Desktop.Tests;

/// <summary>
/// A test that opens a real window under Xvfb. On a developer machine without Xvfb it is skipped;
/// under CI, which installs Xvfb, it always runs.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!XvfbAvailable() && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "Needs xvfb-run (apt-get install xvfb).";
        }
    }

    private static bool XvfbAvailable() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator)
        .Any(dir => File.Exists(Path.Combine(dir, "xvfb-run")));
}
