/*
 * Covers two screens where the player chooses among owned items. On Menu1 a token buys an item,
 * after which its use button and remove marker trade places between the shown and parked x. On
 * Store3 the choice is a string under Keys.Select, and a highlight sprite follows it. Prefs are
 * often checked right after a tap, while checks on moved or removed objects wait for a frame.
 */
using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;
using Hoverkin.Store;

namespace Hoverkin.Tests.Store;

public class TokenAndSelectionTests
{
    /// <summary>
    /// The x of a use button or remove marker when it is on its item, and when it is out of the
    /// way.
    /// </summary>
    const float Shown = 0.92f, Parked = 10;

    static float X(Game game, string name) => game.At(name).X;

    [Fact]
    public void Without_tokens_every_item_stays_under_its_cover()
    {
        var game = StoreFixture.Open(SceneNames.Menu1);
        game.Tap("2");
        game.Frames(1);
        Assert.All(["1", "2", "3", "Transparent1", "Transparent2", "Transparent3", "lock1", "lock2", "lock3"], n => Assert.NotNull(game.Find(n)));
        Assert.Equal((0, 0), (game.Int(Keys.Coin), game.Int("bought2")));
        Assert.All(["use1", "use2", "use3", "remove1", "remove2", "remove3"], n => Assert.Equal(Parked, X(game, n)));
    }

    [Fact]
    public void Two_tokens_buy_two_items_and_choosing_moves_the_marker()
    {
        var game = StoreFixture.Open(SceneNames.Menu1, (Keys.Coin, 2));
        game.Tap("1");
        // Checked before a frame runs: the token is spent and the item recorded by the tap itself,
        // while the objects are removed later.
        Assert.Equal((1, 1), (game.Int(Keys.Coin), game.Int("bought1")));
        game.Frames(1);
        Assert.True(game.Gone("1") && game.Gone("Transparent1"));
        Assert.Equal(Shown, X(game, "use1"));
        game.Tap("2");
        // The second token went on item 2, so this tap finds a count of 0 and item 3 stays
        // unbought.
        game.Tap("3");
        game.Frames(1);
        Assert.Equal((0, 1, 0), (game.Int(Keys.Coin), game.Int("bought2"), game.Int("bought3")));
        Assert.NotNull(game.Find("3"));

        game.Tap("use1");
        game.Frames(1);
        Assert.Equal(1, game.Int(Keys.Player));
        Assert.Equal((Parked, Shown), (X(game, "use1"), X(game, "remove1")));

        game.Tap("use2");
        game.Frames(1);
        Assert.Equal(2, game.Int(Keys.Player));
        // Choosing 2 does not park the marker of 1, so use1 and remove1 end up at the same x,
        // which is why their depth matters.
        Assert.Equal((Parked, Shown, Shown, Shown), (X(game, "use2"), X(game, "remove2"), X(game, "use1"), X(game, "remove1")));
        // The use button is drawn in front of a marker left behind.
        Assert.True(game.At("use1").Z < game.At("remove1").Z);
    }

    [Fact]
    public void With_every_item_bought_the_chosen_one_still_changes_hands()
    {
        var game = StoreFixture.Open(SceneNames.Menu1, ("bought1", 1), ("bought2", 1), ("bought3", 1), (Keys.Player, 2));
        // Opened with 2 chosen: its item stays uncovered of its lock, the others give way to their use buttons.
        Assert.NotNull(game.Find("2"));
        game.Frames(1);
        Assert.True(game.Gone("lock2") && game.Gone("1") && game.Gone("3"));
        game.Tap("use3");
        game.Frames(2);
        Assert.Equal((Shown, Parked, Shown), (X(game, "use2"), X(game, "use3"), X(game, "remove3")));
        game.Tap("use1");
        game.Frames(2);
        Assert.Equal((Shown, Parked), (X(game, "use3"), X(game, "use1")));
    }

    [Fact]
    public void The_selection_screen_grants_item_5_and_moves_the_highlight_only_onto_bought_items()
    {
        var game = StoreFixture.Open(SceneNames.Store3);
        // Opening the screen records item 5 as bought but does not choose it, so no highlight is
        // lit yet.
        Assert.Equal((1, ""), (game.Int("bought5"), game.Prefs.GetString(Keys.Select)));
        Assert.All(Enumerable.Range(1, 5), n => Assert.False(Visible(game, n)));

        game.Tap("select5");
        Assert.Equal("5", game.Prefs.GetString(Keys.Select));
        Assert.Equal([false, false, false, false, true], Enumerable.Range(1, 5).Select(n => Visible(game, n)));

        game.Frames(2);
        game.Tap("select4");
        // A tap on an unbought item still changes the button's scale, but neither the stored
        // choice nor the highlight moves.
        Assert.NotEqual(Vector3.One, game.Get("select4").Transform.LocalScale);
        Assert.Equal("5", game.Prefs.GetString(Keys.Select));
        Assert.True(Visible(game, 5));
    }

    [Theory]
    [InlineData("3", 3)]
    [InlineData("4", 4)]
    [InlineData("9", 0)]
    public void The_selection_screen_opens_with_the_stored_choice_highlighted(string stored, int lit)
    {
        // The stored choice is shown without an ownership check: 3 lights up although bought3 is
        // not set. 9 matches no button, so nothing is lit.
        var game = Fixture.NewGame();
        game.Prefs.SetString(Keys.Select, stored);
        game.LoadNow(SceneNames.Store3);
        game.Frames(1);
        Assert.Equal(Enumerable.Range(1, 5).Select(n => n == lit), Enumerable.Range(1, 5).Select(n => Visible(game, n)));
        // Set after the screen has opened, so the tap must look up ownership at that moment.
        game.Prefs.SetInt("bought3", 1);
        game.Tap("select3");
        Assert.Equal("3", game.Prefs.GetString(Keys.Select));
        Assert.Equal(Enumerable.Range(1, 5).Select(n => n == 3), Enumerable.Range(1, 5).Select(n => Visible(game, n)));
    }

    /// <summary>
    /// The highlight is a separate object, named after its button with a trailing underscore, and
    /// is switched by its renderer's Visible.
    /// </summary>
    static bool Visible(Game game, int n) => game.Get("select" + n + "_").GetComponent<SpriteRenderer>()!.Visible;
}
