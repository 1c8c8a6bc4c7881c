using System.Runtime.InteropServices;
using Raylib_cs;

namespace Farestage.Desktop.Rendering;

/// <summary>
/// OpenGL's glFlush, which Raylib does not wrap: it hands the driver what has been sent so far. A software
/// rasteriser only starts drawing a frame's triangles when they are flushed, so without it the whole frame is
/// sent first and drawn after; flushed every few dozen draws, it draws while the rest is still being sent.
/// Found once the window (and with it OpenGL) is open; where it cannot be found, flushing does nothing.
/// </summary>
internal sealed unsafe class GlFlush
{
    private readonly delegate* unmanaged<void> flush;

    public GlFlush()
    {
        flush = FromRaylib();
        if (flush == null)
        {
            flush = FromSystem();
        }
    }

    public void Now()
    {
        if (flush != null)
        {
            flush();
        }
    }

    /// <summary>The pointer Raylib's own loader found, where its library shows it (Linux and macOS builds do).</summary>
    private static delegate* unmanaged<void> FromRaylib() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib) &&
        NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot)
            ? *(delegate* unmanaged<void>*)slot
            : null;

    /// <summary>glFlush is in OpenGL 1.1, which every system library exports by name.</summary>
    private static delegate* unmanaged<void> FromSystem()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var function)
            ? (delegate* unmanaged<void>)function
            : null;
    }
}
