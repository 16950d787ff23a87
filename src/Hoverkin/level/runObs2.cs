using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>A deadly object other than a bar.</summary>
public sealed class runObs2 : Script
{
}
