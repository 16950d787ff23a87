namespace Hoverkin.Platform;

/// <summary>Opens nothing: headless runs and tests only record the addresses.</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    /// <summary>How many of the latest opened addresses a run remembers for its report.</summary>
    public const int Remembered = 1000;
    readonly RecentItems<string> opened = new(Remembered);
    public IReadOnlyList<string> Opened => opened;
    public void Open(string url) => opened.Add(url);
}
