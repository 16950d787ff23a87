using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>Scrolling far hills.</summary>
public sealed class Hill3 : Script
{
}
