/*
 * Checks how lives move between the stored bank and the running game, how they are bought, and
 * which hints and icons follow from them. A new game takes up to three lives out of the bank and
 * adds one of its own; reloads in the same game take none until the current lives are used up.
 * Level tests use the fixture's level, while the shop tests use a small Hub scene that holds only
 * the life buttons and labels.
 */
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Scoring;

public class LivesTests
{
    /// <summary>
    /// A lost or missing life has no icon object, so the names still found tell how many icons are
    /// left, in order.
    /// </summary>
    static string[] Icons(Game game) => [.. new[] { "damage1", "damage2", "damage3" }.Where(n => game.Find(n) is not null)];

    [Theory]
    [InlineData(0, 1, 0, new string[0])]
    [InlineData(2, 3, 0, new[] { "damage1", "damage2" })]
    [InlineData(3, 4, 0, new[] { "damage1", "damage2", "damage3" })]
    [InlineData(5, 4, 2, new[] { "damage1", "damage2", "damage3" })]
    public void A_new_game_takes_up_to_three_lives_from_the_bank(int bank, int livesLeft, int bankAfter, string[] icons)
    {
        // With 5 in the bank, 3 are taken and 2 stay, and the game has 3 + 1 = 4 lives. There is
        // one icon for each life beyond the last.
        var game = ScoringFixture.NewLevelGame(SceneNames.Hard, (Keys.Life, bank));
        Assert.Equal((livesLeft, livesLeft), (lives.currentlive, lives.max));
        Assert.Equal(bankAfter, game.Prefs.GetInt(Keys.Life));
        Assert.Equal(icons, Icons(game));
        Assert.Equal("Life Remain: " + bankAfter, game.Text("LifeRemain"));
    }

    [Fact]
    public void Reloads_take_nothing_from_the_bank_and_the_next_new_game_takes_the_rest()
    {
        var game = ScoringFixture.NewLevelGame(SceneNames.Crazy, (Keys.Life, 5));
        game.Crash();
        // A crash costs one current life, but the maximum stays at 4 and the bank is not touched.
        Assert.Equal((3, 4, 2), (lives.currentlive, lives.max, game.Prefs.GetInt(Keys.Life)));
        Assert.Equal(["damage1", "damage2"], Icons(game));

        // Entering another level mid-game carries the game on.
        game.Scenes.Load(SceneNames.Medium);
        game.Frames(2);
        Assert.Equal((3, 4, 2), (lives.currentlive, lives.max, game.Prefs.GetInt(Keys.Life)));

        game.Crash();
        game.Crash();
        game.Crash();
        // At 0 the game is over, which is what lets the next load count as a new game.
        Assert.Equal(0, lives.currentlive);
        game.Scenes.Load(SceneNames.Medium);
        game.Frames(2);
        // The bank held only 2, so the new game gets 2 + 1 = 3 lives and leaves it empty.
        Assert.Equal((3, 3, 0), (lives.currentlive, lives.max, game.Prefs.GetInt(Keys.Life)));
    }

    static Game Hub(int coins, int bank)
    {
        var game = Fixture.NewGame();
        game.Scenes.Register("Hub", s =>
        {
            s.Add(ScoringFixture.MenuCamera());
            foreach (var o in ScoringContent.HubLives(0, 1)) s.Add(o);
        });
        // A bare stand for the level, so that the New Game button has a scene to load.
        game.Scenes.Register(SceneNames.Easy, s => s.Add(new GameObject("level")));
        // Stored before the scene loads, so the scripts find these values when they start.
        game.Prefs.SetInt(Keys.Coins, coins);
        game.Prefs.SetInt(Keys.Life, bank);
        game.LoadNow("Hub");
        game.Frames(1);
        return game;
    }

    [Theory]
    [InlineData(49, 49, 2)]
    [InlineData(50, 0, 3)]
    [InlineData(130, 80, 3)]
    public void A_life_costs_50_coins_and_the_bank_label_follows_in_the_next_frame(int coins, int coinsAfter, int bankAfter)
    {
        var game = Hub(coins, 2);
        Assert.Equal("Life Remain: 2", game.Text("LifeRemain"));
        game.Tap("BuyLife");
        Assert.Equal((coinsAfter, bankAfter), (game.Prefs.GetInt(Keys.Coins), game.Prefs.GetInt(Keys.Life)));
        // Ten frames carry the button's punch away from scale 1. It plays for a refused purchase
        // too.
        game.Frames(10);
        Assert.NotEqual(1f, game.Get("BuyLife").Transform.LocalScale.X);
        Assert.Equal("Life Remain: " + bankAfter, game.Text("LifeRemain"));
        Assert.Equal("Hub", game.Scene.Name);
    }

    [Fact]
    public void New_game_button_loads_Easy()
    {
        var game = Hub(0, 0);
        game.Tap("NewGame");
        Assert.Equal(SceneNames.Easy, game.Scene.Name);
    }

    [Fact]
    public void The_hints_switch_when_the_run_is_lost()
    {
        var game = ScoringFixture.NewLevelGame();
        Assert.Equal((true, false), (game.SpriteShown("tap"), game.SpriteShown("con")));
        // Set directly instead of by a crash, so no life is spent and only the hints' own reaction
        // is seen.
        ScoreNew.live = 1;
        game.Frames(1);
        Assert.Equal((false, true), (game.SpriteShown("tap"), game.SpriteShown("con")));
        ScoreNew.live = 0;
        game.Frames(1);
        Assert.Equal((true, false), (game.SpriteShown("tap"), game.SpriteShown("con")));
    }
}
