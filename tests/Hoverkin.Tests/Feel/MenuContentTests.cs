/*
 * Checks the hints on the menu's locks and the coin count of the hub, by opening a menu scene with
 * chosen stored values and letting it settle before reading its labels.
 */
using Hoverkin.Platform;
using Hoverkin.State;
using Hoverkin.Tests.Menus;

namespace Hoverkin.Tests.Feel;

public class MenuContentTests
{
    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Menu1)]
    public void Each_lock_says_what_opens_it_and_its_hint_goes_with_it(string scene)
    {
        // With Medium stored as 1 its lock is open and the hint is gone, while Hard and Crazy
        // remain locked.
        var game = MenuFixture.Open(scene, (Keys.Medium, 1)).Settled();
        Assert.Null(game.FindAny("lockmHint"));
        Assert.Equal("100 in Medium", game.Get("lockhHint").GetComponent<TextLabel>()!.Text);
        Assert.Equal("100 in Hard", game.Get("lockcHint").GetComponent<TextLabel>()!.Text);
        // The hint hangs two levels below its lock, so hiding the lock hides the hint with it.
        Assert.Same(game.Get("lockh"), game.Get("lockhHint").Parent!.Parent);
    }

    [Fact]
    public void The_hub_coin_count_follows_a_bought_life()
    {
        // A life costs 50 coins, so 230 must read 180 one frame after the tap.
        var game = MenuFixture.Open(SceneNames.Menu1, (Keys.Coins, 230)).Settled();
        Assert.Equal("230", game.Get("HubCoins").GetComponent<TextLabel>()!.Text);
        game.Tap("BuyLife");
        game.Frames(1);
        Assert.Equal("180", game.Get("HubCoins").GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void The_hub_coin_box_holds_seven_digits_clear_of_its_coin()
    {
        var game = MenuFixture.Open(SceneNames.Menu1, (Keys.Coins, 9876543)).Settled();
        var label = game.Get("HubCoins").GetComponent<TextLabel>()!;
        Assert.Equal("9876543", label.Text);
        // a digit of the bundled font is at most 0.64 of the label's size wide
        var (left, right) = (label.Transform.Position.X, label.Transform.Position.X + 7 * 0.64f * label.Size);
        var coin = game.Get("HubWalletCoin");
        var wallet = game.Get("HubWallet");
        // Sprites are placed by their centre, so half a width reaches the edge; the label's
        // position is its left end.
        Assert.True(left > coin.Transform.Position.X + coin.GetComponent<SpriteRenderer>()!.Size.X / 2);
        Assert.True(right < wallet.Transform.Position.X + wallet.GetComponent<SpriteRenderer>()!.Size.X / 2);
    }
}
