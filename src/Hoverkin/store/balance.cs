using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Store;

/// <summary>
/// The balance display: "Coins: " and the balance, with a trailing space, every frame. The label is drawn from the
/// balance too, so a purchase that writes the bare number into it in a tap never shows that for a frame.
/// </summary>
public sealed class balance : Script
{
    string drawn = "";
    int drawnCoins = -1;

    public override void Awake() => GetComponent<TextLabel>().Display = Drawn;

    public override void Update() => GetComponent<TextLabel>().ShowNumber("Coins: ", Prefs.GetInt(Keys.Coins), " ");

    string Drawn()
    {
        var coins = Prefs.GetInt(Keys.Coins);
        if (coins != drawnCoins) (drawn, drawnCoins) = ("Coins: " + coins + " ", coins);
        return drawn;
    }
}
