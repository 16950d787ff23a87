namespace Hoverkin.Platform;

/// <summary>A set of scenes the game can load by name.</summary>
public interface ISceneSource
{
    IEnumerable<(string Name, Action<Scene> Build)> Scenes { get; }
}
