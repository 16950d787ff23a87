using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>Starts a new game in Easy.</summary>
public sealed class Newlife : Script
{
}
