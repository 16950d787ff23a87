using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hoverkin.SdlHost;

/// <summary>
/// Windows: a window program that borrows the console it was started from; one video and one sound system, so SDL chooses; the shell opens addresses; the console's Ctrl+C and
/// Ctrl+Break, its closing, log-off and shut-down stop the game.
/// </summary>
public sealed unsafe partial class WindowsSystem : HostSystem
{
    const uint AttachParentProcess = unchecked((uint)-1);
    const int StdOutput = -11, StdError = -12;
    const uint CtrlC = 0, CtrlBreak = 1, CtrlClose = 2, CtrlLogoff = 5, CtrlShutdown = 6;

    /// <summary>
    /// The game is a window program, started with no console; started from a command prompt it borrows that prompt's
    /// console, so --help, --version and usage mistakes still print there.
    /// </summary>
    public override void AttachConsole()
    {
        // Output already going somewhere (a pipe, a file) stays there.
        if (Valid(GetStdHandle(StdOutput)) && Valid(GetStdHandle(StdError))) return;
        AttachConsole(AttachParentProcess);
    }

    static bool Valid(nint handle) => handle != 0 && handle != -1;

    public override string? VideoDrivers() => Own(VideoHint) ?? "";

    public override string? AudioDrivers() => Own(AudioHint) ?? "";

    // The shell opens an address with the user's browser; only web addresses come here (the opener checks).
    public override ProcessStartInfo WebOpener(string url) => new(url) { UseShellExecute = true };

    public override IDisposable ListenForStop(Action<string> stop) => new ConsoleStops(stop);

    static Action<string>? listener;
    static ManualResetEventSlim? ended;

    /// <summary>The console's control events, until disposed.</summary>
    sealed class ConsoleStops : IDisposable
    {
        public ConsoleStops(Action<string> stop)
        {
            (listener, ended) = (stop, new ManualResetEventSlim());
            SetConsoleCtrlHandler(&OnControl, true);
        }

        public void Dispose()
        {
            SetConsoleCtrlHandler(&OnControl, false);
            listener = null;
            ended?.Set();
        }
    }

    [UnmanagedCallersOnly]
    static int OnControl(uint type)
    {
        var name = type switch
        {
            CtrlC => "Ctrl+C",
            CtrlBreak => "Ctrl+Break",
            CtrlClose => "the console closing",
            CtrlLogoff => "log-off",
            CtrlShutdown => "shut-down",
            _ => null,
        };
        if (name is null || listener is not { } stop) return 0;
        stop(name);
        // After these the system ends the process as soon as this returns: the game is given its time to save first.
        if (type is CtrlClose or CtrlLogoff or CtrlShutdown) ended?.Wait(StopSignals.Patience + TimeSpan.FromSeconds(1));
        return 1;
    }

    [LibraryImport("kernel32.dll", EntryPoint = "AttachConsole")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetConsoleCtrlHandler(delegate* unmanaged<uint, int> handler, [MarshalAs(UnmanagedType.Bool)] bool add);
}
