using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>The score label of the game-over panel.</summary>
public sealed class scoreshow : Script
{
    public override void Update() => GetComponent<TextLabel>().ShowNumber("Score : ", ScoreNew.score);
}
