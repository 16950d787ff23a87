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

/// <summary>The operating system's opener of web addresses.</summary>
public interface IWebOpener
{
    void Open(string url);
}

public sealed class RecordingWebOpener : IWebOpener
{
    public List<string> Opened { get; } = [];
    public void Open(string url) => Opened.Add(url);
}

/// <summary>One thing said to or by the ad network: a call the game made or an event the network raised.</summary>
public readonly record struct AdEntry(string Kind, string Name, string Detail);

/// <summary>The ad network as the game uses it. Events reach the game through <see cref="Event"/>.</summary>
public interface IAdNetwork
{
    IReadOnlyList<AdEntry> Journal { get; }
    void Call(string name, string detail = "");
    event Action<string, string>? Event;
    void Tick(float realDt);
}

/// <summary>Records calls; raises no events until a real stand-in replaces it.</summary>
public sealed class RecordingAdNetwork : IAdNetwork
{
    readonly List<AdEntry> journal = [];
    public IReadOnlyList<AdEntry> Journal => journal;
    public event Action<string, string>? Event;
    public void Call(string name, string detail = "") => journal.Add(new AdEntry("call", name, detail));
    public void Raise(string name, string detail = "")
    {
        journal.Add(new AdEntry("event", name, detail));
        Event?.Invoke(name, detail);
    }
    public void Tick(float realDt) { }
}
