using Hoverkin.Platform;

namespace Hoverkin.Scenes;

/// <summary>The score, lives and game-over objects of a level scene.</summary>
public static class LevelHud
{
    /// <summary>Adds the heads-up display, spare-life icons and game-over panel to <paramref name="scene"/>.</summary>
    public static void Add(Scene scene, string level, List<GameObject> birds)
    {
    }
}
