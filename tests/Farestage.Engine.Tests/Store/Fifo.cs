using System.Diagnostics;

namespace Farestage.Engine.Tests.Store;

/// <summary>Makes a named pipe, which blocks whoever opens it for reading until a writer comes.</summary>
internal static class Fifo
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
