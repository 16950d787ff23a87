using System.Numerics;

namespace Hoverkin.Platform;

/// <summary>
/// One running game. A frame runs, in order: input; before-first-frame hooks (so the frame's physics already sees
/// what they set); fixed physics steps, each followed by its first contacts; per-frame hooks; animators; taps;
/// routines; tweens; the services with clocks of their own; then at the end destroys (with their destroy hooks), a requested scene load (with the new scene's creation hooks) and
/// the save of changed preferences.
/// </summary>
public sealed partial class Game
{
    /// <summary>The logical picture, in pixels; windows letterbox it.</summary>
    public static readonly Vector2 ScreenSize = new(1024, 600);

    readonly HashSet<GameObject> pendingDestroy = [];
    readonly List<GameObject> tearing = [];
    readonly List<IFrameService> frameServices = [];
    readonly List<string> scenesLoaded = [];
    readonly IGameDefinition? definition;

    public Game(GameServices services, IGameDefinition? definition = null)
    {
        this.definition = definition;
        Prefs = services.Prefs;
        Log = services.Log;
        Log.Frame = () => Time.FrameCount;
        Routines.Frame = () => Time.FrameCount;
        Random = new GameRandom(services.Seed);
        Screen = services.Screen ?? new FakeScreen();
        Web = services.Web ?? new RecordingWebOpener();
        Ads = services.Ads ?? new AdNetwork();
        RunEachFrame(Ads);
        definition?.ResetShared();
        foreach (var source in definition?.SceneSources ?? [])
            foreach (var (name, build) in source.Scenes)
                Scenes.Register(name, build);
        Scene = new Scene("", this);
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public PreferenceStore Prefs { get; }
    public SceneManager Scenes { get; } = new();
    public Physics Physics { get; } = new();
    public Tweens Tweens { get; } = new();
    public Routines Routines { get; } = new();
    public Log Log { get; }
    public GameRandom Random { get; }
    public IScreen Screen { get; }
    public IWebOpener Web { get; }
    public AdNetwork Ads { get; }
    /// <summary>Plays and stops asked of audio sources, for the host that sounds them.</summary>
    public SoundRequests Sounds { get; } = new();
    public Scene Scene { get; private set; }
    public IReadOnlyList<string> ScenesLoaded => scenesLoaded;
    public IReadOnlyDictionary<string, object?> Shared() => definition?.Shared() ?? new Dictionary<string, object?>();

    /// <summary>Replaces the current scene now (start-up, tests); scripts use <see cref="SceneManager.Load"/>.</summary>
    public void LoadNow(string name)
    {
        var build = Scenes.Builder(name) ?? throw new ArgumentException($"unknown scene '{name}'", nameof(name));
        SwitchTo(name, build);
    }

    /// <summary>Runs <paramref name="service"/>'s clock on the unscaled time of every frame, after the tweens, in the order registered.</summary>
    public void RunEachFrame(IFrameService service) => frameServices.Add(service);

    void SwitchTo(string name, Action<Scene> build)
    {
        var leaving = Scene.Objects;
        foreach (var o in leaving) o.IsDestroyed = true;
        for (int i = 0, n = leaving.Count; i < n; i++) Destroyed(leaving[i]);
        // A script kept alive after its scene (an ad handler) must not keep every object of that scene with it.
        Scene.Release();
        Routines.Clear();
        Tweens.Clear();
        Physics.Reset();
        pendingDestroy.Clear();
        Scene = new Scene(name, this);
        Scenes.Current = name;
        scenesLoaded.Add(name);
        build(Scene);
        // Live before the creation hooks, so objects they add wake at once, like any added later.
        Scene.Live = true;
        foreach (var o in Scene.Objects.ToArray())
            if (o.Parent is null) Awaken(o);
    }

    /// <summary>Runs one frame of <paramref name="realDt"/> seconds with the given input.</summary>
    public void Frame(float realDt, InputFrame input)
    {
        Input.Frame = input;
        if (!Sounds.Listening) Sounds.Clear();
        Time.BeginFrame(float.IsFinite(realDt) ? Math.Clamp(realDt, 0, 0.25f) : 0);

        // Objects and components are only appended during a frame, so a count taken up front walks
        // exactly what a copy would, without allocating one per frame.
        var objects = Scene.Objects;
        for (int i = 0, n = objects.Count; i < n; i++)
        {
            var o = objects[i];
            if (o.Started || !o.Awoken || !o.ActiveInHierarchy || o.IsDestroyed) continue;
            o.Started = true;
            EachScript(o, static s => s.Start(), enabledOnly: false);
        }

        var steps = Physics.StepsFor(Time.DeltaTime);
        for (var i = 0; i < steps; i++)
        {
            // By index: a foreach over the list interface would box an enumerator every step.
            var contacts = Physics.StepOnce(Scene.PhysicsObjects);
            for (var c = 0; c < contacts.Count; c++)
            {
                var (a, b) = contacts[c];
                Contact(a.GameObject, b);
                Contact(b.GameObject, a);
            }
        }

        objects = Scene.Objects;
        for (int i = 0, n = objects.Count; i < n; i++)
        {
            var o = objects[i];
            if ((o.Kinds & ComponentKinds.Script) == 0 || !o.Started || !o.ActiveInHierarchy || o.Scene != Scene) continue;
            EachScript(o, static s => s.Update());
        }

        objects = Scene.Objects;
        for (int i = 0, n = objects.Count; i < n; i++)
            if ((objects[i].Kinds & ComponentKinds.Animator) != 0 && objects[i].ActiveInHierarchy && objects[i].GetComponent<Animator>() is { Enabled: true } an)
                an.Time += Time.DeltaTime * an.Speed;

        if (Input.PointerDown && TapTarget(Input.PointerPosition) is { } tapped)
            EachScript(tapped, static s => s.OnTap());

        Routines.Tick(Time.DeltaTime);
        Tweens.Tick(Time.UnscaledDeltaTime);
        foreach (var service in frameServices) service.Tick(Time.UnscaledDeltaTime);
        EndFrame();
    }

    void Contact(GameObject self, Collider other)
    {
        if (self.IsDestroyed || !self.ActiveInHierarchy) return;
        EachScript(self, s => s.OnContact(other));
    }

    void EndFrame()
    {
        if (pendingDestroy.Count > 0)
        {
            // Destroy hooks may destroy more: those go in the next round, before the scene lets go of any.
            while (pendingDestroy.Count > 0)
            {
                tearing.AddRange(pendingDestroy);
                pendingDestroy.Clear();
                foreach (var root in tearing) TearDown(root);
                foreach (var root in tearing)
                    if (root.Parent is { } p) p.RemoveChild(root);
                tearing.Clear();
            }
            Scene.RemoveDestroyed();
        }
        if (Scenes.TakeRequest(out var name) is { } build) SwitchTo(name!, build);
        else if (name is not null) Log.Error($"scene '{name}' does not exist");
        Prefs.Save();
    }

    /// <summary>Runs <paramref name="hook"/> on the scripts <paramref name="o"/> had when the call began.</summary>
    static void EachScript(GameObject o, Action<Script> hook, bool enabledOnly = true)
    {
        var parts = o.Components;
        for (int i = 0, n = parts.Count; i < n; i++)
            if (parts[i] is Script s && (!enabledOnly || s.Enabled)) hook(s);
    }

    void TearDown(GameObject o)
    {
        // A child destroyed in the same frame as its parent is torn down once.
        if (o.IsDestroyed) return;
        o.IsDestroyed = true;
        Destroyed(o);
        Physics.Remove(o);
        Tweens.Forget(o);
        Routines.StopAll(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) TearDown(children[i]);
    }

    /// <summary>The destroy hooks of an object that woke; one that never woke has nothing to let go of.</summary>
    static void Destroyed(GameObject o)
    {
        if (o.Awoken && (o.Kinds & ComponentKinds.Script) != 0) EachScript(o, static s => s.OnDestroy(), enabledOnly: false);
    }

    // Creation hooks may add objects, and so wake others inside a wake: each wake takes its own snapshot lists.
    readonly Stack<(List<GameObject> Tree, List<Component> Parts)> snapshots = [];

    internal void Awaken(GameObject root)
    {
        var (tree, parts) = snapshots.Count > 0 ? snapshots.Pop() : ([], []);
        root.CollectTree(tree);
        foreach (var o in tree)
        {
            if (o.Awoken || !o.ActiveInHierarchy || o.IsDestroyed) continue;
            o.Awoken = true;
            parts.AddRange(o.Components);
            foreach (var c in parts)
            {
                if (c is Script s) s.Awake();
                else if (c is AudioSource { PlayOnAwake: true } a) a.Play();
            }
            parts.Clear();
        }
        tree.Clear();
        snapshots.Push((tree, parts));
    }

    /// <summary>Adds a deep copy of <paramref name="template"/> to the scene at once; an active copy wakes now.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Vector3 eulerAngles)
    {
        var copy = template.CloneTree();
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalEulerAngles = eulerAngles;
        Scene.Add(copy);
        return copy;
    }

    /// <summary>Whether <paramref name="o"/> or an ancestor is to be removed at the end of this frame: it is no longer drawn.</summary>
    public bool Leaving(GameObject o)
    {
        if (pendingDestroy.Count == 0) return false;
        for (var p = o; p is not null; p = p.Parent)
            if (pendingDestroy.Contains(p)) return true;
        return false;
    }

    /// <summary>Removes <paramref name="target"/> and its children at the end of the frame.</summary>
    public void Destroy(GameObject? target)
    {
        if (target is null || target.IsDestroyed || target.Scene != Scene) return;
        pendingDestroy.Add(target);
    }
}
