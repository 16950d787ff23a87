using System.Numerics;
using Hoverkin.Feel;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;
using Hoverkin.Store;

namespace Hoverkin.Scenes;

/// <summary>
/// The four store pages: birds, back items, player balloons, board balloons with the charm selection. Every
/// page has the hub button and the balance on top, and the page buttons at the bottom corners; the items
/// sit in between (y = -2.05 .. 2.0).
/// </summary>
public sealed class StoreScenes : ISceneSource
{
    public IEnumerable<(string Name, Action<Scene> Build)> Scenes =>
    [
        (SceneNames.Store, Birds),
        (SceneNames.Store4, Backs),
        (SceneNames.Store2, PlayerBalloons),
        (SceneNames.Store3, BoardBalloons),
    ];

    // Prices rise steeply: the first few are a few runs' coins, the last ones a reason to unlock every level.
    public static readonly int[] BirdPrices = [0, 30, 45, 60, 80, 100, 130, 160, 200, 250, 300, 380, 460, 550, 650, 760, 880, 1000, 1200, 1500];
    public static readonly int[] BackPrices = [0, 40, 70, 100, 150, 200, 280, 360, 450, 600];
    public static readonly int[] PlayerBalloonPrices = [20, 30, 45, 60, 80, 100, 130, 160, 200, 300];
    public static readonly int[] BoardBalloonPrices = [50, 80, 120, 170, 240, 350];

    /// <summary>The rows of the balloon pages, top to bottom.</summary>
    public static readonly float[] BalloonRows = [1.3f, -0.05f, -1.4f];

    static readonly Rgba Ink = Rgba.Hex(0x3b2412);

    static void Birds(Scene s)
    {
        Page(s, "BIRDS");
        for (var n = 0; n < ItemCounts.Birds; n++)
        {
            int row = n / 7, col = n % 7;
            // Seven to a row; the last row's six are centred.
            float x = -4.26f + 1.42f * col + (row == 2 ? 0.71f : 0), y = 0.94f - 1.34f * row;
            var look = new SlotLook(Art.SlotSquare, 1.28f, 1.28f, 0.38f, Art.Bird(n), 0.92f, 0.69f, 0.6f, 1.1f, 0.38f);
            var picture = Flapping(look.Picture(n.ToString(), x, y), n);
            foreach (var o in Slot(n.ToString(), x, y, look, BirdPrices[n], () => new Shop2(), picture)) s.Add(o);
        }
    }

    static void Backs(Scene s)
    {
        Page(s, "BACK ITEMS");
        for (var n = 0; n < ItemCounts.Backs; n++)
        {
            float x = -2.55f + 1.6f * (n % 5), y = 0.4f - 1.98f * (n / 5);
            var look = new SlotLook(Art.SlotTall, 1.45f, 1.9f, 0.58f, Art.Back(n), 1.0f, 1.0f, 0.88f, 1.25f, 0.42f);
            foreach (var o in Slot(n.ToString(), x, y, look, BackPrices[n], () => new Shop(), look.Picture(n.ToString(), x, y))) s.Add(o);
        }
        // Item 0 is wearing nothing, and its card says so.
        s.Add(Make.Label("NoBackItem", "NO BACK ITEM", 0.13f, -2.55f, 0.72f, 1.7f, 0, Ink));
        foreach (var o in Preview(s, -4.35f, 0, 1.45f, "YOUR BIRD", "WEARS IT")) s.Add(o);
    }

    static void PlayerBalloons(Scene s)
    {
        Page(s, "BALLOONS");
        var family = BalloonFamily.Player;
        for (var n = 1; n <= family.Count; n++)
        {
            float x = family.ColumnX(n), y = BalloonRows[(n - 1) % 3] - 0.42f;
            var look = new SlotLook(Art.SlotTall, 1.1f, 1.34f, 0.42f, Art.Balloon(n), 0.44f, 0.72f, 0.64f, 1.0f, 0.36f);
            foreach (var o in BalloonSlot(s, family, n, x, y, look, PlayerBalloonPrices[n - 1], new Ballon_Store(), new Balloon_Use(), new Ballon_Remove())) s.Add(o);
        }
        foreach (var o in Preview(s, -3.55f, 0, 2.3f, "YOUR BIRD CARRIES", "THE BALLOON IN USE")) s.Add(o);
    }

