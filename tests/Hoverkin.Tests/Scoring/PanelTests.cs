/*
 * Checks what the player sees around the end of a game: the switch from the run display to the
 * game-over panel, the best score, the unlock reward, the trophies and the medal. The scripts
 * share static fields and prefs, so the tests set ScoreNew, lives or coin directly and then step
 * frames to see the display react. The order matters: a fatal hit alone ends the run, but the
 * panel, the new best and the reward wait until the game is frozen.
 */
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Scoring;

public class PanelTests
{
    [Theory]
    [InlineData(3, new[] { "player3" })]
    [InlineData(0, new[] { "player0" })]
    [InlineData(19, new[] { "player19" })]
    [InlineData(20, new[] { "player0" })] // no such bird: bird 0 flies
    [InlineData(25, new[] { "player0" })]
    [InlineData(-1, new[] { "player0" })]
    public void Only_the_bird_in_use_is_activated(int usebird, string[] active)
    {
        // Numbers outside 0 to 19 fall back to bird 0, so exactly one bird flies whatever is
        // stored.
        var game = ScoringFixture.NewLevelGame(SceneNames.Medium, (Keys.UseBird, usebird));
        Assert.Equal(active, game.Scene.Objects.Where(o => o.Name.StartsWith("player") && o.ActiveSelf).Select(o => o.Name));
    }

    [Fact]
    public void The_display_switches_to_the_panel_only_once_frozen()
    {
        var game = ScoringFixture.NewLevelGame();
        game.Get("score").Transform.Position = new(0, 3, -5);
        game.Frames(1);
        // The score was moved to y 3 just before, so this shows that a frame of the live run puts
        // it back in its place.
        Assert.Equal((-1.8f, 0.07f), (game.At("score").X, game.At("score").Y));
        Assert.Equal((10f, -2.27f), (game.At("Gameover").X, game.At("cross").X));

        lives.currentlive = 1;
        ScoreNew.live = 1;
        game.Get("score").Transform.SetY(1);
        game.Frames(30);
        // After the hit, but with time still running, the score keeps the y of 1 it was given and
        // the panel stays parked at x 10.
        Assert.Equal((-1.8f, 1f, 10f), (game.At("score").X, game.At("score").Y, game.At("Gameover").X));
        Assert.False(game.Get("about").GetComponent<Animator>()!.Enabled);

        game.Prefs.SetInt(Keys.Start, 1);
        game.Time.TimeScale = 0;
        game.Frames(1);
        // Once time stands still, the display and the panel trade places: x 10 is the parking
        // position and 0.27 the one in view.
        Assert.Equal((10f, 0.27f, 10f), (game.At("score").X, game.At("Gameover").X, game.At("cross").X));
        Assert.Equal(0, game.Prefs.GetInt(Keys.Start));
    }

    [Fact]
    public void Each_coin_of_the_run_plays_the_pickup_sound_once_and_none_after_the_fatal_hit()
    {
        var game = ScoringFixture.NewLevelGame();
        var pickup = game.Get("Hnadle").GetComponent<AudioSource>()!;
        coin.flag = 1;
        game.Frames(3);
        coin.flag = 1;
        game.Frames(1);
        // Three frames for the first coin still gave one sound, because the script clears the flag
        // once it has played it.
        Assert.Equal((2, 0), (pickup.PlayCount, coin.flag));

        ScoreNew.live = 1;
        coin.flag = 1;
        game.Frames(3);
        // After the fatal hit the flag is not even cleared, so a coin left pending stays at 1.
        Assert.Equal((2, 1), (pickup.PlayCount, coin.flag));
    }

    [Theory]
    [InlineData(30, 12, "Best : 30", 30)]
    [InlineData(30, 30, "Best : 30", 30)]
    [InlineData(30, 31, "Best : 31", 31)]
    [InlineData(0, 5, "Best : 5", 5)]
    public void The_best_score_changes_in_the_first_frozen_frame_of_a_game_that_beats_it(int best, int score, string label, int stored)
    {
        var game = ScoringFixture.NewLevelGame(SceneNames.Easy, (Keys.High, best));
        ScoreNew.score = score;
        game.Crash();
        // Right after the crash the old best is still shown and stored; it takes one more frame to
        // change it.
        Assert.Equal(("Best : " + best, best), (game.Text("Best"), game.Prefs.GetInt(Keys.High)));
        game.Frames(1);
        Assert.Equal((label, stored), (game.Text("Best"), game.Prefs.GetInt(Keys.High)));
        // The flag marks a new best only when the score is strictly higher, so 30 against 30
        // leaves it at 0.
        Assert.Equal(score > best ? 1 : 0, high.High);
        Assert.Equal("Score : " + score, game.Text("ScoreShow"));
    }

    static (bool, bool, bool) Notices(Game game) => (game.SpriteShown("Level"), game.SpriteShown("Trophy"), game.SpriteShown("bonus"));

