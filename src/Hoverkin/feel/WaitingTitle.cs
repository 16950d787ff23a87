using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Feel;

/// <summary>The level's name while the level waits for its first tap; it fades away once the run starts.</summary>
public sealed class WaitingTitle : Script
{
    const float FadeSeconds = 0.3f;
    bool waited, leaving;

    public override void Update()
    {
        if (Prefs.GetInt(Keys.Start) == 0 && ScoreNew.live != 1)
        {
            waited = true;
            return;
        }
        // A run resumed after a lost life never waits: no name at all.
        if (!waited) Destroy(GameObject);
        else if (!leaving) Tweens.FadeTo(GameObject, 0, FadeSeconds, onComplete: () => Destroy(GameObject));
        leaving = true;
    }
}
