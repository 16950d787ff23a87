using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Feel;

/// <summary>
/// A picture for the level while it waits for its first tap (its name, the "TAP!" hint); it fades away once the
/// run starts. One the game's rules look up by name is kept, only faded.
/// </summary>
public sealed class WaitingTitle : Script
{
    const float FadeSeconds = 0.3f;
    public bool keep;
    bool waited, leaving;

    public override void Update()
    {
        if (Prefs.GetInt(Keys.Start) == 0 && ScoreNew.live != 1)
        {
            waited = true;
            return;
        }
        if (leaving) return;
        leaving = true;
        // A run resumed after a lost life never waits: the picture goes at once.
        if (!waited)
        {
            if (keep) Tweens.FadeTo(GameObject, 0, 0);
            else Destroy(GameObject);
        }
        else Tweens.FadeTo(GameObject, 0, FadeSeconds, onComplete: keep ? null : () => Destroy(GameObject));
    }
}
