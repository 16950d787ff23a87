/*
 * Sells three items for tokens and keeps their display in step with the preferences. OnTap only
 * writes the token count and the bought mark; Update reads the marks each frame and swaps the
 * objects on screen.
 */
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Store;

/// <summary>The token screen's items "1"-"3": each costs one "coin" token; bought items give way to their use buttons.</summary>
public sealed class Balloon_select : Script
{
    public const float ShownX = 0.92f;

    public override void Update()
    {
        var chosen = Prefs.GetInt(Keys.Player);
        for (var k = 1; k <= 3; k++)
        {
            // The chosen item is skipped, so its use button is not pulled back to ShownX.
            if (Prefs.GetInt(Keys.Bought(k)) != 1 || chosen == k) continue;
            Destroy(Find("Transparent" + k));
            Destroy(Find(k.ToString()));
            Find("use" + k)?.Transform.SetX(ShownX);
        }
    }

    public override void OnTap()
    {
        for (var k = 1; k <= 3; k++)
        {
            if (GameObject.Name != k.ToString()) continue;
            var tokens = Prefs.GetInt(Keys.Coin);
            if (tokens <= 0 || Prefs.GetInt(Keys.Bought(k)) == 1) return;
            Prefs.SetInt(Keys.Coin, tokens - 1);
            Prefs.SetInt(Keys.Bought(k), 1);
        }
    }
}
