using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Players;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Scoring;

/// <summary>Winning each difficulty in turn opens the next one in the level select.</summary>
public class UnlockChainTests
{
    [Fact]
    public void The_built_in_player_wins_each_difficulty_and_the_level_select_opens_the_next()
    {
        var game = Fixture.NewGame(seed: 2);
        (string Level, string Key, string Button, string Opens)[] chain =
        [
            (SceneNames.Easy, Keys.Medium, "Medium", SceneNames.Medium),
            (SceneNames.Medium, Keys.Hard, "Hard", SceneNames.Hard),
            (SceneNames.Hard, Keys.CrazyLevelLast, "Crazyl", SceneNames.LastLevel),
        ];
        foreach (var (level, key, button, opens) in chain)
        {
            game.LoadNow(SceneNames.Menu);
            game.Frames(2);
            game.Tap(button);
            game.Frames(40); // a select button loads half a second after its tap: a locked one never
            Assert.Equal(SceneNames.Menu, game.Scene.Name);
            game.LoadNow(level);
            PlayTo100(game);
            Assert.Equal(1, game.Prefs.GetInt(key));
            game.LoadNow(SceneNames.Menu);
            game.Frames(2);
            Assert.Null(game.Find(LockOf(button)));
            game.Tap(button);
            game.Frames(40);
            Assert.Equal(opens, game.Scene.Name);
        }
        game.LoadNow(SceneNames.LastLevel);
        PlayTo100(game);
        Assert.Equal(1, game.Prefs.GetInt(Keys.Crazyown));
    }

    static string LockOf(string button) => button switch { "Medium" => "lockm", "Hard" => "lockh", _ => "lockc" };

    static void PlayTo100(Game game)
    {
        var player = new Autoplayer();
        // One frame past the hundredth point: the score keeper may look before the bar that scores it.
        for (var i = 0; i < 7500 && ScoreNew.score <= 100 && ScoreNew.live == 0; i++)
            game.Frame(HeadlessHost.FrameTime, player.Sample(game));
        Assert.True(ScoreNew.score > 100, $"{game.Scene.Name}: score {ScoreNew.score}");
    }
}
