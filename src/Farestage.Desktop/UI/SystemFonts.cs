/*
 * Looks for font files on disk without loading them. UiFonts.Load walks RegularCandidates until a
 * file loads, then hands that path to BoldFor. Both methods combine what fc-match reports with
 * fixed or guessed paths, and both let a path out only once IsUsable accepts it. On Windows, or
 * when fc-match fails, only the fixed and guessed paths remain.
 */
using System.Diagnostics;

namespace Farestage.Desktop.UI;

/// <summary>Finds a sans-serif TrueType font on this machine: through fontconfig, then at the usual places.</summary>
internal static class SystemFonts
{
    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>Candidate files for the regular face, best first; each exists.</summary>
    public static IEnumerable<string> RegularCandidates()
    {
        // fc-match may name a file that RegularPaths lists too; the set keeps it from being
        // offered twice.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in FontConfig("sans-serif").Concat(RegularPaths))
        {
            if (IsUsable(path) && seen.Add(path))
            {
                yield return path;
            }
        }
    }

    /// <summary>The bold face that belongs with <paramref name="regular"/>, if one can be found.</summary>
    public static string? BoldFor(string regular)
    {
        var folder = Path.GetDirectoryName(regular) ?? "";
        var name = Path.GetFileNameWithoutExtension(regular);
        var extension = Path.GetExtension(regular);
        // Covers several naming habits: NotoSans-Regular gives NotoSans-Bold, DejaVuSans gives
        // DejaVuSans-Bold, segoeui gives segoeuib, arial gives arialbd. Without "-Regular" in the
        // name the first guess is the regular file itself, so the loop skips it.
        string[] guesses =
        [
            Path.Combine(folder, name.Replace("-Regular", "-Bold", StringComparison.Ordinal) + extension),
            Path.Combine(folder, name + "-Bold" + extension),
            Path.Combine(folder, name + "b" + extension),
            Path.Combine(folder, name + "bd" + extension),
        ];
        foreach (var guess in guesses)
        {
            if (guess != regular && IsUsable(guess))
            {
                return guess;
            }
        }
        // fc-match answers with its nearest font even when there is no bold, hence the test
        // against the regular file. The pattern asks for the default sans, not for this font's own
        // family.
        return FontConfig("sans-serif:bold").FirstOrDefault(p => p != regular && IsUsable(p));
    }

    /// <summary>
    /// Tests existence and extension only, so a .ttc collection is turned down, while a file that
    /// passes may still fail to load.
    /// </summary>
    private static bool IsUsable(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static IEnumerable<string> FontConfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
        {
            return [];
        }
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return [];
            }
            // Read before waiting: a child blocked on a full pipe would never exit.
            var output = process.StandardOutput.ReadToEnd();
            // ExitCode throws while the process still runs, so it is read only after the wait
            // succeeds.
            if (!process.WaitForExit(3000) || process.ExitCode != 0)
            {
                return [];
            }
            var path = output.Trim();
            return path.Length > 0 ? [path] : [];
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig here; the well-known paths are next.
            return [];
        }
    }
}
