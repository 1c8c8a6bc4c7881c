using System.Runtime.InteropServices;

namespace Farestage.Desktop;

/// <summary>
/// Asks whether there is a display to open the window on, before the window library is started: without one,
/// that library crashes instead of failing cleanly.
/// </summary>
public static unsafe class DisplayProbe
{
    public const string NoDisplay = "no display found; run under a desktop session, or use --headless";

    /// <summary>True when a window can be shown; on Windows and macOS a desktop session is taken as given.</summary>
    public static bool Found(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        var name = (environment ?? Environment.GetEnvironmentVariable)("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }
        // The window library talks to the X server (XWayland on a Wayland desktop); a name nobody answers is no display.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return false;
            }
            var text = Marshal.StringToCoTaskMemUTF8(name);
            try
            {
                var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(text);
                if (display == 0)
                {
                    return false;
                }
                ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
                return true;
            }
            finally
            {
                Marshal.FreeCoTaskMem(text);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
