using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>Scrolling bushes.</summary>
public sealed class Green : Script
{
}
