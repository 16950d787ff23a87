using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>Moves a bar of "Easy", "Medium", "Hard" or "LastLevel", scores it and spawns its successor.</summary>
public sealed class Gamecontrol : Script
{
    /// <summary>x offset of the most recent bar created.</summary>
    public static float barx;
}
