using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scoring;

namespace Hoverkin.Tests.Level;

/// <summary>Level scenes with a game of lives set up, started or not.</summary>
static class LevelFixture
{
    /// <summary>A loaded level; until the lives keeper exists here, the test sets the game's lives itself.</summary>
    public static Game Load(string scene, int lives = 3, int seed = 1)
    {
        var game = Fixture.NewGame(seed);
        global::Hoverkin.Scoring.lives.currentlive = lives;
        global::Hoverkin.Scoring.lives.max = lives;
        game.LoadNow(scene);
        return game;
    }

    /// <summary>A level whose run has begun with the start tap.</summary>
    public static Game Started(string scene, int lives = 3, int seed = 1)
    {
        var game = Load(scene, lives, seed);
        game.Frames(1);
        game.Tap("start");
        return game;
    }

    public static GameObject Bird(this Game game) => game.Get("player0");

    public static List<GameObject> Bars(this Game game) =>
        [.. game.Scene.Objects.Where(o => !o.IsDestroyed && (o.GetComponent<Gamecontrol>() is not null || o.GetComponent<Gamecontrol2>() is not null))];

    /// <summary>Frames until <paramref name="done"/> holds, at most <paramref name="limit"/>.</summary>
    public static int FramesUntil(this Game game, Func<bool> done, int limit = 3000, IInputSource? input = null)
    {
        for (var i = 0; i < limit; i++)
        {
            if (done()) return i;
            game.Frames(1, input);
        }
        throw new InvalidOperationException("condition not reached");
    }

    /// <summary>Takes the bird out of play, so a test of bars or scenery can run as long as it likes.</summary>
    public static Game WithoutBird(this Game game)
    {
        game.Bird().SetActive(false);
        return game;
    }
}
