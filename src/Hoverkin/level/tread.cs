using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>Scrolling ground strip.</summary>
public sealed class tread : Script
{
}
