namespace Hoverkin.Platform;

/// <summary>
/// A screen for tests: a display of a set size and a window on it. Full screen through the flag fills the display
/// (the window size comes back on leaving it); full screen through <see cref="SetResolution"/> switches the display
/// to that mode, so the display's current resolution then reads as that mode.
/// </summary>
public sealed class FakeScreen : IScreen
{
    bool fullScreen;
    (int Width, int Height) windowed;

    public FakeScreen() : this(new Resolution(1920, 1080), 1024, 600) { }

    public FakeScreen(Resolution display, int width, int height, bool fullScreen = false, bool macDesktop = false)
    {
        Display = display;
        windowed = (width, height);
        (Width, Height, this.fullScreen) = (width, height, fullScreen);
        IsMacDesktop = macDesktop;
    }

    /// <summary>The display's own (desktop) resolution.</summary>
    public Resolution Display { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public bool IsMacDesktop { get; set; }
    public Resolution CurrentResolution => fullScreen ? new(Width, Height, Display.RefreshRate) : Display;
    public IReadOnlyList<Resolution> Resolutions { get; } = [new(800, 600), new(1024, 600), new(1280, 720), new(1920, 1080)];
    /// <summary>Every <see cref="SetResolution"/> call, in order.</summary>
    public List<(int Width, int Height, bool FullScreen)> Requests { get; } = [];

    public bool FullScreen
    {
        get => fullScreen;
        set
        {
            if (value == fullScreen) return;
            fullScreen = value;
            (Width, Height) = value ? (Display.Width, Display.Height) : windowed;
        }
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        Requests.Add((width, height, fullScreen));
        if (width <= 0 || height <= 0) return;
        if (!fullScreen) windowed = (width, height);
        (Width, Height, this.fullScreen) = (width, height, fullScreen);
    }

    /// <summary>The window changes size as a player or the window manager resizes it.</summary>
    public void Resize(int width, int height)
    {
        (Width, Height) = (width, height);
        if (!fullScreen) windowed = (width, height);
    }
}

