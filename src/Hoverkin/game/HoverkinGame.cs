using Hoverkin.Platform;
using Hoverkin.Scenes;

namespace Hoverkin.State;

/// <summary>Hoverkin as the engine sees it: every scene source in this library, and the shared fields.</summary>
public sealed class HoverkinGame : IGameDefinition
{
    public string FirstScene => SceneNames.Loading;

    /// <summary>Every scene source of the game, named here so that a build compiled ahead of time keeps them.</summary>
    public IEnumerable<ISceneSource> SceneSources => [new LevelScenes(), new MenuScenes(), new StoreScenes()];

    public void ResetShared() => SharedState.Reset();
    public IReadOnlyDictionary<string, object?> Shared() => SharedState.Snapshot();
    public IEnumerable<Func<Game, string?>> Invariants => GameRules.All;
    public MergeRule MergeOf(string key) => Keys.MergeOf(key);
}
