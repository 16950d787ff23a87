using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>A drifting popup that fades and removes itself.</summary>
public sealed class destroy2 : Script
{
}
