using System.Runtime.InteropServices;

namespace Hoverkin.Desktop.Tests;

/// <summary>
/// Clicks made through the X test extension, each press and its release sent in one flush (with a pointer motion before
/// them when asked), so they reach the window as close together as the server can put them.
/// </summary>
sealed class XTestClicks : IDisposable
{
    readonly IntPtr display;

    public XTestClicks(string name)
    {
        display = XOpenDisplay(name);
        if (display == 0) throw new InvalidOperationException($"cannot open X display {name}");
    }

    public void Dispose() => _ = XCloseDisplay(display);

    /// <summary>Where the pointer is, in screen pixels.</summary>
    public (int X, int Y) Pointer()
    {
        var root = XDefaultRootWindow(display);
        _ = XQueryPointer(display, root, out _, out _, out var x, out var y, out _, out _, out _);
        return (x, y);
    }

    /// <summary><paramref name="count"/> left clicks at the pointer, one flush each.</summary>
    public void Click(int count, bool withMotion)
    {
        var (x, y) = Pointer();
        for (var i = 0; i < count; i++)
        {
            // A pixel either way, so the server really sends a motion.
            if (withMotion) _ = XTestFakeMotionEvent(display, -1, x + (i % 2 == 0 ? 1 : 0), y, 0);
            _ = XTestFakeButtonEvent(display, 1, true, 0);
            _ = XTestFakeButtonEvent(display, 1, false, 0);
            _ = XFlush(display);
            Thread.Sleep(3);
        }
        _ = XSync(display, false);
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern bool XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY,
        out int winX, out int winY, out uint mask);

    [DllImport("libX11.so.6")]
    static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XSync(IntPtr display, bool discard);

    [DllImport("libXtst.so.6")]
    static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, ulong delay);

    [DllImport("libXtst.so.6")]
    static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
