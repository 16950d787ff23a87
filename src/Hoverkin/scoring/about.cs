using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>A HUD item whose animation stops at game over.</summary>
public sealed class about : Script
{
    public override void Update()
    {
        if (ScoreNew.live == 1) GetComponent<Animator>().Enabled = false;
    }
}
