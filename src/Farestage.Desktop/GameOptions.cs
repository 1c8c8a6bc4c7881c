/*
 * Carries the run's choices to GameHost and DesktopWindow, which pick the fallback themselves
 * wherever a value is null.
 */
namespace Farestage.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Vsync { get; init; }
    public bool Msaa { get; init; }
    public string? SaveDir { get; init; }
    public bool Verbose { get; init; }
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// Beats After in a headless run; a screenshot run ignores it.
    /// </summary>
    public int? Frames { get; init; }
    public int Seed { get; init; }
    public string? Screenshot { get; init; }
    public double? After { get; init; }
    public string? Script { get; init; }
    public int? Level { get; init; }
    public int? Bus { get; init; }
    public bool Autoplay { get; init; }
    public bool All { get; init; }
    /// <summary>
    /// Both ends are played, so 3 to 5 is three levels; autoplay takes this before All, and All
    /// before Level.
    /// </summary>
    public (int First, int Last)? Levels { get; init; }
}
