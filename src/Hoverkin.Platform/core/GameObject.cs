using System.Numerics;

namespace Hoverkin.Platform;

[Flags]
enum ComponentKinds
{
    None = 0,
    Collider = 1,
    /// <summary>A rigid body or a collider that enters the physics world.</summary>
    Physics = 2,
    Animator = 4,
    Script = 8,
}

/// <summary>A named object of a scene (or a template outside any scene) with a transform, components and children.</summary>
public sealed class GameObject
{
    readonly List<Component> components;
    // Made with the first child: most objects never have one, and bars are copied all game long.
    List<GameObject>? children;

    public GameObject(string name, params Component[] parts) : this(name, parts.Length, 0)
    {
        foreach (var c in parts) AddComponent(c);
    }

    /// <summary>An object whose lists start at the sizes a copy needs.</summary>
    GameObject(string name, int componentCount, int childCount)
    {
        this.name = name;
        components = new(componentCount);
        if (childCount > 0) children = new(childCount);
        Transform = new Transform(this);
    }

    static int nextId;

    /// <summary>Unique per object in the process; orders contact pairs.</summary>
    public int Id { get; } = Interlocked.Increment(ref nextId);
    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            var old = name;
            name = value;
            Scene?.Renamed(this, old);
        }
    }

    string name;
    public string Tag { get; set; } = "Untagged";
    /// <summary>Drawing layer, matched against a camera's culling mask.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children ?? (IReadOnlyList<GameObject>)[];
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy => ActiveSelf && (Parent?.ActiveInHierarchy ?? true);

    public Scene? Scene { get; internal set; }
    /// <summary>Place in its scene's order of adding.</summary>
    internal long SceneOrder { get; set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    public bool IsDestroyed { get; internal set; }

    public T AddComponent<T>(T component) where T : Component
    {
        component.GameObject = this;
        Attach(component);
        return component;
    }

    void Attach(Component c)
    {
        components.Add(c);
        var before = Kinds;
        Kinds |= c switch
        {
            Rigidbody => ComponentKinds.Physics,
            Collider col => Physics.IsBodyCollider(col) ? ComponentKinds.Collider | ComponentKinds.Physics : ComponentKinds.Collider,
            Animator => ComponentKinds.Animator,
            Script => ComponentKinds.Script,
            _ => ComponentKinds.None,
        };
        if ((before & ComponentKinds.Physics) == 0 && (Kinds & ComponentKinds.Physics) != 0) Scene?.BecamePhysical(this);
    }

    /// <summary>Kinds of component the object has, so that each frame's walks pass over objects without them.</summary>
    internal ComponentKinds Kinds { get; private set; }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    /// <summary>Adds <paramref name="child"/> under this object, keeping the child's local transform; it joins this object's scene.</summary>
    public GameObject Add(GameObject child)
    {
        child.Parent?.children?.Remove(child);
        child.Parent = this;
        child.Transform.Touch();
        (children ??= []).Add(child);
        if (Scene is { } scene && child.Scene is null) scene.Add(child);
        return child;
    }

    internal void RemoveChild(GameObject child)
    {
        if (children is null || !children.Remove(child)) return;
        child.Parent = null;
        child.Transform.Touch();
    }

    /// <summary>Shows or hides the object and its children; the first activation wakes them.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        if (active && ActiveInHierarchy) Scene?.Game.Awaken(this);
    }

    /// <summary>Appends this object and all its descendants, parent first, as <see cref="SelfAndDescendants"/> lists them.</summary>
    internal void CollectTree(List<GameObject> into)
    {
        into.Add(this);
        if (children is null) return;
        foreach (var c in children) c.CollectTree(into);
    }

    /// <summary>This object and all its descendants, parent first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in Children)
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    /// <summary>A deep copy: components are cloned, and references to objects inside the copied tree point at the copies.</summary>
    internal GameObject CloneTree()
    {
        var map = Interlocked.Exchange(ref spareMap, null) ?? [];
        var root = CloneShallow(this, map);
        foreach (var (_, copy) in map)
            foreach (var c in copy.components)
                ObjectReferences.Remap(c, map);
        map.Clear();
        spareMap = map;
        return root;
    }

    // The map of the last copy, kept for the next: a bar is copied every second of play.
    static Dictionary<GameObject, GameObject>? spareMap;

    static GameObject CloneShallow(GameObject source, Dictionary<GameObject, GameObject> map)
    {
        var copy = new GameObject(source.Name, source.components.Count, source.children?.Count ?? 0) { Tag = source.Tag, Layer = source.Layer, ActiveSelf = source.ActiveSelf };
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalEulerAngles = source.Transform.LocalEulerAngles;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        foreach (var c in source.components) copy.Attach(c.CloneFor(copy));
        foreach (var child in source.Children) copy.Add(CloneShallow(child, map));
        return copy;
    }

    public override string ToString() => Name;

    /// <summary>Convenience for scene building: place the object and return it.</summary>
    public GameObject At(float x, float y, float z = 0)
    {
        Transform.LocalPosition = new Vector3(x, y, z);
        return this;
    }
}
