namespace Hoverkin.Platform;

/// <summary>The operating system's opener of web addresses. The latest addresses asked for are kept, for reports.</summary>
public interface IWebOpener
{
    IReadOnlyList<string> Opened { get; }
    void Open(string url);
}
