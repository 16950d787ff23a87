/*
 * Sets up saved preferences, loads a store or menu scene and inspects the draw list before any
 * frame has run. Drawn flattens the camera passes into one list of items, and Shows looks up an
 * object's name in it. The preferences must be written before LoadNow, since the very first
 * picture is what counts. A further test checks that a coin balance is drawn with its caption
 * after a purchase.
 */
using Hoverkin.Platform;
using Hoverkin.SdlHost;
using Hoverkin.State;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

/// <summary>A store page's very first picture already shows what the player owns: no buy look flashes for a frame.</summary>
public class FirstLookTests
{
    /// <summary>
    /// The callback gives each picture one frame, so none is drawn as missing and no art has to be
    /// loaded.
    /// </summary>
    static IReadOnlyList<DrawItem> Drawn(Game game) => [.. DrawList.Build(game, Game.ScreenSize, _ => 1).SelectMany(p => p.Items)];

    /// <summary>
    /// The parent's name counts as well, because a caption is a child object with its own name;
    /// only one level up is searched.
    /// </summary>
    static bool Shows(Game game, string name) => Drawn(game).Any(i => i.Object.Name == name || i.Object.Parent?.Name == name);

    public static TheoryData<string, string, int, string, string[], string> Owned => new()
    {
        // scene, ownership key, item, in-use key set to the item ("" none), buy look that must never show, what stands in the slot
        { SceneNames.Store, Keys.BirdOwned(3), 3, "", ["3", "B3", "price3"], "use3" },
        { SceneNames.Store4, Keys.BackOwned(3), 3, "", ["3", "B3", "price3"], "use3" },
        { SceneNames.Store2, Keys.PlayerBalloon("2"), 2, "", ["2", "B2", "price2"], "use2" },
        { SceneNames.Store2, Keys.PlayerBalloon("2"), 2, Keys.Using, ["2", "B2", "price2"], "remove2" },
        { SceneNames.Store3, Keys.BoardBalloon("5"), 5, Keys.Using2, ["5", "B5", "price5"], "remove5" },
        { SceneNames.Menu1, Keys.Bought(2), 2, "", ["Transparent2", "lock2"], "use2" },
        { SceneNames.Menu1, Keys.Bought(2), 2, Keys.Player, ["Transparent2", "lock2"], "remove2" },
    };

    [Theory]
    [MemberData(nameof(Owned))]
    public void An_owned_item_shows_its_owned_look_from_the_first_picture(string scene, string key, int item, string inUse, string[] never, string standing)
    {
        var game = Fixture.NewGame();
        game.Prefs.SetInt(key, 1);
        if (inUse.Length > 0) game.Prefs.SetInt(inUse, item);
        game.LoadNow(scene);
        // Frame 0 is checked before the game has advanced, then two more pictures follow, so a
        // look that flashes late is caught too.
        for (var frame = 0; frame < 3; frame++)
        {
            foreach (var name in never) Assert.False(Shows(game, name), $"'{name}' shows at frame {frame}");
            // Being in the scene is not enough: an object parked far to the side fails this range,
            // so the right button must stand in the slot.
            Assert.InRange(game.Get(standing).Transform.Position.X, -5, 5);
            game.Frames(1);
        }
    }

    [Fact]
    public void The_token_count_is_right_from_the_first_picture()
    {
        var game = Fixture.NewGame();
        game.Prefs.SetInt(Keys.Coin, 2);
        game.LoadNow(SceneNames.Menu1);
        Assert.Equal("TOKENS: 2", Drawn(game).Single(i => i.Object.Name == "TokenCount").Text);
    }

    [Fact]
    public void A_balloon_purchase_never_draws_the_balance_as_a_bare_number()
    {
        var game = Fixture.NewGame();
        game.Prefs.SetInt(Keys.Coins, 100);
        game.LoadNow(SceneNames.Store2);
        game.Frames(70);
        game.Tap("4");
        var label = game.Get("balance").GetComponent<TextLabel>()!;
        // The label holds the bare number after 60 of the 100 coins are spent, while the draw list
        // adds the caption. Checking both keeps the wording out of the stored text.
        Assert.Equal("40", label.Text);   // the rules' write stays
        Assert.Equal("Coins: 40 ", Drawn(game).Single(i => i.Object.Name == "balance").Text);
    }
}
