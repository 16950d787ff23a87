/*
 * Ties each picture key to a painter and keeps the painted frames for the rest of the run. Frames
 * looks the painter up in makers and runs it through a Lazy held in made; a composed painter is
 * handed Part, which calls back into Frames, so the pictures it needs are painted on demand,
 * whatever the order. MakeAll asks for all keys in parallel, the slowest first and the others
 * sharing the rank after them. Pictures must not need each other in a circle, since neither could
 * then be finished.
 */
using System.Collections.Concurrent;
using Hoverkin.Platform;
using Hoverkin.Store;
using K = Hoverkin.Scenes.Art;

namespace Hoverkin.ArtBuild.Art;

/// <summary>Every picture of the game, painted procedurally by the art build.</summary>
public static class ArtBook
{
    /// <summary>How solid a ribbon drawn over the flight is: the bird and the bars stay in sight through it.</summary>
    const float InFlight = 0.3f;

    /// <summary>Each picture's painter, given where the pictures it is composed of come from.</summary>
    static readonly Dictionary<string, Func<Func<string, Picture>, IReadOnlyList<Picture>>> makers = Catalogue();
    /// <summary>
    /// Two threads asking for one key may both build a Lazy, but only the stored one is used and
    /// its painter runs once, while the other thread waits. An exception from the painter is kept
    /// too, and thrown again at the next request.
    /// </summary>
    static readonly ConcurrentDictionary<string, Lazy<IReadOnlyList<Picture>>> made = new();

    /// <summary>The frames of a picture (one for a still picture), kept once made; null for a key the game does not know.</summary>
    public static IReadOnlyList<Picture>? Frames(string key) =>
        makers.TryGetValue(key, out var make) ? made.GetOrAdd(key, _ => new Lazy<IReadOnlyList<Picture>>(() => make(Part))).Value : null;

    /// <summary>
    /// Gives a composed painter the first frame only, even of a picture with many. A key missing
    /// from the catalogue fails here, where Frames itself would return null.
    /// </summary>
    static Picture Part(string key) => Frames(key)![0];

    /// <summary>
    /// The art build writes a file for each of these and deletes files it did not write, so
    /// removing a catalogue entry also removes its baked picture.
    /// </summary>
    public static IEnumerable<string> Keys => makers.Keys;

    /// <summary>Makes every picture at once, spread over the cores.</summary>
    public static void MakeAll() =>
        Parallel.ForEach(makers.Keys.OrderBy(k => Array.IndexOf(slowest, k) is var i and >= 0 ? i : slowest.Length),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, k => Frames(k));

    // Started first so that they do not finish last.
    static readonly string[] slowest = [K.MenuBackdrop, K.MenuFront, K.Foliage, K.Logo, K.AdOverlay, K.Sky, K.SkyNight, K.SkyStorm, K.SkyDusk, K.SkyMorning, K.Panel];

    /// <summary>
    /// Wraps the painter without running it; painting waits until Frames asks for the key.
    /// </summary>
    static Func<Func<string, Picture>, IReadOnlyList<Picture>> One(Func<Canvas> paint) => _ => [paint().ToPicture()];
    /// <summary>
    /// Passes the part lookup on, so a picture used by several compositions comes from the cache
    /// and is painted once.
    /// </summary>
    static Func<Func<string, Picture>, IReadOnlyList<Picture>> Composed(Func<Func<string, Picture>, Canvas> paint) => parts => [paint(parts).ToPicture()];
    /// <summary>
    /// ToArray paints all the frames inside the Lazy; a bare Select would paint them again at each
    /// enumeration.
    /// </summary>
    static Func<Func<string, Picture>, IReadOnlyList<Picture>> Many(Func<IEnumerable<Canvas>> paint) => _ => paint().Select(c => c.ToPicture()).ToArray();

