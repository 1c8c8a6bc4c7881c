namespace Farestage.Engine.Tests.Store;

/// <summary>A fact about Unix file modes or symbolic links, which Windows handles differently.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Needs Unix file modes and symbolic links.";
        }
    }
}
