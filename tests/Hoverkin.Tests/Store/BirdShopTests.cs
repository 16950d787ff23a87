/*
 * Plays through the bird shop and the background shop by tapping buttons and reading back coins,
 * ownership keys and object positions. An item n is made of the objects "n", "B" + n, "price" + n
 * and "use" + n: buying removes the item's button and "B" object and puts the use button in their
 * place, and the item in use has its use button parked at ItemShop.ParkedX. Both pages follow the
 * same rules with different keys, so most tests run once for each. Every tap is followed by a
 * frame before the result is read.
 */
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.State;
using Hoverkin.Store;

namespace Hoverkin.Tests.Store;

public class BirdShopTests
{
    /// <summary>The two shop pages: scene, ownership key prefix, in-use key, item count, prices.</summary>
    public static TheoryData<string, string, string, int> Pages => new()
    {
        { SceneNames.Store, "bird", Keys.UseBird, 20 },
        { SceneNames.Store4, "back", Keys.UseBack, 10 },
    };

    /// <summary>
    /// The item number is the index into the page's price table. Reading the table keeps the tests
    /// right when prices change.
    /// </summary>
    static int Price(string scene, int n) => (scene == SceneNames.Store ? StoreScenes.BirdPrices : StoreScenes.BackPrices)[n];

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_first_visit_owns_and_uses_item_0_and_offers_every_other_item(string scene, string own, string inUse, int count)
    {
        var game = StoreFixture.Open(scene);
        Assert.Equal(1, game.Int(own + "0"));
        Assert.Equal(0, game.Int(inUse));
        // Item 0 is owned from the start, so its shop objects are gone, and it is in use, so its
        // use button is parked as well.
        Assert.True(game.Gone("0") && game.Gone("B0") && game.Gone("price0"));
        Assert.Equal(ItemShop.ParkedX, game.At("use0").X);
        for (var n = 1; n < count; n++)
        {
            Assert.NotNull(game.Find(n.ToString()));
            Assert.NotNull(game.Find("B" + n));
            Assert.Equal(Price(scene, n).ToString(), game.Text("price" + n));
            Assert.Equal(ItemShop.ParkedX, game.At("use" + n).X);
        }
        Assert.Equal("Coins: 0 ", game.Text("balance"));
    }

