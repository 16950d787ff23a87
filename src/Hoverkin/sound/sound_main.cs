using Hoverkin.Platform;

namespace Hoverkin.Sound;

/// <summary>Menu music, aspect, orientation and the back key.</summary>
public sealed class sound_main : Script
{
}
