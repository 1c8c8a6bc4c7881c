namespace Farestage.Engine.Tests.Store;

/// <summary>A theory about Unix file modes or symbolic links, which Windows handles differently.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Needs Unix file modes and symbolic links.";
        }
    }
}
