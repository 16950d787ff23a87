using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>The level's start button.</summary>
public sealed class play : Script
{
}
