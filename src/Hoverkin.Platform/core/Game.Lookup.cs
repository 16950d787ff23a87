using System.Numerics;

namespace Hoverkin.Platform;

/// <summary>Finding objects of the current scene: by name, by tag, under a tap, on screen.</summary>
public sealed partial class Game
{
    /// <summary>The first active object of the current scene with this name.</summary>
    public GameObject? Find(string name)
    {
        if (Scene.Named(name) is { } named)
            foreach (var o in named)
                if (o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>Any object of the current scene with this name, active or not.</summary>
    public GameObject? FindAny(string name)
    {
        if (Scene.Named(name) is { } named)
            foreach (var o in named)
                if (!o.IsDestroyed) return o;
        return null;
    }

    /// <summary>The active objects of the current scene with this tag, in scene order.</summary>
    public IReadOnlyList<GameObject> FindAllWithTag(string tag) =>
        [.. Scene.Objects.Where(o => o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed)];

    /// <summary>Cameras that draw, nearest to the screen (highest depth) first.</summary>
    public IEnumerable<Camera> Cameras =>
        Scene.Objects.Where(o => o.ActiveInHierarchy && !o.IsDestroyed)
            .Select(o => o.GetComponent<Camera>()).OfType<Camera>().Where(c => c.Enabled)
            .OrderByDescending(c => c.Depth);

    readonly List<Camera> cameraPass = [];

    /// <summary>The cameras of <see cref="Cameras"/>, in the same order, in a list reused by each call.</summary>
    public List<Camera> CamerasNow() => Scene.CamerasInto(cameraPass);

    /// <summary>The scene's main camera: the first enabled camera, in scene order, on an active object tagged <see cref="Camera.MainTag"/>.</summary>
    public Camera? MainCamera =>
        Scene.Objects.Where(o => o.Tag == Camera.MainTag && o.ActiveInHierarchy && !o.IsDestroyed)
            .Select(o => o.GetComponent<Camera>()).FirstOrDefault(c => c is { Enabled: true });

    /// <summary>The object a press at <paramref name="pixel"/> taps: through the top camera that sees a collider there, the nearest.</summary>
    public GameObject? TapTarget(Vector2 pixel)
    {
        foreach (var cam in CamerasNow())
        {
            if (cam.ScreenToWorld(pixel, ScreenSize) is not { } world) continue;
            GameObject? best = null;
            var objects = Scene.Objects;
            for (int i = 0, n = objects.Count; i < n; i++)
            {
                var o = objects[i];
                if ((o.Kinds & ComponentKinds.Collider) == 0 || !o.ActiveInHierarchy || o.IsDestroyed || !cam.Sees(o)) continue;
                if (!HasColliderAt(o, world)) continue;
                if (best is null || o.Transform.Position.Z < best.Transform.Position.Z) best = o;
            }
            if (best is not null) return best;
        }
        return null;
    }

    static bool HasColliderAt(GameObject o, Vector2 world)
    {
        var parts = o.Components;
        for (int i = 0, n = parts.Count; i < n; i++)
            if (parts[i] is Collider { Enabled: true } col && col.ContainsXY(world)) return true;
        return false;
    }

    /// <summary>Where <paramref name="o"/> shows on screen, in pixels, or null when no camera shows it.</summary>
    public Vector2? ScreenPointOf(GameObject o)
    {
        var center = o.Components.OfType<Collider>().FirstOrDefault() is { } col
            ? Vector3.Transform(col.Center, o.Transform.WorldMatrix)
            : o.Transform.Position;
        foreach (var cam in CamerasNow())
        {
            if (!cam.Sees(o)) continue;
            var p = cam.WorldToScreen(center, ScreenSize);
            if (p.X >= 0 && p.Y >= 0 && p.X <= ScreenSize.X && p.Y <= ScreenSize.Y && cam.ScreenToWorld(p, ScreenSize) is not null)
                return p;
        }
        return null;
    }
}
