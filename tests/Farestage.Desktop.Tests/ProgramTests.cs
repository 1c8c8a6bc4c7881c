using Farestage.Engine.Store;

namespace Farestage.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder saves = new();

    public void Dispose() => saves.Dispose();

    [WindowFact]
    public void The_window_opens_runs_frames_and_closes_cleanly()
    {
        var run = ProgramRun.Start(["--frames", "30", "--save-dir", saves.Path], withWindow: true);

        Assert.True(run.ExitCode == 0, run.StandardError);
        var log = File.ReadAllText(Path.Combine(saves.Path, "farestage.log"));
        Assert.Contains("Farestage closed.", log);
        Assert.False(File.Exists(Path.Combine(saves.Path, KeyValueStore.LockFileName)));
    }

    [Fact]
    public void A_second_copy_on_the_same_save_folder_is_refused_and_leaves_the_progress_alone()
    {
        using (var first = KeyValueStore.Open(saves.Path))
        {
            first.SetInt("Cash", 125);
            first.Save();
            var run = ProgramRun.Start(["--headless", "--frames", "1", "--save-dir", saves.Path]);

            Assert.Equal(1, run.ExitCode);
            Assert.Contains("Another copy of Farestage", run.StandardError);
        }
        using var reopened = KeyValueStore.Open(saves.Path);
        Assert.Equal(125, reopened.GetInt("Cash"));
    }

    [Fact]
    public void An_unknown_scene_is_named_in_one_line()
    {
        var run = ProgramRun.Start(["--headless", "--scene", "Garage", "--save-dir", saves.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("farestage: unknown scene 'Garage'", run.StandardError);
    }
}
