/*
 * Runs --check-levels on good, faulty, missing and unreadable folders and checks the exit code and
 * where the text goes. Faults in level files are reported on the output with Faulty, while a
 * folder that cannot be used gives one error line and BadInput. Check runs the command in process;
 * the permission test starts the real program instead.
 */
using System.Runtime.Versioning;

namespace Farestage.Desktop.Tests;

/// <summary>The level authors' check on the command line: its exits and its lines.</summary>
public sealed class LevelCheckTests
{
    [Fact]
    public void Shipped_levels_pass_a_broken_folder_fails_with_its_lines_and_a_missing_one_is_bad_input()
    {
        var (code, output, errors) = Check(null);
        Assert.Equal(0, code);
        Assert.Matches("^48 level files in .*: no faults$", output.Trim());

        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "level-01.json"), """{ "number": 1 }""");
        (code, output, _) = Check(folder.Path);
        Assert.Equal(LevelCheck.Faulty, code);
        Assert.Contains("level-01.json: start: missing", output);

        (code, output, errors) = Check(Path.Combine(folder.Path, "absent"));
        Assert.Equal(CommandLine.BadInput, code);
        Assert.Equal("", output);
        Assert.Single(errors.Trim().Split('\n'));
        Assert.Contains("does not exist", errors);
    }

    [LinuxFact]
    public void A_named_pipe_among_the_level_files_is_a_fault_of_its_own_and_the_rest_are_checked()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "level-01.json"), """{ "number": 1 }""");
        Fifo.Make(Path.Combine(folder.Path, "level-02.json"));

        var (code, output, _) = Check(folder.Path);

        Assert.Equal(LevelCheck.Faulty, code);
        Assert.Contains("level-01.json: start: missing", output);
        // Nothing stands between the colons because the fault concerns the file as a whole, not a
        // field such as start.
        Assert.Contains("level-02.json: : it is a named pipe, not a file", output);
    }

    [LinuxFact]
    [UnsupportedOSPlatform("windows")]
    public void A_folder_that_cannot_be_read_is_one_line_and_bad_input()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "level-01.json"), "{}");
        // Listing a folder needs read permission, which this takes away. The file is written
        // beforehand, since creating one needs more than write permission alone.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserWrite);
        try
        {
            // A separate process can be made to obey file modes even when the tests run as root.
            var run = ProgramRun.Start(["--check-levels", folder.Path], obeyPermissions: true);

            Assert.Equal(CommandLine.BadInput, run.ExitCode);
            Assert.Equal("", run.StandardOutput);
            Assert.Equal($"farestage: the level folder '{folder.Path}' cannot be read: no permission.", run.StandardError.Trim());
        }
        finally
        {
            // The permissions come back before the folder is disposed, so that it can be listed
            // and deleted.
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static (int Code, string Output, string Errors) Check(string? folder)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The callback's 99 would show up as the exit code if the game were started by mistake.
        var code = CommandLine.Run(folder is null ? ["--check-levels"] : ["--check-levels", folder], _ => 99, errors, output);
        return (code, output.ToString(), errors.ToString());
    }
}
