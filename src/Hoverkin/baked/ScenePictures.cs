using Hoverkin.Platform;

namespace Hoverkin.Baked;

/// <summary>The picture keys a scene's objects show, in scene order.</summary>
public static class ScenePictures
{
    /// <summary>Keys of every object of <paramref name="scene"/>, or (<paramref name="shownOnly"/>) of those active now.</summary>
    public static string[] Of(Scene scene, bool shownOnly)
    {
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in scene.Objects)
            if ((!shownOnly || o.ActiveInHierarchy) && o.GetComponent<SpriteRenderer>()?.Sprite is { Length: > 0 } key && seen.Add(key)) found.Add(key);
        return [.. found];
    }
}
