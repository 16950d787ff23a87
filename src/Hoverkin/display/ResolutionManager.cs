using Hoverkin.Platform;

namespace Hoverkin.Display;

/// <summary>Resolution lists and switching.</summary>
public sealed class ResolutionManager : Script
{
    public static bool FixedAspectRatio = true;
    public static float TargetAspectRatio = 0.75f;

    internal static void ResetShared()
    {
        FixedAspectRatio = true;
        TargetAspectRatio = 0.75f;
    }
}
