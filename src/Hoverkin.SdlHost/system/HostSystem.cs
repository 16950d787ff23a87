using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;

namespace Hoverkin.SdlHost;

/// <summary>
/// What the window host does each operating system's own way: which SDL back ends to ask for, quieting sound
/// libraries, the stop signals, the window manager's errors and the web opener. One subclass per system.
/// </summary>
public abstract unsafe class HostSystem
{
    public const string VideoHint = "SDL_VIDEO_DRIVER", AudioHint = "SDL_AUDIO_DRIVER";

    public static HostSystem Current { get; } =
        OperatingSystem.IsWindows() ? new WindowsSystem() : OperatingSystem.IsMacOS() ? new MacSystem() : new LinuxSystem();

    /// <summary>Where a program started from a console prints, before anything is printed.</summary>
    public virtual void AttachConsole() { }

    /// <summary>
    /// The video back ends SDL is asked to try, in its order of preference: null when none can work here, empty when
    /// SDL is left to choose. A driver named in SDL's own variable is kept as given.
    /// </summary>
    public abstract string? VideoDrivers();

    /// <summary>The sound back ends to try, as <see cref="VideoDrivers"/>.</summary>
    public abstract string? AudioDrivers();

    /// <summary>Stops sound libraries printing to the terminal about devices that will not open.</summary>
    public virtual void QuietSound(string drivers) { }

    /// <summary>Takes over the window system's error handling for the new window, where it would end the game itself.</summary>
    public virtual void WatchWindow(SDL_Window* window) { }

    /// <summary>How the system's opener is started for a web address: the address as one argument, never a shell.</summary>
    public abstract ProcessStartInfo WebOpener(string url);

    /// <summary>Calls <paramref name="stop"/> with the signal's name when the system asks the game to end, until disposed.</summary>
    public virtual IDisposable ListenForStop(Action<string> stop) => new PosixStops(stop);

    /// <summary>The value the user gave SDL's own variable, if any.</summary>
    protected static string? Own(string hint) => Set(Environment.GetEnvironmentVariable(hint));

    protected static string? Set(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    /// <summary>SIGTERM (a polite kill, log-off), SIGINT (Ctrl+C) and SIGHUP (a closed terminal).</summary>
    sealed class PosixStops : IDisposable
    {
        readonly PosixSignalRegistration[] registrations;

        public PosixStops(Action<string> stop) => registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }
            .Select(s => PosixSignalRegistration.Create(s, context =>
            {
                context.Cancel = true;
                stop(context.Signal.ToString());
            }))];

        public void Dispose()
        {
            foreach (var r in registrations) r.Dispose();
        }
    }
}
