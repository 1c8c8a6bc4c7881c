using System.Diagnostics;

namespace Farestage.Desktop;

/// <summary>Opens a checked http(s) address in the desktop's browser.</summary>
public static class WebPages
{
    public static void Open(Uri address)
    {
        try
        {
            var info = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows())
            {
                // One argument, never a shell line: the address cannot become a command.
                info.ArgumentList.Add(address.AbsoluteUri);
            }
            Process.Start(info)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Engine.Log.Warn($"Could not open '{address}': {e.Message}");
        }
    }
}
