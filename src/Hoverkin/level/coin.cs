using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>A coin that collects itself when something passes in front of it.</summary>
public sealed class coin : Script
{
    /// <summary>1 = a coin was just collected and its sound is due.</summary>
    public static int flag;
}
