using System.Numerics;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Scoring;
using Hoverkin.State;
using Hoverkin.Store;

namespace Hoverkin.Tests.Scoring;

/// <summary>Level-like fixture scenes made of the real HUD and panel, and a hit that runs the real crash routine.</summary>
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
        for (var n = 0; n < ItemCounts.Birds; n++)
        {
            var b = new GameObject("player" + n).At(1, -2, -2.2f);
            b.SetActive(false);
            birds.Add(s.Add(b));
        }
        s.Add(new GameObject(Deadly, new runObs2()).At(10, 10, 0));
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

    /// <summary>
    /// The bird hits the level's deadly object: the real crash routine takes the life, then a reload while lives remain
    /// (two frames), else the end and, 0.8 s later, the freeze (frames run until it).
    /// </summary>
    public static void Crash(this Game game)
    {
        Hit(game.Get(Deadly));
        if (ScoreNew.live != 1)
        {
            game.Frames(2);
            return;
        }
        for (var i = 0; i < 60 && game.Time.TimeScale != 0; i++) game.Frames(1);
        Assert.Equal(0, game.Time.TimeScale);
    }

    /// <summary>The bird's body touches <paramref name="deadly"/>, as a physics step would report it.</summary>
    public static void Hit(GameObject deadly) =>
        deadly.GetComponent<runObs2>()!.OnContact(new GameObject("player0", new CapsuleCollider(0.15f, 0.34f)).GetComponent<CapsuleCollider>()!);

    /// <summary>The deadly object every fixture level holds, out of the bird's way.</summary>
    public const string Deadly = "deadly";

    public static int Count(this Game game, string name) => game.Scene.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    public static bool SpriteShown(this Game game, string name) => game.Get(name).GetComponent<SpriteRenderer>()!.Visible;

    public static string Text(this Game game, string name) => game.Get(name).GetComponent<TextLabel>()!.Text;

    public static Vector3 At(this Game game, string name) => game.Get(name).Transform.Position;
}