    [Fact]
    public void The_first_game_over_after_an_unlock_pays_400_once_and_later_ones_show_only_the_trophy()
    {
        var game = ScoringFixture.NewLevelGame(SceneNames.Easy, (Keys.Coins, 7));
        // Read while the panel is parked at x 10, which the last check of this test has to allow
        // for.
        var overAsLoaded = game.At("over");
        ScoreNew.score = 100;
        game.Frames(1);
        // The unlock already turns the trophy on during the run; the other two notices wait for
        // the game over.
        Assert.Equal((false, true, false), Notices(game));
        game.Crash();
        Assert.Equal(7, game.Prefs.GetInt(Keys.Coins));
        game.Frames(3);
        Assert.Equal((true, true, true), Notices(game));
        // Three frozen frames paid 400 once, 7 + 400 = 407. ShowM is set along with the payment
        // and marks the reward as given.
        Assert.Equal((407, 1), (game.Prefs.GetInt(Keys.Coins), game.Prefs.GetInt(Keys.ShowM)));
        Assert.Equal(-1.94f, game.At("over").X, 4);
        Assert.Equal(overAsLoaded.Y, game.At("over").Y, 4);
        // moved up, the title and its plate stay on the board
        var board = game.Get("GameoverBoard");
        // The board's height runs along x and smaller x is higher up, so the top edge is the
        // position minus half the height.
        var (top, bottom) = (board.Transform.Position.X - LevelHud.BoardH / 2, board.Transform.Position.X + LevelHud.BoardH / 2);
        var plate = game.Get("overPlate");
        // Only the upper edge of the plate is tested, since moving up can push it out only there.
        Assert.InRange(plate.Transform.Position.X - plate.GetComponent<SpriteRenderer>()!.Size.Y / 2, top, bottom);

        game.Scenes.Load(SceneNames.Easy);
        game.Frames(2);
        Assert.Equal((false, true, false), Notices(game));
        game.Crash();
        game.Frames(3);
        Assert.Equal((false, true, false), Notices(game));
        Assert.Equal(407, game.Prefs.GetInt(Keys.Coins));
        // Without the reward the title keeps its normal place, so only the panel's own move from x
        // 10 to 0.27 shows.
        Assert.Equal(overAsLoaded.X - 10 + 0.27f, game.At("over").X, 4);
    }

    [Theory]
    [InlineData(SceneNames.Medium, Keys.Medium, false)]
    [InlineData(SceneNames.Medium, Keys.Hard, true)]
    [InlineData(SceneNames.Hard, Keys.CrazyLevelLast, true)]
    [InlineData(SceneNames.LastLevel, Keys.Crazyown, true)]
    [InlineData(SceneNames.LastLevel, Keys.CrazyLevelLast, false)]
    public void Each_scene_shows_only_its_own_trophy(string scene, string key, bool trophy)
    {
        // Medium answers to the Hard key, Hard to CrazyLevelLast and LastLevel to Crazyown. A
        // scene's own key, such as Medium in Medium, shows nothing there and pays nothing.
        var game = ScoringFixture.NewLevelGame(scene, (key, 1));
        game.Crash();
        game.Frames(2);
        Assert.Equal((trophy, trophy, trophy), Notices(game));
        Assert.Equal(trophy ? 400 : 0, game.Prefs.GetInt(Keys.Coins));
    }

    [Fact]
    public void Crazy_never_shows_a_reward_or_trophy()
    {
        // Sets all the unlock keys used in the other trophy test, so not one of them may have an
        // effect in this scene.
        var game = ScoringFixture.NewLevelGame(SceneNames.Crazy,
            (Keys.Medium, 1), (Keys.Hard, 1), (Keys.CrazyLevelLast, 1), (Keys.Crazyown, 1));
        game.Crash();
        game.Frames(2);
        Assert.Equal((false, false, false), Notices(game));
        Assert.Equal(0, game.Prefs.GetInt(Keys.Coins));
    }

    [Theory]
    [InlineData(9, 30, "medal_none", false)]
    [InlineData(10, 30, "medal_bronze", false)]
    [InlineData(29, 20, "medal_silver", true)]
    [InlineData(30, 30, "medal_gold", false)]   // equal to the best is no new best
    [InlineData(57, 40, "medal_platinum", true)]
    [InlineData(3, 0, "medal_none", true)]
    [InlineData(0, 0, "medal_none", false)]
    public void The_panel_counts_the_score_up_then_shows_its_medal_and_a_new_best(int score, int best, string medal, bool newBest)
    {
        var game = ScoringFixture.NewLevelGame(SceneNames.Easy, (Keys.High, best));
        ScoreNew.score = score;
        game.Crash();
        var fanfare = game.Get("scoreCount").GetComponent<AudioSource>()!;
        game.Frames(1);
        Assert.Equal("0", game.Text("scoreCount"));
        game.Frames(15);
        // Part way through, the count must lie between one and two thirds of the score: 19 to 38
        // for 57. A score of 0 allows only 0.
        Assert.InRange(int.Parse(game.Text("scoreCount")), score / 3, Math.Max(score * 2 / 3, score == 0 ? 0 : 1));
        // The medal and the new best are held back until the count is finished, so they do not
        // give the result away.
        Assert.Equal(("medal_none", false), (game.Get("medal").GetComponent<SpriteRenderer>()!.Sprite, game.SpriteShown("newBest")));
        game.Frames(20);
        Assert.Equal(score.ToString(), game.Text("scoreCount"));
        Assert.Equal((medal, newBest, newBest ? 1 : 0), (game.Get("medal").GetComponent<SpriteRenderer>()!.Sprite, game.SpriteShown("newBest"), fanfare.PlayCount));
        // the rules' labels keep their texts beside it
        Assert.Equal("Score : " + score, game.Text("ScoreShow"));
        // Two more seconds show that the fanfare is not played again on later frames and that the
        // flash has died away.
        game.Frames(120);
        Assert.Equal(newBest ? 1 : 0, fanfare.PlayCount);
        var flash = game.Get("bestFlash").GetComponent<SpriteRenderer>()!;
        Assert.False(flash.Visible && flash.Alpha > 0);
    }
}
