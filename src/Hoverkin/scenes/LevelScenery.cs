using Hoverkin.Level;
using Hoverkin.Platform;

namespace Hoverkin.Scenes;

/// <summary>The sky, the scrolling layers (each a few copies that together span its wrap jump), the ground and the foreground cover.</summary>
public static class LevelScenery
{
    public const float GroundEdgeTop = 2.45f;

    public static void Add(Scene scene, float viewX, float viewY, LevelLook look)
    {
        scene.Add(Make.Sprite("sky", look.Sky, 10.4f, 6.2f, viewX, viewY, 9, 90));
        Layer(scene, "hillFar", 3, () => new Hill3(), look.Far, () => [Picture(Art.HillFar, 14.86f, 3.0f, 1.09f)]);
        Layer(scene, "hillMid", 3, () => new Hill2(), look.Mid, () => [Picture(Art.HillMid, 12.28f, 2.6f, 0.77f)]);
        Layer(scene, "bushes", 3, () => new Green(), look.Bush, () => [Picture(Art.Bush, 14.05f, 1.2f, 1.05f)]);
        // Windmills stand behind the near hills, on the same layer.
        Layer(scene, "windmill", 4, () => new mill2(), look.Mill, () => [Mill()]);
        Layer(scene, "hillNear", 3, () => new Hill1(), look.Near, () => [Picture(Art.HillNear, 12.28f, 2.2f, 0.9f)]);
        // The strip wraps while its left copy still covers the left edge, so each copy also draws the tile before it:
        // that trail lands exactly on its neighbour's tile and keeps the ground under the leaves after every wrap.
        Layer(scene, "ground", 4, () => new tread(), look.Ground, () => [Picture(Art.Ground, GroundTile, 0.9f, 0), GroundTrail()]);
        // The bird dies on the ground strip's edge; the strip itself only scrolls.
        scene.Add(new GameObject("groundEdge", new BoxCollider(1.0f, 14), new runObs2()).At(GroundEdgeTop + 0.5f, viewY, LevelBars.Z));
        // Bars enter beyond the right edge and leave under the leaves at the left one.
        scene.Add(Tinted(Make.Sprite("foliage", Art.Foliage, 2.4f, 6.4f, viewX, -3.62f, -2.6f, 90), look.Leaves));
    }

    static void Layer(Scene scene, string name, int copies, Func<Scroller> script, Rgba tint, Func<GameObject[]> art)
    {
        var probe = script();
        var step = probe.Jump / copies;
        for (var i = 0; i < copies; i++)
        {
            var layer = new GameObject(name + i, script()).At(probe.FixedX, probe.WrapLine + 0.01f + i * step, probe.FixedZ);
            foreach (var a in art()) layer.Add(Tinted(a, tint));
            scene.Add(layer);
        }
    }

    static GameObject Tinted(GameObject o, Rgba tint)
    {
        foreach (var part in o.SelfAndDescendants())
            if (part.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = tint;
        return o;
    }

    /// <summary>A picture hung below its layer's pivot so that its foot meets the ground.</summary>
    static GameObject Picture(string key, float width, float height, float dropX) =>
        Make.Sprite(key + "Art", key, width, height, dropX, 0, 0, 90);

    const float GroundTile = 2.76f;

    static GameObject GroundTrail() =>
        Make.Sprite(Art.Ground + "Trail", Art.Ground, GroundTile, 0.9f, 0, -GroundTile, 0.001f, 90);

    static GameObject Mill()
    {
        var tower = Make.Sprite("millTower", Art.MillTower, 1.0f, 2.2f, 0, 0, 0.05f, 90);
        var blades = Make.Sprite("millBlades", Art.MillBlades, 2.0f, 2.0f, 0, 1.0f, -0.01f);
        blades.AddComponent(Art.Spinning());
        tower.Add(blades);
        return tower;
    }
}
