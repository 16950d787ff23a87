using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scoring;

/// <summary>The one-time unlock reward and the trophy of the scene's own difficulty.</summary>
public sealed class show : Script
{
    public override void Update()
    {
        Row(SceneNames.Easy, Keys.Medium, Keys.ShowM);
        Row(SceneNames.Medium, Keys.Hard, Keys.ShowH);
        Row(SceneNames.Hard, Keys.CrazyLevelLast, Keys.ShowC);
        Row(SceneNames.LastLevel, Keys.Crazyown, Keys.ShowCown);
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
            Prefs.AddInt(Keys.Coins, 400);
            Find("over")?.Transform.SetX(-1.94f);
            Prefs.SetInt(rewardKey, 1);
        }
        if (unlocked) Reveal("Trophy");
    }

    void Reveal(string name)
    {
        if (Find(name)?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Visible = true;
    }
}
