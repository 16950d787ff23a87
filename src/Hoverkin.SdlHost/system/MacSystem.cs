using System.Diagnostics;

namespace Hoverkin.SdlHost;

/// <summary>macOS: one video and one sound system, so SDL chooses; `open` opens addresses.</summary>
public sealed class MacSystem : HostSystem
{
    public override string? VideoDrivers() => Own(VideoHint) ?? "";

    public override string? AudioDrivers() => Own(AudioHint) ?? "";

    public override ProcessStartInfo WebOpener(string url)
    {
        var info = new ProcessStartInfo("open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
