namespace Hoverkin.Platform;

/// <summary>The objects of one loaded scene, in scene order (parents before children).</summary>
public sealed class Scene
{
    readonly List<GameObject> objects = [];
    // Objects by name in scene order, so finding one by name costs no walk over the scene.
    readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    readonly List<GameObject> physicsObjects = [];
    long nextOrder;

    internal Scene(string name, Game game)
    {
        Name = name;
        Game = game;
    }

    public string Name { get; }
    public Game Game { get; }

    /// <summary>The cameras that draw, nearest to the screen (highest depth) first, into <paramref name="into"/>, cleared first.</summary>
    internal List<Camera> CamerasInto(List<Camera> into)
    {
        into.Clear();
        for (int i = 0, n = objects.Count; i < n; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy || o.IsDestroyed || o.GetComponent<Camera>() is not { Enabled: true } cam) continue;
            // Stable, as the ordering it stands for: equal depths keep scene order.
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth < cam.Depth) at--;
            into.Insert(at, cam);
        }
        return into;
    }
    public IReadOnlyList<GameObject> Objects => objects;
    /// <summary>The objects with a rigid body or a box or capsule collider, in scene order: all that physics and its queries look at.</summary>
    public IReadOnlyList<GameObject> PhysicsObjects => physicsObjects;

    /// <summary>True once the scene is built; from then on added objects get their creation hook at once.</summary>
    internal bool Live { get; set; }

    /// <summary>Adds a root object and its children to the scene; in a live scene they get their creation hook at once.</summary>
    public GameObject Add(GameObject root)
    {
        Join(root);
        if (Live && root.ActiveInHierarchy) Game.Awaken(root);
        return root;
    }

    void Join(GameObject o)
    {
        if (o.Scene is null)
        {
            o.Scene = this;
            o.SceneOrder = nextOrder++;
            objects.Add(o);
            Named(o.Name, create: true)!.Add(o);
            if ((o.Kinds & ComponentKinds.Physics) != 0) physicsObjects.Add(o);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Join(children[i]);
    }

    internal void RemoveDestroyed()
    {
        foreach (var o in objects)
            if (o.IsDestroyed) Named(o.Name)?.Remove(o);
        objects.RemoveAll(o => o.IsDestroyed);
        physicsObjects.RemoveAll(o => o.IsDestroyed);
    }

    /// <summary>The objects of the scene with this name, in scene order; null when there are none.</summary>
    internal List<GameObject>? Named(string name, bool create = false)
    {
        if (byName.TryGetValue(name, out var list)) return list;
        if (!create) return null;
        byName[name] = list = [];
        return list;
    }

    /// <summary>A member that has just become a physics object joins the list at its place in scene order.</summary>
    internal void BecamePhysical(GameObject o)
    {
        if (!objects.Contains(o) || physicsObjects.Contains(o)) return;
        var at = physicsObjects.FindIndex(x => x.SceneOrder > o.SceneOrder);
        physicsObjects.Insert(at < 0 ? physicsObjects.Count : at, o);
    }

    internal void Renamed(GameObject o, string old)
    {
        if (Named(old) is not { } before || !before.Remove(o)) return;
        var after = Named(o.Name, create: true)!;
        var at = after.FindIndex(x => x.SceneOrder > o.SceneOrder);
        after.Insert(at < 0 ? after.Count : at, o);
    }

    /// <summary>Lets go of every object, and of the room the lists had for them: a script kept alive after its scene keeps
    /// the scene too.</summary>
    internal void Release()
    {
        objects.Clear();
        objects.TrimExcess();
        physicsObjects.Clear();
        physicsObjects.TrimExcess();
        byName.Clear();
        byName.TrimExcess();
    }
}
