/*
 * Follows the balloon slots of the two store pages from sale to purchase, use and removal, and
 * then into a level. StoreFixture opens a page with given saved values, the tests tap buttons by
 * name, and the outcome is read from positions and preferences. Owned balloons have a use and a
 * remove button that trade places between the slot's column and a parking place at ParkedX. The
 * player page saves its choice under Keys.Using, the board page under Keys.Using2, and a level
 * reads both to pick what it shows.
 */
using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.State;
using Hoverkin.Store;

namespace Hoverkin.Tests.Store;

public class BalloonSlotTests
{
    /// <summary>
    /// Store2 sells the ten player balloons and Store3 the six board balloons; the counts bound the
    /// slot numbers, which start at 1.
    /// </summary>
    public static TheoryData<string, int> Pages => new() { { SceneNames.Store2, 10 }, { SceneNames.Store3, 6 } };

    static readonly BalloonFamily Player = BalloonFamily.Player, Board = BalloonFamily.Board;

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_first_visit_shows_every_slot_for_sale_and_no_use_or_remove_button(string scene, int count)
    {
        var game = StoreFixture.Open(scene);
        var family = scene == SceneNames.Store2 ? Player : Board;
        for (var n = 1; n <= count; n++)
        {
            Assert.Equal(family.ColumnX(n), game.At(n.ToString()).X);
            Assert.NotNull(game.Find("B" + n));
            Assert.NotNull(game.Find("price" + n));
            Assert.Equal(BalloonFamily.ParkedX, game.At("use" + n).X);
            Assert.Equal(BalloonFamily.ParkedX, game.At("remove" + n).X);
        }
        Assert.Equal((0, 0), (game.Int(Keys.Using), game.Int(Keys.Using2)));
    }

    /// <summary>
    /// A spare of 0 is exactly the price of 100 and buys; -1 leaves 99 coins, one short, and must
    /// change nothing. The keys name slot 4 on either page.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Store2, "Bird4", 0, true)]
    [InlineData(SceneNames.Store2, "Bird4", -1, false)]
    [InlineData(SceneNames.Store3, "ballon24", 0, true)]
    [InlineData(SceneNames.Store3, "ballon24", -1, false)]
    public void A_purchase_at_the_price_leaves_the_use_button_in_the_slot_and_the_bare_balance(string scene, string key, int spare, bool bought)
    {
        var game = StoreFixture.Open(scene, (Keys.Coins, 100 + spare));
        game.SetText("price4", "100");
        // Taken before the tap, since a purchase removes the object "4" and its place could not be
        // read afterwards.
        var slot = game.At("4");
        game.Tap("4");
        // Read before any frame runs: the purchase writes the bare number into the label, while a
        // refusal leaves the usual text.
        Assert.Equal(bought ? "0" : "Coins: 99 ", game.Text("balance"));
        game.Frames(1);
        Assert.Equal(bought ? 1 : 0, game.Int(key));
        Assert.Equal(bought ? 0 : 99, game.Coins());
        // After a purchase the use button must stand exactly where the sale button stood. When
        // refused it is compared with itself moved to ParkedX, which tests X alone.
        Assert.Equal(bought ? slot : game.At("use4") with { X = BalloonFamily.ParkedX }, game.At("use4"));
        Assert.Equal(bought, game.Gone("4") && game.Gone("B4"));
        Assert.Equal((0, 0), (game.Int(Keys.Using), game.Int(Keys.Using2)));
        // The balance display takes the label back in the next frame.
        Assert.Equal("Coins: " + game.Coins() + " ", game.Text("balance"));
    }

    [Fact]
    public void A_bad_price_label_only_punches()
    {
        var game = StoreFixture.Open(SceneNames.Store2, (Keys.Coins, 500));
        game.SetText("price2", "lots");
        game.Tap("2");
        // The changed scale is the sign of the punch. The coins and the ownership key stay as they
        // were, and the log names the label that could not be read as a price.
        Assert.NotEqual(Vector3.One, game.Get("2").Transform.LocalScale);
        game.Frames(1);
        Assert.Equal((500, 0), (game.Coins(), game.Int("Bird2")));
        Assert.Contains(game.Log.Lines, l => l.Text.Contains("'price2'"));
    }

