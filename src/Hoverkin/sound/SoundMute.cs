using Hoverkin.Platform;

namespace Hoverkin.Sound;

/// <summary>A second sound toggle whose flag no other script reads.</summary>
public sealed class SoundMute : Script
{
    public static int sound = 1;
}
