using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Store;

/// <summary>The balance display: "Coins: " and the balance, with a trailing space, every frame.</summary>
public sealed class balance : Script
{
    public override void Update() => GetComponent<TextLabel>().ShowNumber("Coins: ", Prefs.GetInt(Keys.Coins), " ");
}
