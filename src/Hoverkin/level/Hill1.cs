using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>Scrolling near hills.</summary>
public sealed class Hill1 : Script
{
}
