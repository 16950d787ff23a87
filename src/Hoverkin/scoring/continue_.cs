using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>Hint sprites that switch when the run is lost.</summary>
public sealed class continue_ : Script
{
}
