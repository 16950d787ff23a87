using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Feel;

/// <summary>A count the player spends (the coin balance unless told), kept current while it is spent on the screen.</summary>
public sealed class CoinCounter : Script
{
    public string key = Keys.Coins;
    public string prefix = "";

    // From the creation hook on, so the first picture already shows the count.
    public override void Awake() => Update();

    public override void Update() => GetComponent<TextLabel>().ShowNumber(prefix, Prefs.GetInt(key));
}
