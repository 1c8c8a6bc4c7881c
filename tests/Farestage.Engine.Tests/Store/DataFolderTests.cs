/*
 * Checks how DataFolder.Resolve picks the folder for saved progress: a given save folder comes
 * first, then the platform's default. The environment and the platform are passed in as arguments,
 * so the Unix and Windows rules can both be tried on one machine without touching real variables.
 */
using Farestage.Engine.Store;

namespace Farestage.Engine.Tests.Store;

public sealed class DataFolderTests
{
    private const string Home = "/home/ann";

    [Theory]
    [InlineData("/data", "/data/farestage")]
    [InlineData("", Home + "/.local/share/farestage")]
    [InlineData("relative/data", Home + "/.local/share/farestage")]
    [InlineData(null, Home + "/.local/share/farestage")]
    public void DefaultFolderFollowsXdgDataHomeOnlyWhenAbsolute(string? xdgDataHome, string expected)
    {
        var env = FakeEnv(("XDG_DATA_HOME", xdgDataHome), ("HOME", Home));

        var folder = DataFolder.Resolve(null, env, isWindows: false);

        // Path joining may use backslashes on the machine running the test, so both sides are
        // brought to forward slashes first.
        Assert.Equal(Normalise(expected), Normalise(folder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SaveDirWinsAndIsMadeFull(bool isWindows)
    {
        var env = FakeEnv(("XDG_DATA_HOME", "/data"), ("HOME", Home));

        var folder = DataFolder.Resolve("my-saves", env, isWindows);

        // A relative folder is resolved against the current directory, and the variables set above
        // must have no say on either platform.
        Assert.Equal(Path.GetFullPath("my-saves"), folder);
    }

    [Fact]
    public void WindowsUsesLocalApplicationData()
    {
        // XDG_DATA_HOME is set on purpose, to show that the Windows rule ignores it.
        var env = FakeEnv(("XDG_DATA_HOME", "/data"), ("HOME", Home));

        var folder = DataFolder.Resolve(null, env, isWindows: true);

        var expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "farestage");
        Assert.Equal(expected, folder);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void BlankSaveDirIsRefusedWithAClearMessage(string saveDir)
    {
        var ex = Assert.Throws<ArgumentException>(() => DataFolder.Resolve(saveDir));

        Assert.Contains("--save-dir", ex.Message);
    }

    private static Func<string, string?> FakeEnv(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    private static string Normalise(string path) => path.Replace('\\', '/');
}