    static void BoardBalloons(Scene s)
    {
        Page(s, "BOARD BALLOONS");
        var family = BalloonFamily.Board;
        for (var n = 1; n <= family.Count; n++)
        {
            float x = family.ColumnX(n), y = BalloonRows[(n - 1) % 3];
            // A wide card: the picture on the left, price and buttons at the column's x.
            var look = new SlotLook(Art.SlotWide, 2.1f, 1.28f, 0, Art.BoardBalloon(n), 0.62f, 0.87f, 0, 0.9f, 0.36f) { CardDx = -0.45f, PictureDx = -0.96f };
            foreach (var o in BalloonSlot(s, family, n, x, y, look, BoardBalloonPrices[n - 1], new Balon_Store2(), new Balloon_use(), new Balloon_remove())) s.Add(o);
        }
        foreach (var o in StoreCharms.SelectionScreen(s.Game, -3.45f, 0)) s.Add(o);
        foreach (var o in Note(3.9f, "IT FLOATS BY", "YOUR SCORE", Art.BoardBalloon(1))) s.Add(o);
    }

    /// <summary>Camera, backdrop, the hub button, the title, the balance and the page buttons.</summary>
    static void Page(Scene s, string title)
    {
        var index = Array.IndexOf(SceneNames.StorePages, s.Name);
        s.Add(MenuKit.MusicCamera("StoreCamera", 0));
        s.Add(MenuKit.Backdrop(0));
        s.Add(MenuKit.RoundButton("Menu", -4.5f, 2.45f, new Replay(), ("MenuIcon", Art.IconHome, true)));
        s.Add(Make.Sprite("TitlePlate", Art.HudPlate, 3.6f, 0.7f, -1.6f, 2.45f, 4));
        s.Add(Make.Label("Title", title, 0.36f, -1.6f, 2.45f, 3));
        foreach (var o in Balance(s.Game, 3.45f, 2.45f)) s.Add(o);
        if (index > 0) s.Add(MenuKit.RoundButton("prev", -4.5f, -2.5f, new Replay(), ("PrevIcon", Art.IconPrev, true)));
        if (index < SceneNames.StorePages.Length - 1) s.Add(MenuKit.RoundButton("next", 4.5f, -2.5f, new Replay(), ("NextIcon", Art.IconNext, true)));
        s.Add(Make.Label("PageNumber", $"{index + 1} / {SceneNames.StorePages.Length}", 0.26f, 0, -2.55f, 3));
    }

    /// <summary>The balance display: a plate, a coin and the label "balance".</summary>
    public static IEnumerable<GameObject> Balance(Game game, float x, float y) =>
        MenuKit.Balance(game, "balance", x, y, plateWidth: 2.9f, coinSize: 0.42f, coinLeft: 1.1f, textSize: 0.3f);

    /// <summary>
    /// How a slot looks. The item object is the price tag at the slot's place; the card, picture and badge are
    /// placed from it, and the item's tap area is the whole card.
    /// </summary>
    sealed record SlotLook(string Card, float CardW, float CardH, float CardDy, string Art, float PictureW, float PictureH, float PictureDy, float TagW, float TagH)
    {
        public float CardDx { get; init; }
        public float PictureDx { get; init; }

        public GameObject Picture(string item, float x, float y) =>
            Make.Sprite("pic" + item, Art, PictureW, PictureH, x + PictureDx, y + PictureDy, 1.9f);

        /// <summary>A tap area over the whole card for an object standing at the slot's place.</summary>
        public BoxCollider2D CardArea() => new(CardW, CardH) { Center = new Vector3(CardDx, CardDy, 0) };
    }

    /// <summary>A bird or back-item slot: card, picture, in-use tag, item object with its price, badge and use button.</summary>
    static IEnumerable<GameObject> Slot(string item, float x, float y, SlotLook look, int price, Func<ItemShop> script, GameObject picture)
    {
        foreach (var o in Card(item, x, y, look, picture, price, script())) yield return o;
        // Seen only while the item is in use: owned items cover it with their use button, others with the price.
        yield return Make.Sprite("inuse" + item, Art.InUse, look.TagW, look.TagH, x, y, 1.8f);
        var use = Button("use" + item, x, y, look, "USE");
        use.Tag = "use";
        use.Transform.SetX(ItemShop.ParkedX);
        yield return use.With(script()).WithFeel();
    }

    /// <summary>
    /// A balloon slot: card, picture, item object with its price and badge, use and remove buttons parked at x = 10.
    /// An owned balloon's slot is built as its set-up will leave it, so its first picture never shows the price.
    /// </summary>
    static IEnumerable<GameObject> BalloonSlot(Scene s, BalloonFamily family, int n, float x, float y, SlotLook look, int price,
        BalloonForSale store, BalloonUseButton use, BalloonRemoveButton remove)
    {
        var item = n.ToString();
        var owned = s.Game.Prefs.GetInt(family.Owned(item)) == 1;
        var inUse = s.Game.Prefs.GetInt(family.InUse) == n;
        foreach (var o in Card(item, x, y, look, look.Picture(item, x, y), price, store))
            yield return owned && (o.Name == item || o.Name == "B" + item) ? Hidden(o) : o;
        yield return Button("use" + item, owned && !inUse ? x : BalloonFamily.ParkedX, y, look, "USE").With(use).WithFeel();
        yield return Make.Sprite("remove" + item, Art.InUseRemove, look.TagW, look.TagH, owned && inUse ? x : BalloonFamily.ParkedX, y, 1.45f)
            .With(look.CardArea(), remove).WithFeel();
    }

