using Hoverkin.Display;
using Hoverkin.Platform;
using Hoverkin.Players;
using Hoverkin.Scenes;
using Hoverkin.State;

namespace Hoverkin.Definition;

/// <summary>Hoverkin as the engine and its hosts see it: every scene source in this library, the shared fields, and what a window asks.</summary>
public sealed class HoverkinGame : IGameDefinition
{
    /// <summary>The level's start button and the title's PLAY button, which Space and Enter press.</summary>
    public const string StartButton = "start", TitlePlay = "Play";

    public string Name => "Hoverkin";
    public string FirstScene => SceneNames.Loading;

    /// <summary>Every scene source of the game, named here so that a build compiled ahead of time keeps them.</summary>
    public IEnumerable<ISceneSource> SceneSources => [new LevelScenes(), new MenuScenes(), new StoreScenes()];

    public void ResetShared() => SharedState.Reset();
    public IReadOnlyDictionary<string, object?> Shared() => SharedState.Snapshot();
    public IEnumerable<Func<Game, string?>> Invariants => GameRules.All;
    public MergeRule MergeOf(string key) => Keys.MergeOf(key);

    public string TitleScene => SceneNames.Game;
    /// <summary>The first bird.</summary>
    public string? Icon => Art.Bird(0);
    public IReadOnlyList<string> Sounds => Art.Sounds;
    public IReadOnlyList<string> Tunes => Art.Tunes;
    /// <summary>A level's start, the title's PLAY, the game-over panel's REPLAY.</summary>
    public IReadOnlyList<string> MainButtons(string scene) => [StartButton, TitlePlay, LevelHud.ReplayButton(scene)];
    public (float W, float H)? MostDrawn(string key) => Art.MostDrawn(key);
    public void ToggleFullScreen(Game game) => ResolutionManager.ToggleOrFallback(game);
    public AdCopy AdCopy { get; } = new("NEW BIRDS IN THE STORE", "Twenty birds, capes and balloons for your coins",
        "Fly through the bars and fill your purse in Hoverkin");

    /// <summary>Not while a lost game ends (the bird still falling): it comes once the game-over panel is up and the player has seen the crash.</summary>
    public bool InterstitialMayShow(Game game) => RunStates.Of(game) != RunState.Ending;

    public IInputSource? Player() => new Autoplayer();
}
