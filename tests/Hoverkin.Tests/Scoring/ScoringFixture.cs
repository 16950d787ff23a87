using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Scoring;

/// <summary>Level-like fixture scenes made of the real HUD and panel, and a stand-in for the crash routine.</summary>
static class ScoringFixture
{
    public static GameObject LevelCamera()
    {
        var cam = new GameObject("Main Camera", new Camera { OrthographicSize = 5.12f, Aspect = 0.5859375f, DisplayRotation = 90 });
        cam.Transform.LocalPosition = new Vector3(-0.3f, 0.4f, -10);
        return cam;
    }

    public static GameObject MenuCamera() =>
        new GameObject("Menu Camera", new Camera { OrthographicSize = 3, Aspect = 1024f / 600f }).At(0, 0, -10);

    /// <summary>A level scene under <paramref name="name"/>: camera, twenty inactive birds and the HUD.</summary>
    public static void RegisterLevel(this Game game, string name) => game.Scenes.Register(name, s =>
    {
        s.Add(LevelCamera());
        var birds = new List<GameObject>();
        for (var n = 0; n < 20; n++)
        {
            var b = new GameObject("player" + n).At(1, -2, -2.2f);
            b.SetActive(false);
            birds.Add(s.Add(b));
        }
        LevelHud.Add(s, name, birds);
    });

    public static Game NewLevelGame(string scene = SceneNames.Easy, params (string Key, int Value)[] prefs)
    {
        var game = Fixture.NewGame();
        foreach (var name in SceneNames.Levels) game.RegisterLevel(name);
        foreach (var (k, v) in prefs) game.Prefs.SetInt(k, v);
        game.LoadNow(scene);
        game.Frames(1);
        return game;
    }

    /// <summary>What the crash routine does with a hit: a reload while lives remain, else the end and, 0.8 s later, the freeze.</summary>
    public static void Crash(this Game game)
    {
        lives.currentlive--;
        if (lives.currentlive > 0)
        {
            game.Prefs.SetInt(Keys.Start, 1);
            game.Scenes.Load(game.Scene.Name);
            game.Frames(2);
            return;
        }
        game.Prefs.SetInt(Keys.Start, 0);
        game.Prefs.SetInt(Keys.Finish, game.Prefs.GetInt(Keys.Finish) + 1);
        game.Prefs.SetInt(Keys.Over, 1);
        ScoreNew.live = 1;
        game.Frames(48);
        game.Time.TimeScale = 0;
    }

    public static int Count(this Game game, string name) => game.Scene.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    public static bool SpriteShown(this Game game, string name) => game.Get(name).GetComponent<SpriteRenderer>()!.Visible;

    public static string Text(this Game game, string name) => game.Get(name).GetComponent<TextLabel>()!.Text;

    public static Vector3 At(this Game game, string name) => game.Get(name).Transform.Position;
}
