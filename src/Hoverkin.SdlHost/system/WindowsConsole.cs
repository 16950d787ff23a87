using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Hoverkin.SdlHost;

/// <summary>
/// On Windows the game is a window program, started with no console; started from a command prompt it borrows that
/// prompt's console, so --help, --version and usage mistakes still print there.
/// </summary>
public static partial class WindowsConsole
{
    const uint AttachParentProcess = unchecked((uint)-1);
    const int StdOutput = -11, StdError = -12;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output already going somewhere (a pipe, a file) stays there.
        if (Valid(GetStdHandle(StdOutput)) && Valid(GetStdHandle(StdError))) return;
        AttachConsole(AttachParentProcess);
    }

    static bool Valid(nint handle) => handle != 0 && handle != -1;

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
