using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>The level's score keeper.</summary>
public sealed class ScoreNew : Script
{
    public static int score;
    /// <summary>1 once the last life of the game is lost.</summary>
    public static int live;
    /// <summary>Drift rate of the coin popups.</summary>
    public static float speed;
}
