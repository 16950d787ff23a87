using Hoverkin.Platform;

namespace Hoverkin.Sound;

/// <summary>The global sound switch button.</summary>
public sealed class sound : Script
{
    /// <summary>1 = sound on; not saved, so on at every start.</summary>
    public static int Sound = 1;
}
