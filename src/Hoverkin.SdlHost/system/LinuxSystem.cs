using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;

namespace Hoverkin.SdlHost;

/// <summary>
/// Linux: the back ends the session shows can work are asked for before SDL starts them, so SDL tries no other and no
/// library prints about one that cannot work (Wayland's client, for one, complains on its own when the session has no
/// runtime folder). X11's errors are the game's to handle; xdg-open opens addresses.
/// </summary>
public sealed unsafe class LinuxSystem : HostSystem
{
    public override string? VideoDrivers() => Video(Environment.GetEnvironmentVariable, Path.Exists);

    public override string? AudioDrivers() => Audio(Environment.GetEnvironmentVariable, Path.Exists);

    /// <summary>Video back ends in SDL's order of preference; null when the session has no display at all.</summary>
    public static string? Video(Func<string, string?> env, Func<string, bool> exists)
    {
        if (Set(env(VideoHint)) is { } own) return own;
        var drivers = new List<string>();
        // A compositor shows itself by its socket in the session's runtime folder (an absolute name stands alone).
        if (Set(env("WAYLAND_DISPLAY")) is { } wayland && (Path.IsPathRooted(wayland) || Set(env("XDG_RUNTIME_DIR")) is { } runtime && exists(Path.Combine(runtime, wayland))))
            drivers.Add("wayland");
        if (Set(env("DISPLAY")) is not null) drivers.Add("x11");
        return drivers.Count == 0 ? null : string.Join(',', drivers);
    }

    /// <summary>Sound back ends in SDL's order of preference; null when none can play here.</summary>
    public static string? Audio(Func<string, string?> env, Func<string, bool> exists)
    {
        if (Set(env(AudioHint)) is { } own) return own;
        var runtime = Set(env("XDG_RUNTIME_DIR"));
        bool InRuntime(string name) => runtime is not null && exists(Path.Combine(runtime, name));
        var drivers = new List<string>();
        if (Set(env("PIPEWIRE_REMOTE")) is not null || InRuntime("pipewire-0")) drivers.Add("pipewire");
        if (Set(env("PULSE_SERVER")) is not null || InRuntime(Path.Combine("pulse", "native"))) drivers.Add("pulseaudio");
        if (exists("/dev/snd")) drivers.Add("alsa");
        return drivers.Count == 0 ? null : string.Join(',', drivers);
    }

    /// <summary>
    /// ALSA prints its own lines to the terminal when a device will not open (eight of them without a sound card); the
    /// library takes a handler for those, and the game says in one warning what it means for play.
    /// </summary>
    public override void QuietSound(string drivers)
    {
        if (quieted || !drivers.Contains("alsa", StringComparison.Ordinal)) return;
        quieted = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            _ = ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set)(&Ignore);
        // Kept loaded: the handler must outlive every use of the library, which SDL loads by the same name.
    }

    static bool quieted;

    // The handler is variadic in C; the fixed arguments come first, where a plain function finds them, and the rest are unread.
    [UnmanagedCallersOnly]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    public override void WatchWindow(SDL_Window* window) => X11Errors.Watch(window);

    public override ProcessStartInfo WebOpener(string url)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
