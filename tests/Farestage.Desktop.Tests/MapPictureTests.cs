namespace Farestage.Desktop.Tests;

/// <summary>What a map camera's picture looks like in the real window.</summary>
[Collection(RealProgramWindows.Name)]
public sealed class MapPictureTests : IDisposable
{
    private readonly TempFolder saves = new();

    public void Dispose() => saves.Dispose();

    [WindowFact]
    public void A_map_looks_down_through_no_fog_so_its_streets_keep_their_asphalt()
    {
        // The sandbox has its fog on and a map in the top right corner, 160 m above the streets.
        var shot = Path.Combine(saves.Path, "shot.png");
        var run = ProgramRun.Start(["--scene", "Sandbox", "--screenshot", shot, "--save-dir", saves.Path], withWindow: true);
        Assert.True(run.ExitCode == 0, run.StandardError);
        var image = PngImage.Load(shot);

        // Fogged, the map's grey asphalt and blocks wash out to about 130 of 255; clear, they average about 90.
        var sum = 0.0;
        var count = 0;
        for (var y = 35; y < 265; y += 3)
        {
            for (var x = 1015; x < 1245; x += 3)
            {
                var (r, g, b) = image.Pixel(x, y);
                sum += (r + g + b) / 3.0;
                count++;
            }
        }
        Assert.InRange(sum / count, 40.0, 110.0);
    }
}
