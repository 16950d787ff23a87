using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>The navigation buttons.</summary>
public sealed class Replay : Script
{
}
