using Hoverkin.Menus;
using Hoverkin.Platform;
using Hoverkin.State;
using Hoverkin.Feel;
using Hoverkin.Store;

namespace Hoverkin.Scenes;

/// <summary>
/// The charms: three are sold for one token each on the hub's token screen, and one of the five is picked
/// on the selection screen of the last store page.
/// </summary>
public static class StoreCharms
{
    /// <summary>Things the bird wears for looks alone; nothing of the flight reads them.</summary>
    public static readonly string[] Names = ["PARTY HAT", "SPARKLES", "GLOW", "CROWN", "BOW"];

    static readonly Rgba Ink = Rgba.Hex(0x3b2412);

    /// <summary>
    /// The token screen on a tray centred at (<paramref name="x"/>, <paramref name="y"/>), 4.6 x 3.6: per row the
    /// item under its cover with a lock badge, its name, and at x = 0.92 the token price (a label: the item is what is
    /// tapped), which the use button or the in-use marker covers once bought. The tray itself keeps the per-frame check
    /// alive after every item object has gone.
    /// </summary>
    public static IEnumerable<GameObject> TokenScreen(Game game, float x, float y)
    {
        var chosen = game.Prefs.GetInt(Keys.Player);
        yield return Make.Sprite("TokenBoard", Art.Panel, 4.6f, 3.6f, x, y, 6).With(new Balloon_select());
        yield return Make.Label("TokenTitle", "BIRD CHARMS  -  1 TOKEN EACH", 0.24f, x, y + 1.42f, 5);
        for (var k = 1; k <= 3; k++)
        {
            float row = y + 0.75f - 0.9f * (k - 1), itemX = x - 1.35f;
            // A bought item is built as the screen's checks will show it, so its first picture never shows the cover.
            var bought = game.Prefs.GetInt(Keys.Bought(k)) == 1;
            // The picture stays when the bought item object goes; the item object is only the tap target under the cover.
            yield return Make.Sprite("TokenPicture" + k, Art.Item(k), 0.72f, 0.72f, itemX, row, 4.1f);
            var price = "TokenPrice" + k;
            var item = new GameObject(k.ToString(), new BoxCollider2D(0.8f, 0.8f), new Balloon_select()).At(itemX, row, 4).WithFeel(f => (f.sells, f.priceTag) = (true, price));
            item.Add(Make.Sprite("lock" + k, Art.Badge, 0.3f, 0.34f, 0.32f, 0.28f, -0.3f).With(new locker()));
            var cover = Make.Sprite("Transparent" + k, Art.Cover, 0.82f, 0.82f, itemX, row, 3.8f);
            yield return bought ? StoreScenes.Hidden(item) : item;
            yield return bought ? StoreScenes.Hidden(cover) : cover;
            yield return Make.Label("TokenName" + k, Names[k - 1], 0.2f, x - 0.33f, row, 4);

            var tag = new GameObject(price).At(Balloon_select.ShownX, row, 3);
            tag.Add(Make.Sprite("TokenCoin" + k, Art.Token, 0.28f, 0.28f, -0.46f, 0, -0.05f));
            tag.Add(Make.Label("TokenCost" + k, "1 TOKEN", 0.2f, 0.14f, 0, -0.05f));
            yield return tag;
            // The use button is drawn in front of the marker: an item no longer chosen shows USE again.
            yield return Make.Sprite("remove" + k, Art.InUse, 1.3f, 0.42f, bought && chosen == k ? Balloon_select.ShownX : use.ParkedX, row, 2.9f);
            yield return Make.Button("use" + k, Art.ButtonGreen, 1.3f, 0.42f, bought && chosen != k ? Balloon_select.ShownX : use.ParkedX, row, 2.8f, 0, new use())
                .WithCaption("USE", 0.24f);
        }
        // The tokens held, under the tray: nothing in the game hands them out, so most players hold none.
        var count = Make.Sprite("TokenCountPlate", Art.HudPlate, 2.0f, 0.5f, x, y - 2.25f, 4);
        count.Add(Make.Sprite("TokenCountIcon", Art.Token, 0.32f, 0.32f, -0.7f, 0, -0.01f));
        count.Add(Make.Label("TokenCount", "TOKENS: 0", 0.2f, 0.16f, 0, -0.01f).With(new CoinCounter { key = Keys.Coin, prefix = "TOKENS: " }));
        yield return count;
    }

    /// <summary>The selection screen on a tray centred at (<paramref name="x"/>, <paramref name="y"/>), 3.1 x 3.9.</summary>
    public static IEnumerable<GameObject> SelectionScreen(Game game, float x, float y)
    {
        bool owned(int n) => game.Prefs.GetInt(Keys.Bought(n)) == 1;
        yield return Make.Sprite("SelectTray", Art.Tray, 3.1f, 3.9f, x, y, 6);
        yield return Make.Label("SelectTitle", "PICK A CHARM", 0.28f, x, y + 1.45f, 5);
        (float X, float Y)[] spots = [(-0.95f, 0.5f), (0, 0.5f), (0.95f, 0.5f), (-0.48f, -0.72f), (0.48f, -0.72f)];
        for (var n = 1; n <= ItemCounts.Charms; n++)
        {
            float ix = x + spots[n - 1].X, iy = y + spots[n - 1].Y;
            yield return Make.Sprite("select" + n + "_", Art.Highlight, 1.0f, 1.0f, ix, iy, 4.5f);
            yield return Make.Button("select" + n, Art.Item(n), 0.66f, 0.66f, ix, iy, 4, 0, new select());
            // What is owned, and how the rest is had: items 1-3 for a token each on the hub, 5 is free, nothing grants 4.
            var how = n switch { 5 => "OWNED", 4 => "NOT FOR SALE", _ when owned(n) => "OWNED", _ => "1 TOKEN" };
            yield return Make.Label("SelectHow" + n, how, 0.15f, ix, iy - 0.5f, 4);
            if (n == 4) yield return Make.Sprite("SelectLock4", Art.Lock, 0.3f, 0.35f, ix + 0.26f, iy + 0.24f, 3.9f);
        }
        yield return Make.Label("SelectHint", "TAP ONE YOU OWN TO WEAR IT", 0.14f, x, y - 1.45f, 5);
        yield return Make.Label("SelectWhere", "TOKEN CHARMS ARE SOLD ON THE HUB", 0.12f, x, y - 1.68f, 5);
    }
}
