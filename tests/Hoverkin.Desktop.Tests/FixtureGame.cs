using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

/// <summary>Small scenes that exercise the window host on their own: a menu view and a turned level view.</summary>
public sealed class FixtureGame : IGameDefinition
{
    public static readonly Rgba Sky = Rgba.Hex(0x66b3ff);
    public static readonly Rgba Side = Rgba.Hex(0xcc2222);

    public IEnumerable<ISceneSource> SceneSources => [new Source()];
    public string Name => "Fixture";
    public string FirstScene => "flat";
    /// <summary>Space and Enter press "start" where it shows.</summary>
    public IReadOnlyList<string> MainButtons(string scene) => ["start"];
    // Its scenes are made of the game's own buttons and scripts, whose class-wide fields a run before may have left
    // changed (a lost game mutes every button's sound for good).
    public void ResetShared() => Hoverkin.Definition.SharedState.Reset();
    public IReadOnlyDictionary<string, object?> Shared() => new Dictionary<string, object?>();

    sealed class Source : ISceneSource
    {
        public IEnumerable<(string Name, Action<Scene> Build)> Scenes => [("flat", Flat), ("turned", Turned), ("after", After)];
    }

    /// <summary>Marks the tap in the preferences, so a report shows it.</summary>
    public sealed class Mark(string key, string? load = null) : Script
    {
        public override void OnTap()
        {
            Prefs.SetInt(key, Prefs.GetInt(key) + 1);
            GameObject.GetComponent<AudioSource>()?.Play();
            if (load is not null) Scenes.Load(load);
        }
    }

    static GameObject Camera(string name, float depth, Rgba background, float rotation = 0, float size = 3, float aspect = 1024f / 600f) =>
        new(name, new Camera { Depth = depth, Background = background, DisplayRotation = rotation, OrthographicSize = size, Aspect = aspect });

    static void Flat(Scene s)
    {
        s.Add(Camera("Main Camera", 0, Sky).At(0, 0, -10));
        // A second camera paints the right quarter and sees nothing: taps there fall through to the main camera.
        var side = Camera("Side", 1, Side);
        side.GetComponent<Camera>()!.Viewport = new ViewRect(0.75f, 0, 0.25f, 1);
        side.GetComponent<Camera>()!.CullingMask = 1 << 7;
        s.Add(side.At(0, 0, -10));
        s.Add(Make.Button("go", Art.ButtonGreen, 2.4f, 0.8f, -2, 1, 0, 0, new Mark("go", "after")).WithCaption("GO", 0.5f));
        s.Add(Make.Sprite("back", Art.White, 3, 3, -2, 1, 5));
        s.Add(Make.Label("hello", "Hello", 0.6f, -2, -1.5f, 0, 0, Rgba.Hex(0xffee00)));
    }

    static void Turned(Scene s)
    {
        s.Add(Camera("Level Camera", 0, Sky, 90, 5.12f, 0.5859375f).At(0, 0, -10));
        s.Add(Make.Sprite("bird", Art.Bird(0), 0.8f, 0.6f, -1, -3, 0, 90));
        s.Add(Make.Sprite("bar", Art.BarBottom, 0.9f, 6, 2.5f, 2, 1, 90));
        s.Add(Make.Button("start", Art.StartButton, 2.2f, 2.2f, 0, 0, -1, 90, new Mark("Start")));
    }

    static void After(Scene s)
    {
        s.Add(Camera("Main Camera", 0, Rgba.Hex(0x224422)).At(0, 0, -10));
        s.Add(Make.Label("done", "Done", 1, 0, 0, 0));
    }

    public static Vector2 ScreenOf(Game game, string name) => game.ScreenPointOf(game.Get(name)) ?? throw new InvalidOperationException(name);
}
