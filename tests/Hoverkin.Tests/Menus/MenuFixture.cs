using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Tests.Menus;

/// <summary>Menu scenes with empty stand-ins for the scenes they lead to.</summary>
static class MenuFixture
{
    /// <summary>Scenes the menus load that are not menus themselves.</summary>
    public static readonly string[] Targets = [.. SceneNames.Levels, .. SceneNames.StorePages];

    /// <summary>A game in <paramref name="scene"/>, with <paramref name="prefs"/> stored first; no frame has run.</summary>
    public static Game Open(string scene, params (string Key, int Value)[] prefs)
    {
        var game = Fixture.NewGame();
        foreach (var t in Targets) game.Scenes.Register(t, _ => { });
        foreach (var (k, v) in prefs) game.Prefs.SetInt(k, v);
        game.LoadNow(scene);
        return game;
    }

    /// <summary>Frames enough for the buttons to have grown in.</summary>
    public static Game Settled(this Game game)
    {
        game.Frames(65);
        return game;
    }

    public static float Seconds(int frames) => frames * HeadlessHost.FrameTime;

    /// <summary>The largest departure of the x scale from 1 over the next <paramref name="frames"/> frames.</summary>
    public static float Wobble(this Game game, string name, int frames)
    {
        var o = game.Get(name);
        var most = 0f;
        for (var i = 0; i < frames; i++)
        {
            game.Frames(1);
            most = Math.Max(most, Math.Abs(o.Transform.LocalScale.X - 1));
        }
        return most;
    }

    public static bool Shown(this Game game, string name) => game.Get(name).GetComponent<SpriteRenderer>()!.Visible;

    public static AudioSource Audio(this Game game, string name) => game.Get(name).GetComponent<AudioSource>()!;
}
