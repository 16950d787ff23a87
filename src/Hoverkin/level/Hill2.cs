using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>Scrolling middle hills.</summary>
public sealed class Hill2 : Script
{
}
