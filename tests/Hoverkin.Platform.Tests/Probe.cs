/*
 * Records script hooks as text lines in a list shared by several probes, so a test can check the
 * order of hooks across objects. A test notes the list's Count as a mark, runs frames, and reads
 * the new lines with Since.
 */
using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

/// <summary>A script that writes each hook it gets into a shared journal and runs optional actions.</summary>
public sealed class Probe(List<string> journal) : Script
{
    public Action<Probe>? OnAwake, OnStart, OnUpdate, OnTapped, OnDestroyed;

    public List<string> Journal => journal;
    public Game Host => Game;

    /// <summary>
    /// The line is written before the action runs, so whatever the action triggers appears after
    /// it.
    /// </summary>
    public override void Awake() { journal.Add("awake " + GameObject.Name); OnAwake?.Invoke(this); }
    public override void Start() { journal.Add("start " + GameObject.Name); OnStart?.Invoke(this); }
    public override void Update() { journal.Add("update " + GameObject.Name); OnUpdate?.Invoke(this); }
    public override void OnTap() { journal.Add("tap " + GameObject.Name); OnTapped?.Invoke(this); }
    public override void OnContact(Collider other) { journal.Add($"contact {GameObject.Name}-{other.Name}"); }
    /// <summary>
    /// Leaves no line in the journal; only the action sees it.
    /// </summary>
    public override void OnDestroy() => OnDestroyed?.Invoke(this);

    public void Run(System.Collections.IEnumerator routine) => StartRoutine(routine);
}

public static class Journal
{
    /// <summary>The entries written since <paramref name="mark"/>.</summary>
    public static string[] Since(this List<string> journal, int mark) => [.. journal.Skip(mark)];
}
