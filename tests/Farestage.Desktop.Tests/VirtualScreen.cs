using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Farestage.Desktop.Tests;

/// <summary>
/// An X server of the test's own (Xvfb) and a connection to it, for sending a window what a player and a window
/// manager would: pointer clicks and the close request. Waits are for the program to get somewhere, with generous
/// limits; nothing here sleeps for a set time before acting.
/// </summary>
internal sealed unsafe class VirtualScreen : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int ClientMessage = 33;
    private const long ButtonPressMask = 1L << 2;
    private const long ButtonReleaseMask = 1L << 3;
    private const int IsViewable = 2;
    private const int ZPixmap = 2;
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    private readonly Process server;
    private readonly nint display;

    public VirtualScreen(string size = "1280x720")
    {
        // -displayfd: the server picks a free display and says which once it is ready.
        server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{size}x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Could not start Xvfb.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not say its display.");
        Display = ":" + number.Trim();
        display = XOpenDisplay(Display);
        if (display == 0)
        {
            Dispose();
            throw new InvalidOperationException($"Could not connect to {Display}.");
        }
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>
    /// The shown top-level window titled <paramref name="title"/> of <paramref name="program"/>, once there is one;
    /// fails when the program ends first or after <paramref name="limit"/>.
    /// </summary>
    public nuint WaitForWindow(string title, Process program, TimeSpan limit)
    {
        nuint found = 0;
        Until(() => program.HasExited || (found = Find(title)) != 0, limit, () => $"no window '{title}' showed");
        return found != 0 ? found : throw new InvalidOperationException($"The program ended before its window showed: {program.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Presses and releases the left button at <paramref name="point"/> of <paramref name="window"/>, sent together,
    /// so they reach the window in one batch of events: a click far shorter than a frame.
    /// </summary>
    public void Click(nuint window, Vector2 point)
    {
        XWarpPointer(display, 0, window, 0, 0, 0, 0, (int)point.X, (int)point.Y);
        foreach (var (type, mask) in new[] { (ButtonPress, ButtonPressMask), (ButtonRelease, ButtonReleaseMask) })
        {
            var e = new XButtonEvent
            {
                Type = type,
                Window = window,
                Root = XDefaultRootWindow(display),
                X = (int)point.X,
                Y = (int)point.Y,
                Button = 1,
                SameScreen = 1,
            };
            XSendEvent(display, window, 0, mask, &e);
        }
        XSync(display, 0);
    }

    /// <summary>Asks <paramref name="window"/> to close, as a window manager's close button does.</summary>
    public void RequestClose(nuint window)
    {
        var e = new XClientMessageEvent
        {
            Type = ClientMessage,
            Window = window,
            MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
            Format = 32,
        };
        e.Data[0] = (long)XInternAtom(display, "WM_DELETE_WINDOW", 0);
        XSendEvent(display, window, 0, 0, &e);
        XSync(display, 0);
    }

    /// <summary>
    /// Waits until the pixel of <paramref name="window"/> at <paramref name="point"/> <paramref name="looks"/> right;
    /// fails after <paramref name="limit"/>, saying it did not show <paramref name="what"/>.
    /// </summary>
    public void WaitForPixel(nuint window, Vector2 point, Func<(int R, int G, int B), bool> looks, TimeSpan limit, string what)
    {
        var seen = (R: 0, G: 0, B: 0);
        Until(() => looks(seen = Pixel(window, point)), limit, () => $"{what} did not show (the pixel at {point} stayed {seen})");
    }

    /// <summary>Waits until <paramref name="done"/> holds, checking every few milliseconds; fails after <paramref name="limit"/>, saying <paramref name="otherwise"/>.</summary>
    public static void Until(Func<bool> done, TimeSpan limit, Func<string> otherwise)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > limit)
            {
                throw new TimeoutException($"{otherwise()} within {limit.TotalSeconds:0} s.");
            }
            Thread.Sleep(Poll);
        }
    }

    public void Dispose()
    {
        if (display != 0)
        {
            XCloseDisplay(display);
        }
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }

    private nuint Find(string title)
    {
        nuint rootBack, parent;
        nuint* children;
        if (XQueryTree(display, XDefaultRootWindow(display), &rootBack, &parent, &children, out var count) == 0)
        {
            return 0;
        }
        try
        {
            for (var i = 0; i < count; i++)
            {
                XWindowAttributes attributes;
                if (XFetchName(display, children[i], out var name) != 0)
                {
                    var named = Marshal.PtrToStringUTF8(name);
                    XFree(name);
                    if (named == title && XGetWindowAttributes(display, children[i], &attributes) != 0 && attributes.MapState == IsViewable)
                    {
                        return children[i];
                    }
                }
            }
            return 0;
        }
        finally
        {
            if (children != null)
            {
                XFree((nint)children);
            }
        }
    }

    private (int R, int G, int B) Pixel(nuint window, Vector2 point)
    {
        var image = XGetImage(display, window, (int)point.X, (int)point.Y, 1, 1, ~0UL, ZPixmap);
        if (image == null)
        {
            return (-1, -1, -1);
        }
        // A 24-bit screen keeps a pixel in 32 bits, red in the third byte.
        var value = *(uint*)image->Data;
        ((delegate* unmanaged[Cdecl]<XImage*, int>)image->DestroyImage)(image);
        return ((int)(value >> 16) & 0xFF, (int)(value >> 8) & 0xFF, (int)value & 0xFF);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XButtonEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X, Y, XRoot, YRoot;
        public uint State, Button;
        public int SameScreen;
        // The rest of the event union.
        private fixed long pad[12];
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public fixed long Data[5];
        private fixed long pad[12];
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual;
        public nuint Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nuint Colormap;
        public int MapInstalled, MapState;
        public long AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width, Height, XOffset, Format;
        public nint Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public nuint RedMask, GreenMask, BlueMask;
        public nint ObData;
        public nint CreateImage;
        public nint DestroyImage;
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern int XQueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, out uint count);

    [DllImport(X11)]
    private static extern int XFetchName(nint display, nuint window, out nint name);

    [DllImport(X11)]
    private static extern int XGetWindowAttributes(nint display, nuint window, XWindowAttributes* attributes);

    [DllImport(X11)]
    private static extern int XFree(nint data);

    [DllImport(X11)]
    private static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(nint display, nuint window, int propagate, long mask, void* e);

    [DllImport(X11)]
    private static extern int XWarpPointer(nint display, nuint from, nuint to, int fromX, int fromY, uint fromWidth, uint fromHeight, int toX, int toY);

    [DllImport(X11)]
    private static extern int XSync(nint display, int discard);

    [DllImport(X11)]
    private static extern XImage* XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);
}