    /// <summary>
    /// Runs once, to initialise makers, and only stores painters.
    /// </summary>
    static Dictionary<string, Func<Func<string, Picture>, IReadOnlyList<Picture>>> Catalogue()
    {
        // Entries are set by index, so a repeated key silently replaces the earlier painter.
        // BarBottom paints BarTop and flips it, so a change to that painter shows in both bars.
        var m = new Dictionary<string, Func<Func<string, Picture>, IReadOnlyList<Picture>>>
        {
            [K.Sky] = One(() => Scenery.Sky(1040, 620)),
            [K.HillFar] = One(() => Scenery.HillFar(1486, 300)),
            [K.HillMid] = One(() => Scenery.HillMid(1228, 260)),
            [K.HillNear] = One(() => Scenery.HillNear(1228, 220)),
            [K.Bush] = One(() => Scenery.Bush(1405, 120)),
            [K.Ground] = One(() => Land.Ground(552, 180)),
            [K.Foliage] = One(() => Land.Foliage(160, 640)),
            [K.MillTower] = One(() => Land.MillTower(200, 440)),
            [K.MillBlades] = One(() => Land.MillBlades(400)),
            [K.BarTop] = One(() => Pickups.BarTop(180, 1200)),
            [K.BarBottom] = One(() => Pickups.BarTop(180, 1200).FlipVertical()),
            [K.Coin] = Many(() => Pickups.CoinSpin(100)),
            [K.CoinPopup] = One(() => Pickups.Popup(160, 100)),
            [K.Heart] = One(() => Hud.Heart(80)),
            [K.HudPlate] = One(() => Hud.Plate(400, 160)),
            [K.Cross] = One(() => Hud.Cross(100)),
            [K.About] = One(() => Hud.About(120)),
            [K.StartButton] = One(() => Hud.StartButton(440)),
            [K.HintTap] = One(() => Hud.HintTap(320, 160)),
            [K.HintContinue] = One(() => Hud.HintContinue(520, 160)),
            [K.Panel] = One(() => Boards.Panel(900, 690)),
            [K.Trophy] = One(() => Boards.Trophy(240)),
            [K.MedalNone] = One(() => Boards.Medal(200, null)),
            [K.MedalBronze] = One(() => Boards.Medal(200, Col.Hex(0xc8743a))),
            [K.MedalSilver] = One(() => Boards.Medal(200, Col.Hex(0xb4c0cc))),
            [K.MedalGold] = One(() => Boards.Medal(200, Palette.Gold)),
            [K.MedalPlatinum] = One(() => Boards.Medal(200, Col.Hex(0x9fe6ea))),
            [K.NewBest] = One(() => Boards.Ribbon(480, 140, "NEW BEST", Palette.Red)),
            [K.LevelNotice] = One(() => Boards.Ribbon(480, 140, "NEW LEVEL!", Palette.Blue)),
            [K.BonusNotice] = One(() => Boards.Bonus(320, 140)),
            [K.BannerUnlock] = One(() => Boards.Ribbon(800, 200, "NEXT LEVEL UNLOCKED", Palette.Green, InFlight)),
            [K.BannerFinal] = One(() => Boards.Ribbon(800, 200, "YOU BEAT THE LAST LEVEL", Palette.Red, InFlight)),
            [K.ButtonGreen] = One(() => Buttons.Plate(480, 160, Palette.Green)),
            [K.ButtonBlue] = One(() => Buttons.Plate(480, 160, Palette.Blue)),
            [K.ButtonOrange] = One(() => Buttons.Plate(480, 160, Palette.Orange)),
            [K.ButtonRound] = One(() => Buttons.Round(200, Palette.Orange)),
            [K.Lock] = One(() => Buttons.Padlock(120, 140, Palette.Gold)),
            [K.Badge] = One(() => Buttons.Badge(80, 90)),
            [K.MenuBackdrop] = Composed(Backdrop.Menu),
            [K.MenuFront] = Composed(Backdrop.Front),
            [K.LogoBird] = Many(() => Birds.Frames(0, 320, 240)),
            [K.SkyMorning] = One(() => Skies.Morning(1040, 620)),
            [K.SkyDusk] = One(() => Skies.Dusk(1040, 620)),
            [K.SkyNight] = One(() => Skies.Night(1040, 620)),
            [K.SkyStorm] = One(() => Skies.Storm(1040, 620)),
            [K.ScorePlate] = One(() => Hud.SolidPlate(440, 220)),
            [K.Logo] = One(() => Signs.Logo(1200, 400)),
            [K.Card] = One(() => Signs.Card(360, 440)),
            [K.CoinSmall] = One(() => Pickups.Coin(80, 1, 0.25f)),
            [K.Token] = One(() => Pickups.Coin(100, 1, 0.25f, 0x7a6cf0, true)),
            [K.Highlight] = One(() => Signs.Highlight(400)),
            [K.Check] = One(() => Signs.Check(100)),
            [K.SlotSquare] = One(() => Shelf.Slot(260, 260, false)),
            [K.SlotTall] = One(() => Shelf.Slot(300, 366, false)),
            [K.SlotWide] = One(() => Shelf.Slot(420, 256, true)),
            [K.PriceTag] = One(() => Shelf.PriceTag(275, 100)),
            [K.InUse] = One(() => Shelf.InUse(275, 100, false)),
            [K.InUseRemove] = One(() => Shelf.InUse(275, 100, true)),
            [K.Cover] = One(() => Shelf.Cover(160)),
            [K.Tray] = One(() => Boards.Panel(620, 780)),
            [K.AdOverlay] = One(() => Signs.Ad(1024, 600)),
            [K.AdClose] = One(() => Signs.AdClose(120)),
            [K.White] = One(() => Signs.White(100)),
        };
        // The same name picks the drawing and, after the prefix, forms the key.
        foreach (var name in Icons.Names) m["icon_" + name] = One(() => Icons.Icon(name, 160));
        // The painters run after the loop has ended, and a for loop has a single i for all its
        // lambdas, so each needs its own copy n. Without it, a count of 3 would have each painter
        // paint number 4.
        for (int i = 1; i <= ItemCounts.Balloons; i++) { int n = i; m[K.Balloon(n)] = One(() => Balloons.Player(n, 160, 260)); }
        // Numbered from 1 like the players' balloons, but with a count and a painter of their own.
        for (int i = 1; i <= ItemCounts.BoardBalloons; i++) { int n = i; m[K.BoardBalloon(n)] = One(() => Balloons.Board(n, 200, 280)); }
        // Numbered from 0, unlike the balloons and charms: a count of 3 gives 0, 1 and 2.
        for (int i = 0; i < ItemCounts.Backs; i++) { int n = i; m[K.Back(n)] = One(() => Backs.Back(n, 200)); }
        // Each charm has two pictures, this still icon and the worn frames made by the next loop;
        // both loops use one count, so neither picture lacks its partner.
        for (int i = 1; i <= ItemCounts.Charms; i++) { int n = i; m[K.Item(n)] = One(() => Charms.Icon(n, 200)); }
        // Charm 2 is the exception, passing 100 where the others pass 160; the test goes by
        // number, so renumbering the charms must carry it along.
        for (int i = 1; i <= ItemCounts.Charms; i++) { int n = i; m[K.Charm(n)] = Many(() => Charms.Worn(n, n == 2 ? 100 : 160)); }
        // Numbered from 0. Bird 0 is also painted under LogoBird, with 320 and 240 passed, as a
        // separate picture with its own cache entry.
        for (int i = 0; i < ItemCounts.Birds; i++) { int n = i; m[K.Bird(n)] = Many(() => Birds.Frames(n)); }
        // Nothing is added after this, which is why the threads of MakeAll can read the dictionary
        // without a lock.
        return m;
    }
}
