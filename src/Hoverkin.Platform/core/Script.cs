using System.Collections;
using System.Numerics;

namespace Hoverkin.Platform;

/// <summary>
/// A behaviour driven by the engine. Per object, in scene order: <see cref="Awake"/> when the object is created
/// (or first activated), <see cref="Start"/> once before its first frame, then <see cref="Update"/> every frame;
/// <see cref="OnTap"/> after the frame's updates when the player taps it, <see cref="OnContact"/> after a physics step;
/// <see cref="OnDestroy"/> when the object (or an ancestor) is destroyed, or its scene is replaced.
/// </summary>
public abstract class Script : Behaviour
{
    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnTap() { }
    /// <summary>First contact of this object's body with <paramref name="other"/>, once per touch.</summary>
    public virtual void OnContact(Collider other) { }
    /// <summary>The object is leaving for good: the place to drop subscriptions to anything that outlives it.</summary>
    public virtual void OnDestroy() { }

    protected Game Game => GameObject.Scene?.Game ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' is not in a running scene");

    protected GameTime Time => Game.Time;
    protected InputState Input => Game.Input;
    protected PreferenceStore Prefs => Game.Prefs;
    protected SceneManager Scenes => Game.Scenes;
    protected Physics Physics => Game.Physics;
    protected Tweens Tweens => Game.Tweens;
    protected Log Log => Game.Log;
    protected GameRandom Random => Game.Random;
    protected IScreen Screen => Game.Screen;

    protected T GetComponent<T>() where T : class =>
        GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no {typeof(T).Name}");

    /// <summary>An active object of the current scene with this name, or null.</summary>
    protected GameObject? Find(string name) => Game.Find(name);

    protected GameObject Instantiate(GameObject template, Vector3 position, Vector3 eulerAngles) =>
        Game.Instantiate(template, position, eulerAngles);

    /// <summary>Removes the object at the end of the frame; null is ignored.</summary>
    protected void Destroy(GameObject? target) => Game.Destroy(target);

    /// <summary>Runs <paramref name="routine"/> at once up to its first wait.</summary>
    protected void StartRoutine(IEnumerator routine) => Game.Routines.Start(GameObject, routine);

    protected void StopAllRoutines() => Game.Routines.StopAll(GameObject);
}
