using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>A HUD item that leaves at game over.</summary>
public sealed class cross : Script
{
    public override void Update()
    {
        if (Time.TimeScale == 1 && ScoreNew.live == 0) Transform.SetX(-2.27f);
        if (Time.TimeScale == 0 && ScoreNew.live == 1) Transform.SetX(10);
    }
}
