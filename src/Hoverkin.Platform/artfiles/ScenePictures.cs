using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Platform;

/// <summary>The picture keys a scene's objects show, in scene order.</summary>
public static class ScenePictures
{
    /// <summary>
    /// How far beyond a camera's edges a picture still counts as shown, in world units: more than a picture's drawn
    /// edge can stray from its place (a bob, a shake), so that what the first frame draws is always among them.
    /// </summary>
    public const float Margin = 0.5f;

    /// <summary>
    /// Keys of every object of <paramref name="scene"/>, or (<paramref name="shownOnly"/>) of those it shows now: active,
    /// visible and in a camera's view. Pictures parked out of view or hidden until their moment are read when they come.
    /// </summary>
    public static string[] Of(Scene scene, bool shownOnly)
    {
        var cameras = shownOnly ? scene.CamerasInto([]) : [];
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in scene.Objects)
            if (o.GetComponent<SpriteRenderer>() is { Sprite.Length: > 0 } sprite && (!shownOnly || Shown(o, sprite, cameras)) && seen.Add(sprite.Sprite))
                found.Add(sprite.Sprite);
        return [.. found];
    }

    static bool Shown(GameObject o, SpriteRenderer sprite, List<Camera> cameras)
    {
        if (!o.ActiveInHierarchy || !sprite.Visible) return false;
        var scale = o.Transform.LossyScale;
        var radius = new Vector2(sprite.Size.X * scale.X, sprite.Size.Y * scale.Y).Length() / 2 + Margin;
        foreach (var cam in cameras)
            if (cam.Sees(o) && cam.InView(o.Transform.Position, radius)) return true;
        return false;
    }
}
