using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>Moves a bar of "Crazy", scores it and spawns its successor.</summary>
public sealed class Gamecontrol2 : Script
{
    public static float barx;
}
