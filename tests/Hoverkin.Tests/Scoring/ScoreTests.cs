/*
 * Drives fixture levels by setting the static score fields directly and stepping frames, then
 * reads the labels, preferences and scene objects that result. ScoreNew, lives and sound are
 * static, so their values outlive a scene reload, and the first test relies on that to tell a
 * crash reload from a new game. The unlock tests set the score by hand because the unlock depends
 * on a frame seeing exactly 100. Each test opens its own level through ScoringFixture, which has
 * already run one frame.
 */
using Hoverkin.Definition;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.Sound;
using Hoverkin.State;

namespace Hoverkin.Tests.Scoring;

public class ScoreTests
{
    [Fact]
    public void A_game_keeps_its_score_across_its_reloads_and_the_next_game_starts_at_zero()
    {
        var game = ScoringFixture.NewLevelGame(SceneNames.Easy, (Keys.Life, 2));
        // A stored Life of 2 gives three lives. The new game further down has one, so the extra
        // two serve a single game.
        Assert.Equal((3, 3), (lives.currentlive, lives.max));

        ScoreNew.score = 57;
        game.Crash();
        Assert.Equal(" 57", game.Text("score"));
        ScoreNew.score++;
        game.Crash();
        Assert.Equal(1, lives.currentlive);
        // The score set before the second crash, 57 + 1, comes through the reload, and two crashes
        // have taken the lives from 3 to 1.
        Assert.Equal(58, ScoreNew.score);
        ScoreNew.score = 70;
        // This crash takes the last life, so Crash runs frames until the time scale is 0 instead
        // of waiting for a reload.
        game.Crash();
        game.Frames(1);
        Assert.Equal(RunState.Frozen, RunStates.Of(game));
        Assert.Equal(70, ScoreNew.score);

        game.Scenes.Load(SceneNames.Easy);
        game.Frames(2);
        Assert.Equal((0, 1, 1), (ScoreNew.score, lives.currentlive, lives.max));
        Assert.Equal(0, ScoreNew.live);
        Assert.Equal(" 0", game.Text("score"));
        Assert.Equal(0.015f, ScoreNew.speed);
    }

    [Fact]
    public void The_score_display_follows_the_run_keeps_still_while_falling_and_leaves_when_frozen()
    {
        var game = ScoringFixture.NewLevelGame();
        game.Get("score").Transform.SetX(0);
        ScoreNew.score = 12;
        game.Frames(1);
        Assert.Equal(" 12", game.Text("score"));
        Assert.Equal(-1.8f, game.At("score").X, 4);

        var jingle = game.Get("score").GetComponent<AudioSource>()!;
        sound.Sound = 0;
        lives.currentlive = 1;
        game.Prefs.SetInt(Keys.Start, 1);
        // With live at 1 the label no longer follows the score: it keeps 12 although the score is
        // now 13. The jingle still plays once, at volume 0 because Sound is 0.
        ScoreNew.live = 1;
        ScoreNew.score = 13;
        game.Frames(30);
        Assert.Equal(" 12", game.Text("score"));
        Assert.Equal((1, 0f), (jingle.PlayCount, jingle.Volume));

        // Frames still run at time scale 0, and in them the label moves to x = 10 and the Start
        // key is cleared.
        game.Time.TimeScale = 0;
        game.Frames(5);
        Assert.Equal(10, game.At("score").X, 4);
        Assert.Equal(0, game.Prefs.GetInt(Keys.Start));
        Assert.Equal(1, jingle.PlayCount);
    }

    /// <summary>
    /// Each row holds a scene, the key that 100 points there sets, and the name of the banner
    /// dropped; LastLevel has a banner of its own.
    /// </summary>
    public static TheoryData<string, string, string> Unlocks => new()
    {
        { SceneNames.Easy, Keys.Medium, "levelText" },
        { SceneNames.Medium, Keys.Hard, "levelText" },
        { SceneNames.Hard, Keys.CrazyLevelLast, "levelText" },
        { SceneNames.LastLevel, Keys.Crazyown, "levelText2" },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void Exactly_100_in_a_difficulty_unlocks_once_with_one_banner(string scene, string key, string banner)
    {
        var game = ScoringFixture.NewLevelGame(scene);
        ScoreNew.score = 99;
        game.Frames(3);
        Assert.Equal(0, game.Prefs.GetInt(key));
        ScoreNew.score = 100;
        game.Frames(1);
        Assert.Equal(1, game.Prefs.GetInt(key));
        var copy = Assert.Single(game.Scene.Objects, o => o.Name == banner);
        var keeper = game.Get("score").Transform.Position;
        Assert.Equal((-1.59f, keeper.Y, keeper.Z), (copy.Transform.Position.X, copy.Transform.Position.Y, copy.Transform.Position.Z));
        Assert.Equal(90, copy.Transform.EulerAngles.Z);
        // Thirty more frames at 100 and then a move to 101 must not drop a second banner or set
        // another key.
        game.Frames(30);
        ScoreNew.score = 101;
        game.Frames(5);
        Assert.Equal(1, game.Count(banner));
        Assert.Equal([key], UnlockKeys.Where(k => game.Prefs.GetInt(k) == 1));

        // A later game reaching 100 again in the same scene drops nothing.
        game.Scenes.Load(scene);
        game.Frames(2);
        ScoreNew.score = 100;
        game.Frames(2);
        Assert.Equal(0, game.Count(banner));
    }

    /// <summary>
    /// The whole set is checked, so a scene that sets some other difficulty's key fails too.
    /// </summary>
    static readonly string[] UnlockKeys = [Keys.Medium, Keys.Hard, Keys.CrazyLevelLast, Keys.Crazyown];

    /// <summary>
    /// Scores of 101 and 150 show that the unlock tests for equality: a score that jumps over 100
    /// between two frames unlocks nothing.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Crazy, 100)]
    [InlineData(SceneNames.Easy, 101)]
    [InlineData(SceneNames.LastLevel, 150)]
    public void Crazy_and_scores_past_100_unlock_nothing(string scene, int score)
    {
        var game = ScoringFixture.NewLevelGame(scene);
        ScoreNew.score = score;
        game.Frames(5);
        Assert.All(UnlockKeys, k => Assert.Equal(0, game.Prefs.GetInt(k)));
        Assert.Equal(0, game.Count("levelText") + game.Count("levelText2"));
    }
}