    [Fact]
    public void Equip_4_then_7_then_remove_7_moves_the_buttons_between_slots_and_the_parking_place()
    {
        var game = StoreFixture.Open(SceneNames.Store2, ("Bird4", 1), ("Bird7", 1));
        // Starting places are recorded before the first tap, because every later check compares
        // against them.
        Vector3 slot4 = game.At("use4"), slot7 = game.At("use7"), parked4 = game.At("remove4"), parked7 = game.At("remove7");
        Assert.Equal((Player.ColumnX(4), Player.ColumnX(7)), (slot4.X, slot7.X));

        game.Tap("use4");
        game.Frames(1);
        Assert.Equal(4, game.Int(Keys.Using));
        // A full swap: remove4 gets the place of use4 and use4 the parked one, depth included.
        Assert.Equal((slot4, parked4), (game.At("remove4"), game.At("use4")));

        // Equipping 4 put the other owned balloon's buttons in front, at z = -10.98.
        Assert.Equal((slot7 with { Z = -10.98f }, parked7 with { Z = -10.98f }), (game.At("use7"), game.At("remove7")));
        // The recorded places of 7 take the new depth, so the checks from here on expect it.
        slot7.Z = parked7.Z = -10.98f;

        game.Tap("use7");
        game.Frames(1);
        Assert.Equal(7, game.Int(Keys.Using));
        Assert.Equal((slot7, parked7), (game.At("remove7"), game.At("use7")));
        // Equipping 7 undoes 4: its remove button goes back to the parking column and its use
        // button to its slot, now at the front depth. The vectors are compared exactly, hence the
        // odd last digits of the X below.
        Assert.Equal(new Vector3(10, slot4.Y, -10.98f), game.At("remove4"));
        Assert.Equal(new Vector3(0.02999997f, slot4.Y, -10.98f), game.At("use4"));
        // Balloons not owned are left alone.
        Assert.Equal(BalloonFamily.ParkedX, game.At("use5").X);

        game.Tap("remove7");
        game.Frames(1);
        Assert.Equal(0, game.Int(Keys.Using));
        Assert.Equal((slot7, parked7), (game.At("use7"), game.At("remove7")));

        game.Tap("use7");
        game.Frames(1);
        // Opening the page again rebuilds it from the saved values: 7 is in use and shows remove,
        // 4 is owned but idle and shows use.
        game.Reopen();
        Assert.Equal(Player.ColumnX(7), game.At("remove7").X);
        Assert.Equal(BalloonFamily.ParkedX, game.At("use7").X);
        Assert.Equal(Player.ColumnX(4), game.At("use4").X);
    }

    [Fact]
    public void Use_10_and_remove_10_swap_places()
    {
        var game = StoreFixture.Open(SceneNames.Store2, ("Bird10", 1));
        Vector3 slot = game.At("use10"), parked = game.At("remove10");
        game.Tap("use10");
        game.Frames(1);
        Assert.Equal((10, slot, parked), (game.Int(Keys.Using), game.At("remove10"), game.At("use10")));
        game.Tap("remove10");
        game.Frames(1);
        Assert.Equal((0, slot, parked), (game.Int(Keys.Using), game.At("use10"), game.At("remove10")));
    }

    [Fact]
    public void Equip_on_the_board_page_touches_board_balloons_1_to_6_only()
    {
        // Board balloons 2 and 5 are owned. "ballon27" lies past the sixth slot, and Bird3 belongs
        // to the other page, so use3 must stay parked.
        var game = StoreFixture.Open(SceneNames.Store3, ("ballon22", 1), ("ballon25", 1), ("ballon27", 1), ("Bird3", 1));
        // A stray button 7 and the player balloons' keys must not be looked at.
        game.Scene.Add(new GameObject("use7").At(10, 0, 1));
        game.Tap("use2");
        game.Frames(1);
        Assert.Equal((2, 0), (game.Int(Keys.Using2), game.Int(Keys.Using)));
        // Owned but not the one tapped, so 5 keeps its use button in its column and is brought to
        // the front.
        Assert.Equal((2.09f, -10.98f), (game.At("use5").X, game.At("use5").Z));
        Assert.Equal(new Vector3(10, 0, 1), game.At("use7"));
        Assert.All([1, 3, 4, 6], n => Assert.Equal(BalloonFamily.ParkedX, game.At("use" + n).X));
    }

    /// <summary>
    /// Covers a middle value and the highest one of both ranges, 1 to 10 and 1 to 6, then 0 for
    /// nothing in use, and numbers just past or below the range, which fall back to the default
    /// look.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "carried3", "board2")]
    [InlineData(10, 6, "carried10", "board6")]
    [InlineData(0, 0, null, null)]
    [InlineData(11, 7, null, null)]
    [InlineData(-1, -2, null, null)]
    public void A_level_shows_the_balloons_in_use_or_keeps_the_default_look(int inUse, int inUse2, string? carried, string? board)
    {
        var game = Fixture.NewGame();
        game.Prefs.SetInt(Keys.Using, inUse);
        game.Prefs.SetInt(Keys.Using2, inUse2);
        // Bird 5 is chosen so that the parent check at the end can tell the flying bird from the
        // others.
        game.Prefs.SetInt(Keys.UseBird, 5);
        game.LoadNow(SceneNames.Easy);
        game.Frames(2);
        var shown = game.Scene.Objects.Where(o => o.ActiveInHierarchy && (o.Name.StartsWith("carried") || o.Name.StartsWith("board"))).Select(o => o.Name);
        // OfType drops the nulls, so a row without balloons expects an empty list. The order
        // counts too: carried comes before board in the scene.
        Assert.Equal(new[] { carried, board }.OfType<string>(), shown);
        // The default balloon is present exactly when no bought one replaces it, and the two kinds
        // are decided separately.
        Assert.Equal(carried is null, game.Find("BalloonCarried") is not null);
        Assert.Equal(board is null, game.Find("BoardBalloon") is not null);
        // The balloon rides with the bird that flies.
        if (carried is not null) Assert.Equal("player5", game.Get(carried).Parent!.Parent!.Name);
    }
}
