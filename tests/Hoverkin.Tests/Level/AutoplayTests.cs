/*
 * Plays real levels with Autoplayer, which reads the game before each frame and returns the input
 * for it. One test wants a score of 100 without a single crash, over several scenes and two frame
 * rates. The other begins with one of three lives gone, as after a reload, and expects the run to
 * go on untapped.
 */
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Players;
using Hoverkin.Scoring;

namespace Hoverkin.Tests.Level;

public class AutoplayTests
{
    [Theory]
    [InlineData("Easy", 1)]
    [InlineData("Medium", 2)]
    [InlineData("Hard", 3)]
    [InlineData("LastLevel", 4)]
    [InlineData("Crazy", 1)]
    [InlineData("Easy", 1, 144)] // a push waits for its physics step, which a fast frame may not bring
    public void The_built_in_player_scores_100_using_only_presses(string scene, int seed, int hz = 60)
    {
        // no lives keeper here: lives start at 0, so any crash ends the game at once
        var game = Fixture.NewGame(seed);
        game.LoadNow(scene);
        var input = new Autoplayer();
        var presses = 0;
        // The cap is 125 seconds of game time at either rate: 7500 frames at 60 Hz, 18000 at 144
        // Hz.
        for (var i = 0; i < 7500 * hz / 60 && ScoreNew.score < 100 && ScoreNew.live == 0; i++)
        {
            var frame = input.Sample(game);
            // A negative X marks a press that aims at no screen point, so taps on buttons are not
            // counted.
            if (frame.PointerDown && frame.Pointer.X < 0) presses++;
            game.Frame(1f / hz, frame);
        }
        Assert.Equal(0, ScoreNew.live);
        Assert.True(ScoreNew.score >= 100, $"score {ScoreNew.score}");
        Assert.True(presses > 100);
    }

    [Fact]
    public void After_a_lost_life_the_player_flies_on_without_tapping_the_hidden_button()
    {
        var game = Fixture.NewGame();
        lives.max = 3;
        lives.currentlive = 2;
        game.LoadNow("Easy");
        var input = new Autoplayer();
        var first = input.Sample(game);
        Assert.False(first.PointerDown);
        for (var i = 0; i < 600; i++) game.Frame(HeadlessHost.FrameTime, input.Sample(game));
        Assert.Equal(["Easy"], game.ScenesLoaded);
        Assert.Equal(10, game.Get("start").Transform.Position.X);
        Assert.True(ScoreNew.score > 0);
    }
}
