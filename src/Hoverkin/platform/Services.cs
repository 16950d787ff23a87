namespace Hoverkin.Platform;

public enum ScreenOrientation { Portrait, LandscapeLeft, LandscapeRight, AutoRotation }

public readonly record struct Resolution(int Width, int Height, int RefreshRate = 60);

/// <summary>The display as the game sees it.</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }
    ScreenOrientation Orientation { get; set; }
    bool FullScreen { get; set; }
    Resolution CurrentResolution { get; }
    IReadOnlyList<Resolution> Resolutions { get; }
    void SetResolution(int width, int height, bool fullScreen);
    bool IsMacDesktop { get; }
}

/// <summary>A fixed 1024 x 600 screen that remembers what it was asked.</summary>
public sealed class FakeScreen : IScreen
{
    public int Width { get; private set; } = 1024;
    public int Height { get; private set; } = 600;
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public bool FullScreen { get; set; }
    public Resolution CurrentResolution => new(Width, Height);
    public IReadOnlyList<Resolution> Resolutions { get; } = [new(800, 600), new(1024, 600), new(1280, 720), new(1920, 1080)];
    public bool IsMacDesktop => false;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        (Width, Height, FullScreen) = (width, height, fullScreen);
    }
}

/// <summary>The operating system's opener of web addresses. Every address asked for is kept, for reports.</summary>
public interface IWebOpener
{
    IReadOnlyList<string> Opened { get; }
    void Open(string url);
}

/// <summary>Opens nothing: headless runs and tests only record the addresses.</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    readonly List<string> opened = [];
    public IReadOnlyList<string> Opened => opened;
    public void Open(string url) => opened.Add(url);
}
