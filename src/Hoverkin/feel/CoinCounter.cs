using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Feel;

/// <summary>The coin balance as a bare number beside a coin, kept current while coins are spent on the screen.</summary>
public sealed class CoinCounter : Script
{
    public override void Update() => GetComponent<TextLabel>().ShowNumber("", Prefs.GetInt(Keys.Coins));
}
