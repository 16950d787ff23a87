using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>A still popup that fades and removes itself.</summary>
public sealed class destroy3 : Script
{
}
