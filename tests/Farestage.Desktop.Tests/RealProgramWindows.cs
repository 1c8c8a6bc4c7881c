namespace Farestage.Desktop.Tests;

/// <summary>
/// Tests that start the real program under an X server of their own. They run one at a time: xvfb-run -a takes
/// the first display number it finds free, and two started together can take the same one.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealProgramWindows
{
    public const string Name = "The real program in a window";
}
