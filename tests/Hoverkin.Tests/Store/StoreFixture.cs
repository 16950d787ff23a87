using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Tests.Store;

static class StoreFixture
{
    /// <summary>A game showing <paramref name="scene"/> after its first frame, with <paramref name="prefs"/> stored before the load.</summary>
    public static Game Open(string scene, params (string Key, int Value)[] prefs)
    {
        var game = Fixture.NewGame();
        foreach (var (k, v) in prefs) game.Prefs.SetInt(k, v);
        game.LoadNow(scene);
        game.Frames(1);
        return game;
    }

    /// <summary>Loads the current scene again and runs its first frame, as a player reopening the page.</summary>
    public static void Reopen(this Game game)
    {
        game.LoadNow(game.Scene.Name);
        game.Frames(1);
    }

    public static Vector3 At(this Game game, string name) => game.Get(name).Transform.Position;

    public static bool Gone(this Game game, string name) => game.FindAny(name) is null;

    public static int Int(this Game game, string key) => game.Prefs.GetInt(key);

    public static string Text(this Game game, string name) => game.Get(name).GetComponent<TextLabel>()!.Text;

    public static void SetText(this Game game, string name, string text) => game.Get(name).GetComponent<TextLabel>()!.Text = text;

    public static int Coins(this Game game) => game.Prefs.GetInt(Keys.Coins);
}
