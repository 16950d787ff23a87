using System.Collections;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Level;

/// <summary>A deadly object: touching the bird takes a life, reloads the level or ends the game.</summary>
public abstract class Crash : Script
{
    const string BirdPrefix = "player";
    const float FreezeDelay = 0.8f;

    public override void OnContact(Collider other) => StartRoutine(Routine(other));

    /// <summary>Called once the bird's collider is off, before the life is counted.</summary>
    protected virtual void HitBird() { }

    IEnumerator Routine(Collider other)
    {
        if (!other.Name.StartsWith(BirdPrefix, StringComparison.Ordinal)) yield break;
        // The level flies bird 0 when "usebird" names no bird it holds.
        var bird = Find(BirdPrefix + Prefs.GetInt(Keys.UseBird)) ?? Find(BirdPrefix + 0);
        if (bird?.GetComponent<CapsuleCollider>() is { } birdCollider)
            birdCollider.Enabled = false;
        HitBird();
        lives.currentlive -= 1;
        if (lives.currentlive > 0)
        {
            // The next life starts at once, in the same level.
            Prefs.SetInt(Keys.Start, 1);
            if (SceneNames.Levels.Contains(Scenes.Current)) Scenes.Load(Scenes.Current);
            yield break;
        }
        Prefs.SetInt(Keys.Start, 0);
        Prefs.AddInt(Keys.Finish, 1);
        Prefs.SetInt(Keys.Over, 1);
        ScoreNew.live = 1;
        Destroy(Find("damage" + 1));
        yield return new WaitSeconds(FreezeDelay);
        Time.TimeScale = 0;
    }
}
