using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>A HUD item that leaves at game over.</summary>
public sealed class cross : Script
{
}
