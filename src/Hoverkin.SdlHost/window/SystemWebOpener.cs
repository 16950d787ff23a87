using System.ComponentModel;
using System.Diagnostics;
using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>
/// Opens web addresses with the system's opener (xdg-open, open, or the Windows shell), the address as one
/// argument and never through a shell. Fire and forget: an opener that cannot be started is one warning, the first
/// time, and a debug line after that. One opener at a time per
/// address: asked again while its opener runs, or within <see cref="Again"/> of the last start, it does nothing, so a
/// flood of presses on a share button starts one browser tab, not a hundred.
/// </summary>
public sealed class SystemWebOpener(Log log) : IWebOpener
{
    public static readonly TimeSpan Again = TimeSpan.FromSeconds(2);
    readonly RecentItems<string> opened = new(RecordingWebOpener.Remembered);
    readonly Dictionary<string, (Process? Opener, long At)> running = new(StringComparer.Ordinal);
    bool warned;
    public IReadOnlyList<string> Opened => opened;
    /// <summary>Milliseconds of a steady clock; tests move it.</summary>
    internal Func<long> Now { get; set; } = () => Environment.TickCount64;

    public void Open(string url)
    {
        if (Busy(url))
        {
            log.Debug($"web: already opening {url}");
            return;
        }
        opened.Add(url);
        // Only web addresses: the Windows shell would run a program named by anything else.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Debug($"web: not a web address, not opened: {url}");
            return;
        }
        try
        {
            running[url] = (Process.Start(StartInfo(url)), Now());
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or ArgumentException)
        {
            var why = e.Message.ReplaceLineEndings(" ");
            if (warned) log.Debug($"web: could not open {url}: {why}");
            else log.Warning($"web: no web opener could be started ({StartInfo(url).FileName}: {why}); share and rate buttons open nothing");
            warned = true;
        }
    }

    /// <summary>Whether <paramref name="url"/>'s opener still runs or started a moment ago; forgets the openers that are done.</summary>
    bool Busy(string url)
    {
        foreach (var (address, (opener, at)) in running.ToArray())
        {
            var exited = opener is null || opener.HasExited;
            if (!exited || Now() - at < (long)Again.TotalMilliseconds) continue;
            opener?.Dispose();
            running.Remove(address);
        }
        return running.ContainsKey(url);
    }

    /// <summary>How the opener is started for <paramref name="url"/>.</summary>
    public static ProcessStartInfo StartInfo(string url) => HostSystem.Current.WebOpener(url);
}
