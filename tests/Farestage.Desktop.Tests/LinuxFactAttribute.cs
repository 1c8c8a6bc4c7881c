namespace Farestage.Desktop.Tests;

/// <summary>
/// A test of named pipes or file modes, as Linux has them. Root reads any file whatever its mode, so there the
/// program runs under setpriv without the capabilities that let it (<see cref="ProgramRun.ObeyingPermissions"/>).
/// </summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Needs Linux named pipes and file modes.";
        }
        else if (ProgramRun.RunsAsRoot && !File.Exists(ProgramRun.Setpriv))
        {
            Skip = $"Running as root without {ProgramRun.Setpriv}, where file modes are not enforced.";
        }
    }
}
