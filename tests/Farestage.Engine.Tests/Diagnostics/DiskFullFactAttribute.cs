namespace Farestage.Engine.Tests.Diagnostics;

/// <summary>A fact that writes to a device that is always full, which only Linux has.</summary>
public sealed class DiskFullFactAttribute : FactAttribute
{
    public const string FullDevice = "/dev/full";

    public DiskFullFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(FullDevice))
        {
            Skip = $"Needs {FullDevice}, whose every write fails for want of space.";
        }
    }
}
