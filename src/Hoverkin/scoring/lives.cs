using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>The lives of a game and the spare-life icons.</summary>
public sealed class lives : Script
{
    /// <summary>Lives left in the current game, the one in play included; 0 when no game is in progress.</summary>
    public static int currentlive;
    /// <summary>Lives the current game started with.</summary>
    public static int max;
}
