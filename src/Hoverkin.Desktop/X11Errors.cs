using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Hoverkin.Desktop;

/// <summary>
/// Xlib's own answers to a window destroyed from outside (xdotool windowclose, xkill) or a lost display connection
/// are an error report and exit(1). Instead, an X error only notes that the window is gone, so the game ends as if it
/// were closed; a lost connection saves what can be saved and ends with one line.
/// </summary>
public static unsafe class X11Errors
{
    const string Library = "libX11.so.6";
    const byte BadWindow = 3, BadDrawable = 9;
    const int ErrorCodeOffset = 32;

    [DllImport(Library)]
    static extern IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [DllImport(Library)]
    static extern IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);

    static volatile bool windowGone;
    static Action? connectionLost;

    /// <summary>Whether X said the window no longer exists.</summary>
    public static bool WindowGone => windowGone;

    public const string GoneLine = "hoverkin: the window was closed from outside; progress saved";
    public const string LostLine = "hoverkin: the connection to the display was lost; progress saved";

    /// <summary>Takes over X's error handling, when SDL drives an X display; <paramref name="lost"/> saves what it can.</summary>
    public static void Watch(Action lost)
    {
        windowGone = false;
        connectionLost = lost;
        if (SDL_GetCurrentVideoDriver() != "x11") return;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly]
    static int OnError(IntPtr display, IntPtr error)
    {
        // Anything else X refuses is not worth ending the game for either.
        if (Marshal.ReadByte(error, ErrorCodeOffset) is BadWindow or BadDrawable) windowGone = true;
        return 0;
    }

    [UnmanagedCallersOnly]
    static int OnConnectionLost(IntPtr display)
    {
        // Xlib ends the process if this returns, and nothing more may be asked of the display.
        try { connectionLost?.Invoke(); }
        catch (Exception) { }
        Console.Error.WriteLine(LostLine);
        Environment.Exit(1);
        return 0;
    }
}
