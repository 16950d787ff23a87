using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>The level camera.</summary>
public sealed class camera : Script
{
}
