using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scoring;

/// <summary>Buys a life for 50 coins; it goes to the bank and counts from the next new game.</summary>
public sealed class life : Script
{
    public override void OnTap()
    {
        Tweens.PunchScale(GameObject, new Vector2(0.05f, 0.05f));
        if (Prefs.GetInt(Keys.Coins) >= 50)
        {
            Prefs.AddInt(Keys.Life, 1);
            Prefs.AddInt(Keys.Coins, -50);
        }
    }
}
