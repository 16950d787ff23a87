/*
 * Finds by reflection the concrete ISceneSource types in the assembly of HoverkinGame and compares
 * their sorted names with those in SceneSources, so a forgotten or doubled source fails whatever
 * its position.
 */
using Hoverkin.Definition;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Tests.Menus;

public class SceneSourceTests
{
    [Fact]
    public void The_game_lists_every_scene_source_of_its_library_once()
    {
        var library = typeof(HoverkinGame).Assembly.GetTypes()
            .Where(t => typeof(ISceneSource).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => t.FullName).Order();
        Assert.Equal(library, new HoverkinGame().SceneSources.Select(s => s.GetType().FullName).Order());
    }
}
