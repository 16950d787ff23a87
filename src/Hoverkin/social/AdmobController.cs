using Hoverkin.Platform;

namespace Hoverkin.Social;

/// <summary>Talks to the ad network.</summary>
public sealed class AdmobController : Script
{
    /// <summary>The controller created most recently.</summary>
    public static AdmobController? instance;
}
