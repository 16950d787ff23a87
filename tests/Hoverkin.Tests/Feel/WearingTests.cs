/*
 * Checks which back items, charms and balloons are drawn on the flown bird and on the store's
 * preview bird for given stored choices. Level writes the preferences before it loads the scene,
 * and Worn then lists the visible parts by name. Ownership and choice are separate values, and a
 * part shows only when both agree.
 */
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Tests.Feel;

/// <summary>The back item and charms in use are worn by the flown bird in every level and by the store's preview bird.</summary>
public class WearingTests
{
    /// <summary>
    /// Preferences are written before the load because the bird must already be dressed when the
    /// scene opens, before any frame has run.
    /// </summary>
    static Game Level(string scene, Action<PreferenceStore> prefs)
    {
        var game = Fixture.NewGame();
        prefs(game.Prefs);
        game.LoadNow(scene);
        return game;
    }

    /// <summary>
    /// The bird's name is cut off the front, so "birdArt0Back3" is returned as "Back3". Parts that
    /// exist but are not visible are left out, and the rest keep the scene's order.
    /// </summary>
    static string[] Worn(Game game, string bird) =>
        [.. game.Scene.Objects.Where(o => o.Name.StartsWith(bird + "Back", StringComparison.Ordinal) || o.Name.StartsWith(bird + "Charm", StringComparison.Ordinal))
            .Where(o => o.GetComponent<SpriteRenderer>()!.Visible).Select(o => o.Name[bird.Length..])];

    /// <summary>
    /// Each row holds the level, the stored numbers, the stored Select text and the parts expected.
    /// Player and Select can each name a charm: 2 and "5" show both when both are bought, and 3
    /// with "3" shows one.
    /// </summary>
    public static TheoryData<string, (string Key, int Value)[], string, string[]> Cases => new()
    {
        { SceneNames.Easy, [], "", [] },                                                  // a new player's bird wears nothing
        { SceneNames.Easy, [(Keys.UseBack, 0), (Keys.BackOwned(0), 1)], "", [] },           // item 0 is no back item
        { SceneNames.Easy, [(Keys.UseBack, 3), (Keys.BackOwned(3), 1)], "", ["Back3"] },
        { SceneNames.Crazy, [(Keys.UseBack, 3)], "", [] },                                 // not owned, not worn
        { SceneNames.Hard, [(Keys.UseBird, 7), (Keys.UseBack, 9), (Keys.BackOwned(9), 1), (Keys.Player, 1), (Keys.Bought(1), 1)], "", ["Back9", "Charm1"] },
        { SceneNames.LastLevel, [(Keys.Player, 2), (Keys.Bought(2), 1), (Keys.Bought(5), 1)], "5", ["Charm2", "Charm5"] },
        { SceneNames.Medium, [(Keys.Player, 3), (Keys.Bought(3), 1)], "3", ["Charm3"] },   // chosen twice, worn once
        { SceneNames.Easy, [(Keys.Player, 2)], "4", [] },                                  // chosen but never bought
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_flown_bird_wears_what_is_in_use_and_owned_from_its_first_picture(string level, (string Key, int Value)[] ints, string select, string[] worn)
    {
        var game = Level(level, p =>
        {
            foreach (var (k, v) in ints) p.SetInt(k, v);
            p.SetString(Keys.Select, select);
        });
        var bird = "birdArt" + game.Prefs.GetInt(Keys.UseBird);
        // Checked before and after the first frame, so that no picture can show the bird undressed
        // or wearing an item that vanishes at once.
        Assert.Equal(worn, Worn(game, bird));
        game.Frames(1);
        Assert.Equal(worn, Worn(game, bird));
        // Worn on the picture, so they turn with its pose: back items and glows behind the body, hats in front.
        var picture = game.Get(bird);
        foreach (var name in worn)
        {
            var o = game.Get(bird + name);
            Assert.Same(picture, o.Parent!.Parent);
            // A larger z lies further back, so parts behind the body need a z above that of the
            // picture.
            var behind = name.StartsWith("Back", StringComparison.Ordinal) || name is "Charm2" or "Charm3";
            Assert.Equal(behind, o.Transform.Position.Z > picture.Transform.Position.Z);
        }
    }

    [Fact]
    public void The_store_preview_dresses_the_players_own_bird_and_follows_a_choice_at_once()
    {
        var game = Fixture.NewGame();
        foreach (var (k, v) in new[] { (Keys.UseBird, 6), (Keys.BackOwned(2), 1), (Keys.BackOwned(5), 1), (Keys.UseBack, 2), (Keys.Coins, 0) })
            game.Prefs.SetInt(k, v);
        game.LoadNow(SceneNames.Store4);
        Assert.Equal("bird6", game.Get("PreviewBird").GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(["Back2"], Worn(game, "PreviewBird"));
        game.Frames(70);
        // Item 5 is already owned, so the tap only changes the choice, and having 0 coins does not
        // matter.
        game.Tap("use5");
        game.Frames(1);
        Assert.Equal(["Back5"], Worn(game, "PreviewBird"));

        // Owning balloon 4 and using it are two stored values, and both are set before the store
        // page is loaded. Its preview must be right without a frame being run.
        game.Prefs.SetInt(Keys.PlayerBalloon("4"), 1);
        game.Prefs.SetInt(Keys.Using, 4);
        game.LoadNow(SceneNames.Store2);
        Assert.True(game.Get("PreviewBalloon4").GetComponent<SpriteRenderer>()!.Visible);
        Assert.Single(game.Scene.Objects, o => o.Name.StartsWith("PreviewBalloon", StringComparison.Ordinal) && o.GetComponent<SpriteRenderer>()!.Visible);
    }
}
