using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>Scrolling windmills.</summary>
public sealed class mill2 : Script
{
}
