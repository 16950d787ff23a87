namespace Hoverkin.Platform;

/// <summary>The objects of one loaded scene, in scene order (parents before children).</summary>
public sealed class Scene
{
    readonly List<GameObject> objects = [];

    internal Scene(string name, Game game)
    {
        Name = name;
        Game = game;
    }

    public string Name { get; }
    public Game Game { get; }
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>True once the scene is built; from then on added objects get their creation hook at once.</summary>
    internal bool Live { get; set; }

    /// <summary>Adds a root object and its children to the scene; in a live scene they get their creation hook at once.</summary>
    public GameObject Add(GameObject root)
    {
        foreach (var o in root.SelfAndDescendants())
        {
            if (o.Scene is not null) continue;
            o.Scene = this;
            objects.Add(o);
        }
        if (Live && root.ActiveInHierarchy) Game.Awaken(root);
        return root;
    }

    internal void RemoveDestroyed() => objects.RemoveAll(o => o.IsDestroyed);
    internal void Release() => objects.Clear();
}

/// <summary>A set of scenes the game can load by name.</summary>
public interface ISceneSource
{
    IEnumerable<(string Name, Action<Scene> Build)> Scenes { get; }
}

/// <summary>Scenes by name: loads take effect at the end of the frame.</summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    public string Current { get; internal set; } = "";
    /// <summary>The scene a script asked for in this frame; the last request wins.</summary>
    public string? Requested { get; private set; }
    public bool QuitRequested { get; private set; }
    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action<Scene> build) => builders[name] = build;
    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of the frame.</summary>
    public void Load(string name) => Requested = name;
    public void Quit() => QuitRequested = true;
    internal void CancelQuit() => QuitRequested = false;

    internal Action<Scene>? TakeRequest(out string? name)
    {
        name = Requested;
        Requested = null;
        return name is not null && builders.TryGetValue(name, out var b) ? b : null;
    }

    internal Action<Scene>? Builder(string name) => builders.GetValueOrDefault(name);
}
