using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>The player's bird.</summary>
public sealed class crocodile : Script
{
}
