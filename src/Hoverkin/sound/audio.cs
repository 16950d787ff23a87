using Hoverkin.Platform;

namespace Hoverkin.Sound;

/// <summary>A sound that follows the switch and mutes for good after a lost game.</summary>
public sealed class audio : Script
{
}
