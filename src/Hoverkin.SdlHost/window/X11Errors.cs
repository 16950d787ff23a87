using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.SdlHost;

/// <summary>
/// Xlib's own answers to a window destroyed from outside (xdotool windowclose, xkill) or a lost display connection
/// are an error report and exit(1). Instead, both save what can be saved and end with one clear line. Nothing more is
/// drawn once the window is gone: the software renderer would copy pixels into a window that no longer has a size.
/// The same errors about other clients' windows are races with them and are ignored; other X errors go to the handler
/// there was before.
/// </summary>
public static unsafe class X11Errors
{
    const string Library = "libX11.so.6";
    const byte BadWindow = 3, BadDrawable = 9;
    const int ResourceOffset = 16, ErrorCodeOffset = 32;

    [DllImport(Library)]
    static extern delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [DllImport(Library)]
    static extern IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);

    [DllImport(Library)]
    static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);

    // GLX's own numbers for a drawable or window that is not there, after its first error number.
    const int GlxBadDrawable = 2, GlxBadWindow = 12;
    static int glxErrors = -1;

    static delegate* unmanaged<IntPtr, IntPtr, int> before;
    static long window;

    public const string Gone = "the window was closed from outside; progress saved";
    public const string Lost = "the connection to the display was lost; progress saved";

    /// <summary>Saves what can be saved when the game must end now; set once there is a game.</summary>
    public static Action? SaveNow { get; set; }
    /// <summary>The program's name, which starts the last line.</summary>
    public static string Program { get; set; } = "";

    /// <summary>Takes over X's error handling for <paramref name="sdlWindow"/>, when SDL drives an X display; called as soon
    /// as the window exists.</summary>
    public static void Watch(SDL_Window* sdlWindow)
    {
        SaveNow = null;
        if (SDL_GetCurrentVideoDriver() != "x11") return;
        var properties = SDL_GetWindowProperties(sdlWindow);
        window = SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        try
        {
            // A swap under way when the window goes fails as GLX's error, not X's.
            var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
            glxErrors = display != IntPtr.Zero && XQueryExtension(display, "GLX", out _, out _, out var first) != 0 ? first : -1;
            before = XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly]
    static int OnError(IntPtr display, IntPtr error)
    {
        var code = Marshal.ReadByte(error, ErrorCodeOffset);
        if (code is BadWindow or BadDrawable || (glxErrors >= 0 && (code == glxErrors + GlxBadDrawable || code == glxErrors + GlxBadWindow)))
        {
            if (Marshal.ReadInt64(error, ResourceOffset) == window) End(Gone, 0);
            // Another client's window gone before SDL's question about it arrived, such as the frame a window manager
            // replaces when the game goes full screen: nothing of ours is lost, and Xlib's default would end the game.
            return 0;
        }
        return before is null ? 0 : before(display, error);
    }

    [UnmanagedCallersOnly]
    static int OnConnectionLost(IntPtr display)
    {
        // Xlib ends the process if this returns, and nothing more may be asked of the display.
        End(Lost, 1);
        return 0;
    }

    static void End(string why, int code)
    {
        try { SaveNow?.Invoke(); }
        catch (Exception) { }
        Console.Error.WriteLine($"{Program}: {why}");
        Environment.Exit(code);
    }
}
