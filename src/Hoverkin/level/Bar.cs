using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>A bar's contact: the crash routine.</summary>
public sealed class Bar : Script
{
}
