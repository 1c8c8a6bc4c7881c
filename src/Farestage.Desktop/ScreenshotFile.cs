namespace Farestage.Desktop;

/// <summary>Checks a screenshot path before anything runs, so a bad one costs nothing.</summary>
public static class ScreenshotFile
{
    /// <summary>Why the path cannot take a PNG, or null when it can.</summary>
    public static string? Problem(string path)
    {
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"the screenshot '{path}' must be a .png file.";
        }
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
        {
            return $"cannot write the screenshot '{path}': the folder '{folder}' does not exist.";
        }
        if (Directory.Exists(full))
        {
            return $"cannot write the screenshot '{path}': it is a folder.";
        }
        var existed = File.Exists(full);
        try
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
            {
                File.Delete(full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the screenshot '{path}': {e.Message}";
        }
        return null;
    }

    /// <summary>A fresh name in <paramref name="folder"/> for a screenshot taken with F12.</summary>
    public static string InFolder(string folder) =>
        Path.Combine(folder, $"screenshot-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.png");
}
