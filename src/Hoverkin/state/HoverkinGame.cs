using System.Reflection;
using Hoverkin.Platform;

namespace Hoverkin.State;

/// <summary>Hoverkin as the engine sees it: every scene source in this library, and the shared fields.</summary>
public sealed class HoverkinGame : IGameDefinition
{
    public const string FirstScene = SceneNames.Loading;

    public IEnumerable<ISceneSource> SceneSources =>
        typeof(HoverkinGame).Assembly.GetTypes()
            .Where(t => typeof(ISceneSource).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (ISceneSource)Activator.CreateInstance(t)!);

    public void ResetShared() => SharedState.Reset();
    public IReadOnlyDictionary<string, object?> Shared() => SharedState.Snapshot();
}