    /// <summary>
    /// With 0 to spare the purchase goes through and leaves no coins; one coin short, nothing is
    /// taken and nothing changes.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Store, 0, true)]
    [InlineData(SceneNames.Store, -1, false)]
    [InlineData(SceneNames.Store4, 0, true)]
    [InlineData(SceneNames.Store4, -1, false)]
    public void Buying_needs_the_price_and_equal_is_enough(string scene, int spare, bool bought)
    {
        var price = Price(scene, 3);
        var game = StoreFixture.Open(scene, (Keys.Coins, price + spare));
        // Read before the tap, because a bought item no longer exists and its use button is
        // expected at this spot.
        var place = game.At("3");
        game.Tap("3");
        game.Frames(1);
        var own = scene == SceneNames.Store ? "bird3" : "back3";
        Assert.Equal(bought ? 1 : 0, game.Int(own));
        Assert.Equal(bought ? 0 : price + spare, game.Coins());
        Assert.Equal(bought, game.Gone("3") && game.Gone("B3"));
        Assert.Equal(bought ? place.X : ItemShop.ParkedX, game.At("use3").X);
        Assert.Equal("Coins: " + game.Coins() + " ", game.Text("balance"));
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Buy_then_use_then_reopen_keeps_each_use_button_where_it_belongs(string scene, string own, string inUse, int count)
    {
        var game = StoreFixture.Open(scene, (Keys.Coins, 5000));
        var place3 = game.At("3");
        // Item 0's own button is already gone when the page opens, so its place comes from the
        // "slot0" object.
        var place0 = game.At("slot0");
        game.Tap("3");
        game.Frames(1);
        // Bought but not in use: item 0 is still the one in use, 3 offers its use button.
        Assert.Equal(0, game.Int(inUse));
        Assert.Equal(place3, game.At("use3"));
        Assert.Equal(ItemShop.ParkedX, game.At("use0").X);

        game.Tap("use3");
        game.Frames(1);
        Assert.Equal(3, game.Int(inUse));
        // Parking changes only X; Y and Z stay, so the button can later return to the same place.
        Assert.Equal(place3 with { X = ItemShop.ParkedX }, game.At("use3"));
        Assert.Equal((place0.X, place3.Z), (game.At("use0").X, game.At("use0").Z));
        Assert.All(Enumerable.Range(1, count - 1).Where(n => n != 3), n => Assert.Equal(ItemShop.ParkedX, game.At("use" + n).X));

        // Reopening builds the page anew from the stored keys, so this checks that the layout
        // follows from them and not from the earlier taps.
        game.Reopen();
        Assert.Equal(ItemShop.ParkedX, game.At("use3").X);
        Assert.Equal(place0.X, game.At("use0").X);
        Assert.True(game.Gone("3") && game.Gone("0"));
        Assert.Equal(1, game.Int(own + "3"));

        // Choosing 0 again brings 3's button back onto its place.
        game.Tap("use0");
        game.Frames(1);
        Assert.Equal((0, place3), (game.Int(inUse), game.At("use3")));
    }

    /// <summary>
    /// The price is parsed from the label's text. None of these is a whole number of 0 or more that
    /// fits an int: 99999999999 is above 2147483647. The 100 coins would cover 12 or 5, so the
    /// refusal comes from the label and not from a lack of money.
    /// </summary>
    [Theory]
    [InlineData("12a")]
    [InlineData("-5")]
    [InlineData("")]
    [InlineData("99999999999")]
    [InlineData("6.5")]
    public void A_price_label_without_a_whole_number_refuses_the_purchase_with_a_debug_line(string label)
    {
        var game = StoreFixture.Open(SceneNames.Store, (Keys.Coins, 100));
        game.SetText("price3", label);
        game.Tap("3");
        game.Frames(1);
        Assert.Equal((100, 0), (game.Coins(), game.Int("bird3")));
        Assert.NotNull(game.Find("3"));
        Assert.Contains(game.Log.Lines, l => l.Kind == LogKind.Debug && l.Text.Contains("'price3'") && l.Text.Contains("refused"));
    }

    [Fact]
    public void Use_buttons_read_numbers_of_any_length_and_r_objects_do_nothing()
    {
        var game = Fixture.NewGame();
        // Stored before the scene loads, so item 12 starts out owned while the key in use is still
        // 0.
        game.Prefs.SetInt("bird12", 1);
        game.Scenes.Register("T", s =>
        {
            s.Add(MenuKit.Camera("Cam", 0));
            s.Add(Make.Button("12", Art.White, 1, 1, -2, 0, 0, 0, new Shop2()));
            var use = Make.Button("use12", Art.White, 1, 1, 2, 0, 0, 0, new Shop2());
            // The tag is set on the use button only; the other two buttons run the same Shop2
            // component without it.
            use.Tag = "use";
            s.Add(use);
            s.Add(Make.Button("r1", Art.White, 1, 1, 0, 1, 0, 0, new Shop2()));
        });
        game.LoadNow("T");
        game.Frames(1);
        // Owned and not in use: the item gave its place to its use button.
        Assert.Equal((-2f, 0f), (game.At("use12").X, game.At("use12").Y));
        game.Tap("use12");
        game.Frames(1);
        // Reading just one digit of the name would store 1 or 2 here instead of 12.
        Assert.Equal(12, game.Int(Keys.UseBird));
        game.Tap("r1");
        game.Frames(1);
        Assert.Equal((12, ItemShop.ParkedX), (game.Int(Keys.UseBird), game.At("use12").X));
    }
}
