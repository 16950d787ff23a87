using Hoverkin.Platform;

namespace Hoverkin.Desktop;

/// <summary>The game in a native window.</summary>
public static class DesktopHost
{
    public static int Run(RunOptions options, IGameDefinition definition)
    {
        Console.Error.WriteLine("hoverkin: the window is not yet available; use --headless --frames N");
        return 2;
    }
}
