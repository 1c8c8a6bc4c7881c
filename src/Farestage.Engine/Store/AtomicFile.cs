using System.Globalization;

namespace Farestage.Engine.Store;

/// <summary>
/// Whole-file writes that never leave a half-written file behind (a complete temporary, flushed to disk, then
/// renamed over the old one), and the moving aside of a file that could not be read, so no write overwrites it.
/// The progress store and the settings file both save this way.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> in one rename.</summary>
    public static void Replace(string path, byte[] bytes)
    {
        var temporary = path + TemporarySuffix;
        WriteFresh(temporary, bytes);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// A new file with the default permissions, whatever was left at that path before. A write that fails (a full
    /// disk) takes its part-written file away again.
    /// </summary>
    public static void WriteFresh(string path, byte[] bytes)
    {
        DeleteStale(path);
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            TryDelete(path);
            throw;
        }
    }

    /// <summary>Deletes a file if it can; false when it could not.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static void DeleteStale(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }
        if (OperatingSystem.IsWindows())
        {
            // Windows refuses to delete a read-only file.
            File.SetAttributes(path, FileAttributes.Normal);
        }
        File.Delete(path);
    }

    /// <summary>
    /// Renames <paramref name="path"/> to "<paramref name="path"/>.corrupt-&lt;UTC time&gt;" (with a counter when
    /// that is taken) and returns the new file name.
    /// </summary>
    /// <exception cref="IOException">The file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The file could not be moved.</exception>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{path}.corrupt-{stamp}";
        for (var counter = 0; ; counter++)
        {
            var target = counter == 0 ? baseName : $"{baseName}-{counter}";
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }
            try
            {
                File.Move(path, target, overwrite: false);
                return Path.GetFileName(target);
            }
            catch (IOException) when (File.Exists(target))
            {
                // Someone took the name between the check and the move; try the next one.
            }
        }
    }
}
