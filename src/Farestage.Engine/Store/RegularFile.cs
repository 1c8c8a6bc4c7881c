using System.Runtime.InteropServices;

namespace Farestage.Engine.Store;

/// <summary>
/// The one check, made before a file is opened, that a path (its links followed) is a plain file one may read:
/// opening a named pipe waits for a writer that never comes, and a folder or a device is no saved file. Used for
/// the progress file, the settings file and the level files.
/// </summary>
public static class RegularFile
{
    private const int CurrentFolder = -100;
    private const uint TypeField = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;

    /// <summary>
    /// What stands at <paramref name="path"/> in place of a file, in words ("a folder", "a named pipe"), or null when
    /// it is a file, when nothing is there, or when what is there cannot be looked at (opening it then says why).
    /// Outside Linux only folders are told apart.
    /// </summary>
    public static string? NotAFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Directory.Exists(path))
        {
            return "a folder";
        }
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var type = TypeOf(path);
        return type switch
        {
            null or 0x8000 => null,
            0x1000 => "a named pipe",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => "an unknown kind of entry",
        };
    }

    /// <summary>The file type bits of the mode, links followed; null when they cannot be had.</summary>
    private static int? TypeOf(string path)
    {
        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(CurrentFolder, Path.GetFullPath(path), 0, TypeField, buffer) != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
