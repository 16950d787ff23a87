using Hoverkin.Platform;

namespace Hoverkin.Desktop;

/// <summary>
/// The picture keys a scene's objects show, active or not (<see cref="Of"/>), and those on show as it begins
/// (<see cref="Shown"/>), so the host can wait for a scene's art without holding every picture it might show.
/// </summary>
public sealed class SceneKeys
{
    Scene? scene;
    string[] keys = [], shown = [];

    /// <summary>Keys of <paramref name="s"/> as it was built; worked out once per loaded scene.</summary>
    public IReadOnlyList<string> Of(Scene s)
    {
        Look(s);
        return keys;
    }

    /// <summary>Keys of the objects of <paramref name="s"/> active when it was first looked at.</summary>
    public IReadOnlyList<string> Shown(Scene s)
    {
        Look(s);
        return shown;
    }

    void Look(Scene s)
    {
        if (ReferenceEquals(s, scene)) return;
        scene = s;
        keys = Keys(s.Objects);
        shown = Keys(s.Objects.Where(o => o.ActiveInHierarchy));
    }

    static string[] Keys(IEnumerable<GameObject> objects) =>
        [.. objects.Select(o => o.GetComponent<SpriteRenderer>()?.Sprite).OfType<string>().Where(k => k.Length > 0).Distinct(StringComparer.Ordinal)];
}
