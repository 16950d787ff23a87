using Hoverkin.Platform;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.SdlHost;

/// <summary>The game's view of the window: its size, full screen, the display, and the resolutions it may take.</summary>
public sealed unsafe class WindowScreen(SdlWindow window) : IScreen
{
    public int Width => (int)window.Size.X;
    public int Height => (int)window.Size.Y;
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public bool FullScreen
    {
        get => window.FullScreen;
        set
        {
            if (value != FullScreen) window.FullScreen = value;
        }
    }

    /// <summary>The display's own mode (in full screen, the window has it).</summary>
    public Resolution CurrentResolution
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(window.Display);
            return mode is null ? new Resolution(Width, Height) : new Resolution(mode->w, mode->h, Rate(mode->refresh_rate));
        }
    }

    /// <summary>The display's full-screen modes, largest first; common window sizes that fit when it lists none.</summary>
    public IReadOnlyList<Resolution> Resolutions
    {
        get
        {
            var listed = new List<Resolution>();
            using (var modes = SDL_GetFullscreenDisplayModes(window.Display))
                if (modes is not null)
                    for (var i = 0; i < modes.Count; i++)
                    {
                        var m = modes[i];
                        listed.Add(new Resolution(m.w, m.h, Rate(m.refresh_rate)));
                    }
            if (listed.Count > 0) return [.. listed.Distinct()];
            var current = CurrentResolution;
            Resolution[] common = [new(800, 600), new(1024, 600), new(1280, 720), new(1600, 900), new(1920, 1080)];
            return [.. common.Where(r => r.Width <= current.Width && r.Height <= current.Height)
                .Select(r => r with { RefreshRate = current.RefreshRate }).Append(current).Distinct()];
        }
    }

    /// <summary>Full screen fills the display; otherwise the window takes the size.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        FullScreen = fullScreen;
        if (!fullScreen) SDL_SetWindowSize(window.Window, width, height);
    }

    public bool IsMacDesktop => OperatingSystem.IsMacOS();

    static int Rate(float hz) => hz > 0 ? (int)MathF.Round(hz) : 60;
}
