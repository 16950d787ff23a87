using System.ComponentModel;
using System.Diagnostics;
using Hoverkin.Platform;

namespace Hoverkin.Desktop;

/// <summary>
/// Opens web addresses with the system's opener (xdg-open, open, or the Windows shell), the address as one
/// argument and never through a shell. Fire and forget: a failure is one debug line.
/// </summary>
public sealed class SystemWebOpener(Log log) : IWebOpener
{
    readonly RecentItems<string> opened = new(RecordingWebOpener.Remembered);
    public IReadOnlyList<string> Opened => opened;

    public void Open(string url)
    {
        opened.Add(url);
        // Only web addresses: the Windows shell would run a program named by anything else.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Debug($"web: not a web address, not opened: {url}");
            return;
        }
        try
        {
            using var _ = Process.Start(StartInfo(url));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or ArgumentException)
        {
            log.Debug($"web: could not open {url}: {e.Message.ReplaceLineEndings(" ")}");
        }
    }

    /// <summary>How the opener is started for <paramref name="url"/>.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