    /// <summary>An object and its children built unseen: the set-up removes them before the player could see them go.</summary>
    public static GameObject Hidden(GameObject o)
    {
        if (o.GetComponent<SpriteRenderer>() is { } picture) picture.Visible = false;
        if (o.GetComponent<TextLabel>() is { } label) label.Visible = false;
        foreach (var child in o.Children) Hidden(child);
        return o;
    }

    static IEnumerable<GameObject> Card(string item, float x, float y, SlotLook look, GameObject picture, int price, Script store)
    {
        yield return Make.Sprite("slot" + item, look.Card, look.CardW, look.CardH, x + look.CardDx, y + look.CardDy, 2);
        yield return picture;
        var tag = Make.Sprite(item, Art.PriceTag, look.TagW, look.TagH, x, y, 1.5f).With(look.CardArea(), store).WithFeel(f => f.sells = true);
        var text = look.TagH * 0.6f;
        tag.Add(Make.Sprite("coin" + item, Art.CoinSmall, text * 1.1f, text * 1.1f, -look.TagW * 0.31f, 0, -0.05f));
        tag.Add(Make.Label("price" + item, price.ToString(), text * 0.95f, look.TagW * 0.12f, 0, -0.05f, 0, Ink));
        yield return tag;
        yield return Make.Sprite("B" + item, Art.Badge, 0.36f, 0.4f, x + look.CardDx + look.CardW / 2 - 0.2f, y + look.CardDy + look.CardH / 2 - 0.2f, 1.4f);
    }

    static GameObject Button(string name, float x, float y, SlotLook look, string caption) =>
        Make.Sprite(name, Art.ButtonGreen, look.TagW, look.TagH, x, y, 1.45f).With(look.CardArea()).WithCaption(caption, look.TagH * 0.55f);

    /// <summary>Birds flap, each at its own pace, so the shelf looks alive.</summary>
    static GameObject Flapping(GameObject picture, int n) => picture.With(new Animator(Art.ClipFlap) { Speed = 0.7f + 0.03f * n });

    /// <summary>A short note on a tray beside the slots, with a small picture of what the page sells.</summary>
    static IEnumerable<GameObject> Note(float x, string line1, string line2, string balloon)
    {
        yield return Make.Sprite("NoteTray", Art.Tray, 2.3f, 2.8f, x, 0, 6);
        yield return Make.Sprite("NoteBalloon", balloon, 0.9f, 1.26f, x, 0.55f, 5);
        yield return Make.Label("NoteLine1", line1, 0.19f, x, -0.72f, 5);
        yield return Make.Label("NoteLine2", line2, 0.19f, x, -1.02f, 5);
    }

    /// <summary>
    /// The player's own bird ("usebird") on a tray <paramref name="w"/> wide, flapping, with the balloon, back item
    /// and charms in use, each shown the moment it is chosen on the page.
    /// </summary>
    static IEnumerable<GameObject> Preview(Scene s, float x, float y, float w, string line1, string line2)
    {
        yield return Make.Sprite("NoteTray", Art.Tray, w, 2.8f, x, y, 6);
        var n = s.Game.Prefs.GetInt(Keys.UseBird) is var b and >= 0 and < ItemCounts.Birds ? b : 0;
        const float k = 1.25f;   // as large as a bird is ever drawn
        var bird = Make.Sprite("PreviewBird", Art.Bird(n), 0.8f * k, 0.6f * k, x + 0.1f * k, y - 0.2f, 4.9f).With(new Animator(Art.ClipFlap) { Speed = 0.8f });
        var wear = BirdWear.Dress(bird, k);
        var balloons = new GameObject?[BalloonFamily.Player.Count + 1];
        for (var i = 1; i < balloons.Length; i++)
            balloons[i] = bird.Add(Make.Sprite("PreviewBalloon" + i, Art.Balloon(i), 0.42f * k, 0.68f * k, -0.2f * k, 0.52f * k, 0.05f));
        wear.GetComponent<Wearing>()!.balloons = balloons;
        yield return bird;
        yield return Make.Label("NoteLine1", line1, 0.17f, x, y - 0.82f, 5);
        yield return Make.Label("NoteLine2", line2, 0.17f, x, y - 1.1f, 5);
    }
}
