using Farestage.Desktop;

namespace Farestage.Desktop.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--width abc")]
    [InlineData("--width 10")]
    [InlineData("--frames -1")]
    [InlineData("--seed 1.5")]
    [InlineData("--level 0")]
    [InlineData("--level 49")]
    [InlineData("--bus 2")]
    [InlineData("--level 3 --bus 6")]
    [InlineData("--screenshot shot.jpg")]
    [InlineData("--screenshot /no/such/folder/shot.png")]
    [InlineData("--after 2")]
    public void Bad_input_gives_one_clear_line_and_runs_nothing(string args)
    {
        var stderr = new StringWriter();
        var ran = false;
        var code = CommandLine.Run(args.Split(' '), _ => { ran = true; return 0; }, stderr);

        Assert.Equal(CommandLine.BadInput, code);
        Assert.False(ran);
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("farestage: ", lines[0]);
    }

    [Fact]
    public void Good_input_reaches_the_game_as_options()
    {
        GameOptions? seen = null;
        var code = CommandLine.Run(
            ["--width", "1600", "--height", "900", "--headless", "--frames", "3", "--save-dir", "/tmp/x", "--seed", "7"],
            o => { seen = o; return 0; });

        Assert.Equal(0, code);
        Assert.Equal(new GameOptions { Width = 1600, Height = 900, Headless = true, Frames = 3, SaveDir = "/tmp/x", Seed = 7 }, seen);
    }
}
