using Hoverkin.Platform;

namespace Hoverkin.Desktop;

/// <summary>The picture keys a scene's objects show, active or not, so the host can wait for a scene's art.</summary>
public sealed class SceneKeys
{
    Scene? scene;
    string[] keys = [];

    /// <summary>Keys of <paramref name="s"/> as it was built; worked out once per loaded scene.</summary>
    public IReadOnlyList<string> Of(Scene s)
    {
        if (ReferenceEquals(s, scene)) return keys;
        scene = s;
        return keys = [.. s.Objects.Select(o => o.GetComponent<SpriteRenderer>()?.Sprite).OfType<string>().Where(k => k.Length > 0).Distinct(StringComparer.Ordinal)];
    }
}
