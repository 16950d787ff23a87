using System.Numerics;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Players;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Level;

/// <summary>A new game after a lost one waits for its start tap like the first, whichever way the player comes back.</summary>
public class NewGameTests
{
    /// <summary>Easy with no bank of lives, started and left alone: the bird drops onto the ground and the game is lost.</summary>
    static Game LostGame()
    {
        var game = Fixture.NewGame(seed: 3);
        game.LoadNow(SceneNames.Easy);
        game.Frames(1);
        game.Tap("start");
        game.FramesUntil(() => game.Time.TimeScale == 0);
        // The interstitial owed by the lost game comes and goes before the player looks at the panel.
        game.Frames(300);
        Assert.Equal(1, game.Prefs.GetInt(Keys.Finish));
        return game;
    }

    public static TheoryData<string[]> Routes => new()
    {
        new[] { "ReplayEasy" },
        new[] { "Menu", "Easy" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_new_game_after_a_game_over_waits_with_the_bird_still_then_flies_and_scores(string[] taps)
    {
        var game = LostGame();
        foreach (var name in taps)
        {
            // Menu buttons grow in first; the level buttons load after a short wait.
            if (game.Scene.Name != SceneNames.Easy) game.Frames(70);
            game.Tap(name);
        }
        game.FramesUntil(() => game.Scene.Name == SceneNames.Easy, 60);
        var bird = game.Bird();
        var home = bird.Transform.Position;

        for (var f = 0; f < 120; f++)
        {
            game.Frames(1);
            Assert.Equal(home, bird.Transform.Position);
            Assert.Equal(Vector3.Zero, game.Physics.Gravity);
        }
        Assert.Equal((0, 1f), (game.Prefs.GetInt(Keys.Start), game.Time.TimeScale));
        Assert.Equal(0.07f, game.Get("start").Transform.Position.X);

        var player = new Autoplayer();
        game.FramesUntil(() => ScoreNew.score >= 2, 1200, player);
        Assert.Equal(1, game.Prefs.GetInt(Keys.Finish)); // the new game is still being flown
        Assert.Equal(SceneNames.Easy, game.Scene.Name);
    }
}
