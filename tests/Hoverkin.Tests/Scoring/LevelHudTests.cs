/*
 * Checks the level scene as it is built and laid out: that the objects the scoring scripts look up
 * by name exist with their components, and that the HUD and the game-over panel lie where they can
 * be seen and tapped. Corners turns an object into four world points and InView holds them against
 * the visible area. During the run the panel must be off screen; after a crash it must fit the
 * view, sit in front of everything else and take its own taps.
 */
using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Scoring;

public class LevelHudTests
{
    /// <summary>
    /// Throws when the component is missing, so a bare call whose result is dropped is still a
    /// check.
    /// </summary>
    static T Has<T>(Game game, string name) where T : class =>
        game.Get(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{name}' has no {typeof(T).Name}");

    static IEnumerable<Vector3> Corners(GameObject o)
    {
        // A sprite's size wins over a collider's. An object with neither, such as a plain text
        // label, shrinks to its own position, so only that point is checked and not the extent of
        // the text.
        var size = o.GetComponent<SpriteRenderer>()?.Size ?? o.GetComponent<BoxCollider2D>()?.Size ?? Vector2.Zero;
        foreach (var (sx, sy) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            yield return Vector3.Transform(new Vector3(sx * size.X / 2, sy * size.Y / 2, 0), o.Transform.WorldMatrix);
    }

    /// <summary>
    /// The visible area is 6 units in x by 10.24 in y, centred on (-0.3, 0.4), with the edges
    /// included.
    /// </summary>
    static bool InView(Vector3 p) => p.X is >= -3.3f and <= 2.7f && p.Y is >= -4.72f and <= 5.52f;

    [Theory]
    [InlineData(SceneNames.Easy, "ReplayEasy")]
    [InlineData(SceneNames.Medium, "ReplayMedium")]
    [InlineData(SceneNames.Hard, "ReplayHard")]
    [InlineData(SceneNames.LastLevel, "ReplayLast")]
    [InlineData(SceneNames.Crazy, "ReplayCray")]
    public void A_level_holds_every_object_the_scoring_scripts_look_up(string level, string replay)
    {
        var game = ScoringFixture.NewLevelGame(level, (Keys.Life, 3));
        var keeper = Has<ScoreNew>(game, "score");
        Assert.Equal(Art.SoundJingle, Has<AudioSource>(game, "score").Clip);
        Has<TextLabel>(game, "score");
        Assert.Equal(Art.BannerUnlock, keeper.levelText!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(Art.BannerFinal, keeper.levelText2!.GetComponent<SpriteRenderer>()!.Sprite);
        // The banner is reached through the script's field and is not part of the scene as loaded.
        Assert.DoesNotContain(keeper.levelText, game.Scene.Objects);
        Assert.Equal(20, Has<Hnadle>(game, "Hnadle").bird.Count);
        Assert.Equal(Art.SoundCoin, Has<AudioSource>(game, "Hnadle").Clip);
        // Looked up by component and not by name, so the check is that exactly one object carries
        // it.
        Assert.Single(game.Scene.Objects, o => o.GetComponent<lives>() is not null);
        Has<cross>(game, "cross");
        Has<about>(game, "about");
        Assert.Equal(Art.ClipBob, Has<Animator>(game, "about").Clip);
        Assert.Single(game.Scene.Objects, o => o.GetComponent<continue_>() is not null);
        Has<SpriteRenderer>(game, "tap");
        Has<SpriteRenderer>(game, "con");
        Has<show>(game, "Gameover");
        Has<scoreshow>(game, "ScoreShow");
        Has<high>(game, "Best");
        Has<re_life>(game, "LifeRemain");
        Has<life>(game, "BuyLife");
        foreach (var n in new[] { "over", "ScoreShow", "Best", "LifeRemain" }) Has<TextLabel>(game, n);
        foreach (var n in new[] { replay, "Menu", "Store", "Rate" })
        {
            Has<Replay>(game, n);
            Has<BoxCollider2D>(game, n);
            Assert.NotNull(game.Get(n).Children.Single().GetComponent<TextLabel>());
        }
        // Only the replay button of this level may be present; one belonging to another level
        // would make two.
        Assert.Single(game.Scene.Objects, o => o.Name is "ReplayEasy" or "ReplayMedium" or "ReplayHard" or "ReplayLast" or "ReplayCray");
        // Three icons are expected because the game starts with three lives in the bank; a smaller
        // bank leaves fewer.
        Assert.Equal(3, Enumerable.Range(1, 3).Count(n => game.Find("damage" + n) is not null));
        Assert.Equal((false, false, false), (game.SpriteShown("Level"), game.SpriteShown("Trophy"), game.SpriteShown("bonus")));
        var names = game.Scene.Objects.Select(o => o.Name).ToList();
        // Scripts and tests find objects by name, so two with the same name would make a lookup
        // ambiguous.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void The_run_shows_the_hud_in_view_and_the_parked_panel_out_of_it()
    {
        var game = ScoringFixture.NewLevelGame(SceneNames.Easy, (Keys.Life, 3));
        foreach (var n in new[] { "score", "scorePlate", "damage1", "damage2", "damage3", "cross", "about", "tap", "con" })
        {
            Assert.All(Corners(game.Get(n)), p => Assert.True(InView(p), $"{n} reaches {p}"));
            Assert.Equal(90, game.Get(n).Transform.EulerAngles.Z);
        }
        // No part of the parked panel may have a screen point, children included, or it could be
        // seen or tapped during the run.
        Assert.All(game.Get("Gameover").SelfAndDescendants(), o => Assert.Null(game.ScreenPointOf(o)));
    }

    [Fact]
    public void The_frozen_panel_fits_the_view_sits_in_front_and_every_button_takes_its_own_tap()
    {
        var game = ScoringFixture.NewLevelGame(SceneNames.Hard, (Keys.Coins, 60));
        game.Crash();
        game.Frames(1);
        var panel = game.Get("Gameover");
        Assert.Equal(0.27f, panel.Transform.Position.X, 4);
        // The smallest z among the drawn objects outside the panel. The camera looks from low z,
        // so each panel part must lie below this value. The cast to object only gives the two
        // component types a common type for the null check.
        var front = game.Scene.Objects
            .Where(o => !panel.SelfAndDescendants().Contains(o) && (o.GetComponent<SpriteRenderer>() ?? (object?)o.GetComponent<TextLabel>()) is not null)
            .Min(o => o.Transform.Position.Z);
        foreach (var o in panel.SelfAndDescendants())
        {
            Assert.True(o.Transform.Position.Z < front, $"{o.Name} at z {o.Transform.Position.Z}");
            Assert.All(Corners(o), p => Assert.True(InView(p), $"{o.Name} reaches {p}"));
        }
        foreach (var o in panel.SelfAndDescendants().Where(o => o.GetComponent<BoxCollider2D>() is not null))
            Assert.Same(o, game.TapTarget(game.ScreenPointOf(o)!.Value));
        // Zip pairs by position, so the first slot belongs to facebook and the second to twitter.
        // The slots are local to the panel and need its matrix to become world points.
        foreach (var (slot, share) in LevelHud.ShareSlots.Zip(["facebook", "twitter"]))
        {
            var at = Vector3.Transform(slot, panel.Transform.WorldMatrix);
            Assert.Equal(share, game.TapTarget(game.Cameras.First().WorldToScreen(at, Game.ScreenSize))?.Name);
        }

        game.Tap("BuyLife");
        // The life costs 50 of the 60 coins and goes into the bank, which was empty.
        Assert.Equal((10, 1), (game.Prefs.GetInt(Keys.Coins), game.Prefs.GetInt(Keys.Life)));
        game.Tap("ReplayHard");
        // The replay begins a new game, which takes the bought life from the bank on top of the
        // one each game has: 1 + 1 = 2.
        Assert.Equal((SceneNames.Hard, 2), (game.Scene.Name, lives.currentlive));
    }
}
