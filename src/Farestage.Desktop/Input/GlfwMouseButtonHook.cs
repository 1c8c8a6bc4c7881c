using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Farestage.Desktop.Input;

/// <summary>
/// Hears each mouse button press and release as the window library's GLFW reports it, then passes it on to Raylib.
/// Raylib keeps only the buttons' state at each read of the window's events, so a press and release that arrive in
/// one read (a quick click, a touchpad's tap) leave no trace there. Raylib-cs does not reach GLFW, but the Linux
/// build of its library keeps its full symbol table, which gives GLFW's own functions; where they cannot be found
/// there is no hook, and the pointer is read from the states alone.
/// </summary>
internal sealed unsafe class GlfwMouseButtonHook : IDisposable
{
    // Functions of the library that exported and kept-back addresses are lined up by; the second checks the first.
    private const string Anchor = "InitWindow";
    private const string Check = "PollInputEvents";
    private const string GetCurrentContext = "glfwGetCurrentContext";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const int GlfwPress = 1;

    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> setCallback;
    private readonly nint window;
    private readonly nint raylibCallback;
    private readonly Action<int, bool> onButton;
    // Held for as long as GLFW may call it.
    private readonly ButtonCallback callback;

    private GlfwMouseButtonHook(nint setCallback, nint window, Action<int, bool> onButton)
    {
        this.setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setCallback;
        this.window = window;
        this.onButton = onButton;
        callback = OnButton;
        raylibCallback = this.setCallback(window, Marshal.GetFunctionPointerForDelegate(callback));
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(nint window, int button, int action, int mods);

    /// <summary>
    /// Hooks the open window's mouse buttons: <paramref name="onButton"/> hears each button (GLFW's number, 0 the
    /// left one) and whether it went down. Null, with <paramref name="why"/> said, where the hook cannot be set.
    /// </summary>
    public static GlfwMouseButtonHook? TryInstall(Action<int, bool> onButton, out string why)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library))
        {
            why = "the window library's GLFW is reached only on Linux";
            return null;
        }
        if (!NativeLibrary.TryGetExport(library, Anchor, out var anchor) || !NativeLibrary.TryGetExport(library, Check, out var check) ||
            MappedFile(anchor) is not { } path)
        {
            why = "the window library was not found in memory";
            return null;
        }
        var symbols = ElfSymbols.Find(path, [Anchor, Check, GetCurrentContext, SetMouseButtonCallback]);
        if (symbols.Count < 4)
        {
            why = $"'{path}' does not name GLFW's functions";
            return null;
        }
        var loadedAt = (ulong)anchor - symbols[Anchor];
        if (loadedAt + symbols[Check] != (ulong)check)
        {
            why = $"'{path}' is not the copy that was loaded";
            return null;
        }
        var currentContext = (delegate* unmanaged[Cdecl]<nint>)(nint)(loadedAt + symbols[GetCurrentContext]);
        var window = currentContext();
        if (window == 0)
        {
            why = "no window is open";
            return null;
        }
        why = "";
        return new GlfwMouseButtonHook((nint)(loadedAt + symbols[SetMouseButtonCallback]), window, onButton);
    }

    /// <summary>Gives the buttons back to Raylib alone; call before the window closes.</summary>
    public void Dispose() => setCallback(window, raylibCallback);

    /// <summary>The file mapped into this process at <paramref name="address"/>, from the process's memory map.</summary>
    private static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset device inode path"
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = fields[0].Split('-');
            if (fields.Length == 6 && range.Length == 2 &&
                ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start) &&
                ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end) &&
                (ulong)address >= start && (ulong)address < end)
            {
                return fields[5].Trim();
            }
        }
        return null;
    }

    private void OnButton(nint from, int button, int action, int mods)
    {
        // Raylib's own handling first, so its state already shows the change.
        if (raylibCallback != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)raylibCallback)(from, button, action, mods);
        }
        onButton(button, action == GlfwPress);
    }
}
