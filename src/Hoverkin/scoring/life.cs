using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>Buys a life for 50 coins.</summary>
public sealed class life : Script
{
}
