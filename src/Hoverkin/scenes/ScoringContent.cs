using Hoverkin.Feel;
using Hoverkin.Platform;
using Hoverkin.Scoring;

namespace Hoverkin.Scenes;

/// <summary>Score and lives content for scenes outside the levels.</summary>
public static class ScoringContent
{
    /// <summary>
    /// The coin balance, the buy-a-life button "BuyLife", the bank label and the new-game button "NewGame", stacked
    /// downwards from (<paramref name="x"/>, <paramref name="y"/>), the centre of the balance, for an unrotated menu
    /// camera; 2.4 wide (x - 1.2 to x + 1.2) and about 2.6 tall (y + 0.3 to y - 2.55) in all.
    /// Returns the root objects, to add to the scene.
    /// </summary>
    public const float WalletW = 1.8f;

    public static IEnumerable<GameObject> HubLives(float x, float y, float z = -1)
    {
        // What a life is paid from, just above the button that spends it.
        // Wide enough for a balance of seven digits, set left from beside the coin so it never reaches it.
        var wallet = Make.Sprite("HubWallet", Art.HudPlate, WalletW, 0.5f, x, y, z);
        wallet.Add(Make.Sprite("HubWalletCoin", Art.CoinSmall, 0.34f, 0.34f, -WalletW / 2 + 0.3f, 0, -0.01f));
        var coins = Make.Label("HubCoins", "0", 0.26f, -WalletW / 2 + 0.55f, 0, -0.01f).With(new CoinCounter());
        coins.GetComponent<TextLabel>()!.Align = TextAlign.Left;
        wallet.Add(coins);
        yield return wallet;

        y -= 0.75f;
        yield return Make.Button("BuyLife", Art.ButtonGreen, 2.4f, 0.8f, x, y, z, 0, new life())
            .WithFeel(f => f.sells = true).WithCaption("BUY A LIFE  50", 0.27f);
        yield return Make.Sprite("LifeRemainHeart", Art.Heart, 0.4f, 0.4f, x - 1.5f, y - 0.7f, z);
        yield return Make.Label("LifeRemain", "Life Remain: 0", 0.28f, x + 0.1f, y - 0.7f, z).With(new re_life());

        yield return Make.Button("NewGame", Art.ButtonBlue, 2.4f, 0.8f, x, y - 1.4f, z, 0, new Newlife())
            .WithCaption("NEW GAME", 0.34f);
    }
}
