using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scenes;

/// <summary>The start scene, the title, the level select and the hub after a game.</summary>
public sealed class MenuScenes : ISceneSource
{
    public IEnumerable<(string Name, Action<Scene> Build)> Scenes =>
    [
        (SceneNames.Loading, TitleScenes.Loading),
        (SceneNames.Game, TitleScenes.Title),
        (SceneNames.Menu, LevelSelectScene.Build),
        (SceneNames.Menu1, HubScene.Build),
    ];
}
