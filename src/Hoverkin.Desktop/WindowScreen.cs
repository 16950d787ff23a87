/*
 * Answers the game's questions about the window by asking raylib afresh on each read, so only
 * Orientation is stored here, and setting it does not touch the window.
 */
using Hoverkin.Platform;
using static Raylib_cs.Raylib;

namespace Hoverkin.Desktop;

/// <summary>The game's view of the window: its size, full screen, and the resolutions it may take.</summary>
public sealed class WindowScreen : IScreen
{
    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public bool FullScreen
    {
        get => IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
        set
        {
            // Raylib offers only a toggle here, so setting the current value again must do nothing
            // or it would flip the mode.
            if (value != FullScreen) ToggleBorderlessWindowed();
        }
    }

    public Resolution CurrentResolution
    {
        get
        {
            var m = GetCurrentMonitor();
            var rate = GetMonitorRefreshRate(m);
            return new Resolution(Width, Height, rate > 0 ? rate : 60);
        }
    }

    public IReadOnlyList<Resolution> Resolutions
    {
        get
        {
            var m = GetCurrentMonitor();
            var (mw, mh) = (GetMonitorWidth(m), GetMonitorHeight(m));
            Resolution[] common = [new(800, 600), new(1024, 600), new(1280, 720), new(1600, 900), new(1920, 1080)];
            // A 1366 by 768 monitor gives the first three sizes and its own. If the monitor's
            // width is unknown (0), the whole list stays and the monitor's entry is dropped.
            return [.. common.Where(r => mw <= 0 || (r.Width <= mw && r.Height <= mh)).Append(new Resolution(mw, mh)).Where(r => r.Width > 0).Distinct()];
        }
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        FullScreen = fullScreen;
        // In full screen the requested width and height are not used.
        if (!fullScreen) SetWindowSize(width, height);
    }

    public bool IsMacDesktop => OperatingSystem.IsMacOS();
}
