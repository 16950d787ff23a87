using System.Numerics;
using Hoverkin.Platform;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.SdlHost;

/// <summary>The SDL window and its renderer: opened once, shown letterboxed, closed with SDL itself.</summary>
public sealed unsafe class SdlWindow : IDisposable
{
    public SDL_Window* Window { get; }
    public SDL_Renderer* Renderer { get; }

    SdlWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        Window = window;
        Renderer = renderer;
    }

    /// <summary>Starts SDL's video; false when no display can be reached.</summary>
    public static bool Start()
    {
        if (HostSystem.Current.VideoDrivers() is not { } drivers) return false;
        if (drivers.Length > 0) SDL_SetHint(HostSystem.VideoHint, drivers);
        // SDL hears an X button from every input device at once, the master pointer and the physical one beneath it, and
        // keeps one by the button's state. A window manager holds the master's copy back until it has taken the click for
        // focus, so a press released at once shows up twice: down, up, down, up. The core pointer's events come once.
        SDL_SetHint(XInput2Hint, "0");
        return SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    const string XInput2Hint = "SDL_VIDEO_X11_XINPUT2";

    /// <summary>
    /// The window, once <see cref="Start"/> succeeded, or null with SDL's reason. Placed where <paramref name="place"/>
    /// says (centred when null), in full screen if it says so; <paramref name="vsync"/>: presenting waits for the display.
    /// </summary>
    public static SdlWindow? Open(string title, int width, int height, Func<IReadOnlyList<WindowSettings.Area>, WindowSettings?> place, out string? problem,
        bool vsync = true)
    {
        problem = null;
        // Without gamepad support the game still plays with mouse and keys.
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        SDL_Window* window;
        SDL_Renderer* renderer;
        // Made at the size it will have (a resize costs the display server a round trip), and hidden until placed, so it
        // does not show in one place and jump to another.
        var at = place(Displays());
        if (at is not null) (width, height) = (at.Width, at.Height);
        if (!SDL_CreateWindowAndRenderer(title, width, height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIDDEN, &window, &renderer))
        {
            problem = SDL_GetError();
            SDL_Quit();
            return null;
        }
        SDL_SetWindowMinimumSize(window, WindowSettings.MinWidth, WindowSettings.MinHeight);
        SDL_SetRenderVSync(renderer, vsync ? 1 : 0);
        // Full screen is the desktop's own mode in a borderless window: no mode switch, the window really resizes.
        SDL_SetWindowFullscreenMode(window, null);
        var opened = new SdlWindow(window, renderer);
        if (at is not null) SDL_SetWindowPosition(window, at.X, at.Y);
        SDL_ShowWindow(window);
        if (at is { FullScreen: true })
        {
            opened.FullScreen = true;
            // Its windowed place is the one asked for, not wherever a window manager first put it while placing it.
            var asked = new SDL_Rect { x = at.X, y = at.Y, w = at.Width, h = at.Height };
            opened.windowed = asked;
            if (opened.coveredFrom is not null) opened.coveredFrom = asked;
        }
        return opened;
    }

    /// <summary>The size in pixels of every display's desktop.</summary>
    public static List<Vector2> DisplayPixels()
    {
        var all = new List<Vector2>();
        using var ids = SDL_GetDisplays();
        if (ids is null) return all;
        for (var i = 0; i < ids.Count; i++)
            if (SDL_GetDesktopDisplayMode(ids[i]) is var mode && mode is not null)
                all.Add(new Vector2(mode->w, mode->h) * MathF.Max(1, mode->pixel_density));
        return all;
    }

    /// <summary>The bounds of every display, in the units of window positions.</summary>
    static List<WindowSettings.Area> Displays()
    {
        var all = new List<WindowSettings.Area>();
        using var ids = SDL_GetDisplays();
        if (ids is null) return all;
        for (var i = 0; i < ids.Count; i++)
        {
            SDL_Rect r;
            if (SDL_GetDisplayBounds(ids[i], &r)) all.Add(new WindowSettings.Area(r.x, r.y, r.w, r.h));
        }
        return all;
    }

    WindowSettings? placed;

    /// <summary>
    /// Where the window is now, with the size it has out of full screen; the same object while it stays there, so that
    /// asking every frame costs nothing.
    /// </summary>
    public WindowSettings Placement()
    {
        var full = FullScreen;
        var r = full ? coveredFrom ?? windowed ?? Geometry() : Geometry();
        if (placed is not { } p || (p.X, p.Y, p.Width, p.Height, p.FullScreen) != (r.x, r.y, r.w, r.h, full))
            placed = new WindowSettings(r.x, r.y, r.w, r.h, full);
        return placed;
    }

    /// <summary>Where the window was before it last went full screen.</summary>
    SDL_Rect? windowed;

    public void OpenGamepad(SDL_JoystickID id) => SDL_OpenGamepad(id);

    public void CloseGamepad(SDL_JoystickID id)
    {
        var pad = SDL_GetGamepadFromID(id);
        if (pad is not null) SDL_CloseGamepad(pad);
    }

    /// <summary>Window size in the units of pointer events.</summary>
    public Vector2 Size
    {
        get
        {
            int w, h;
            return SDL_GetWindowSize(Window, &w, &h) ? new Vector2(w, h) : Vector2.Zero;
        }
    }

    /// <summary>Window size in pixels of the drawing surface.</summary>
    public Vector2 PixelSize
    {
        get
        {
            int w, h;
            return SDL_GetCurrentRenderOutputSize(Renderer, &w, &h) ? new Vector2(w, h) : Vector2.Zero;
        }
    }

    /// <summary>Full screen without a window manager to grant it: a borderless window over the display, and where it was before.</summary>
    SDL_Rect? coveredFrom;

    public bool FullScreen
    {
        get => coveredFrom is not null || (SDL_GetWindowFlags(Window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        set
        {
            if (value == FullScreen) return;
            if (coveredFrom is { } was)
            {
                coveredFrom = null;
                SDL_SetWindowBordered(Window, true);
                SDL_SetWindowSize(Window, was.w, was.h);
                SDL_SetWindowPosition(Window, was.x, was.y);
                SDL_SyncWindow(Window);
                return;
            }
            var before = Geometry();
            if (value) windowed = before;
            SDL_SetWindowFullscreen(Window, value);
            SDL_SyncWindow(Window);
            if (!value)
            {
                // A window manager flooded with requests may put the window back anywhere: it goes where it was, which is
                // also what window.json says.
                if (windowed is { } place && !Same(Geometry(), place))
                {
                    SDL_SetWindowSize(Window, place.w, place.h);
                    SDL_SetWindowPosition(Window, place.x, place.y);
                    SDL_SyncWindow(Window);
                }
                return;
            }
            SDL_Rect bounds;
            if (FullScreen || !SDL_GetDisplayBounds(Display, &bounds)) return;
            // Nothing granted the request (a bare X server has no window manager): cover the display ourselves.
            SDL_SetWindowFullscreen(Window, false);
            coveredFrom = before;
            SDL_SetWindowBordered(Window, false);
            SDL_SetWindowPosition(Window, bounds.x, bounds.y);
            SDL_SetWindowSize(Window, bounds.w, bounds.h);
            SDL_SyncWindow(Window);
        }
    }

    static bool Same(SDL_Rect a, SDL_Rect b) => a.x == b.x && a.y == b.y && a.w == b.w && a.h == b.h;

    SDL_Rect Geometry()
    {
        SDL_Rect r;
        SDL_GetWindowPosition(Window, &r.x, &r.y);
        SDL_GetWindowSize(Window, &r.w, &r.h);
        return r;
    }

    public SDL_DisplayID Display => SDL_GetDisplayForWindow(Window);

    /// <summary>The display's refresh rate, or 0 when it does not say.</summary>
    public int RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(Display);
            return mode is null ? 0 : (int)MathF.Round(mode->refresh_rate);
        }
    }

    /// <summary>Sees every picture presented, for the benchmarks.</summary>
    internal IDrawWatcher? Watcher { get; set; }

    /// <summary>Shows what was drawn.</summary>
    public void Present()
    {
        Watcher?.Present();
        SDL_RenderPresent(Renderer);
    }

    public void Icon(Picture p)
    {
        if (p.Width <= 0 || p.Height <= 0 || p.Rgba.Length < p.Width * p.Height * 4) return;
        fixed (byte* data = p.Rgba)
        {
            var surface = SDL_CreateSurfaceFrom(p.Width, p.Height, SDL_PIXELFORMAT_RGBA32, (IntPtr)data, p.Width * 4);
            if (surface is null) return;
            SDL_SetWindowIcon(Window, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void Dispose()
    {
        SDL_DestroyRenderer(Renderer);
        SDL_DestroyWindow(Window);
        // Not SDL_Quit: that would wait for the sound device, which closes in the background.
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD | SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
