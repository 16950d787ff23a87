using Hoverkin.Platform;

namespace Hoverkin.State;

/// <summary>Hoverkin as the engine sees it: every scene source in this library, and the shared fields.</summary>
public sealed class HoverkinGame : IGameDefinition
{
    public const string FirstScene = SceneNames.Loading;

    // The library is scanned once per process; each game still gets sources of its own.
    static readonly Type[] SourceTypes =
    [
        .. typeof(HoverkinGame).Assembly.GetTypes()
            .Where(t => typeof(ISceneSource).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal),
    ];

    public IEnumerable<ISceneSource> SceneSources => SourceTypes.Select(t => (ISceneSource)Activator.CreateInstance(t)!);

    public void ResetShared() => SharedState.Reset();
    public IReadOnlyDictionary<string, object?> Shared() => SharedState.Snapshot();
    public IEnumerable<Func<Game, string?>> Invariants => GameRules.All;
}
