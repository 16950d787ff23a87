/*
 * Checks each frame whether the current scene's unlock key is set, pays its coins once while time
 * is frozen, and shows the trophy from then on.
 */
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scoring;

/// <summary>The one-time unlock reward and the trophy of the scene's own difficulty.</summary>
public sealed class show : Script
{
    public override void Update()
    {
        foreach (var step in Unlocks.Chain) Row(step.From, step.Key, step.RewardKey);
    }

    void Row(string scene, string unlockKey, string rewardKey)
    {
        if (Scenes.Current != scene) return;
        var unlocked = Prefs.GetInt(unlockKey) == 1;
        if (unlocked && Prefs.GetInt(rewardKey) != 1 && Time.TimeScale == 0)
        {
            Reveal("Level");
            Reveal("Trophy");
            Reveal("bonus");
            Prefs.AddInt(Keys.Coins, Unlocks.Reward);
            Find("over")?.Transform.SetX(-1.94f);
            // Without this mark the coins would be added again on every frozen frame.
            Prefs.SetInt(rewardKey, 1);
        }
        // Needs no freeze, so a trophy earned earlier also shows during play.
        if (unlocked) Reveal("Trophy");
    }

    void Reveal(string name)
    {
        if (Find(name)?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Visible = true;
    }
}
