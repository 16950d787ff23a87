using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>Hint sprites that switch when the run is lost.</summary>
public sealed class continue_ : Script
{
    public override void Update()
    {
        var lost = ScoreNew.live == 1;
        if (Find("tap")?.GetComponent<SpriteRenderer>() is { } tap) tap.Visible = !lost;
        if (Find("con")?.GetComponent<SpriteRenderer>() is { } con) con.Visible = lost;
    }
}
