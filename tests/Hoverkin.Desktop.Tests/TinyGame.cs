/*
 * Defines a game with the single scene "X", whose objects turn taps, presses and escapes into
 * saved preferences that can be read after a run. Build wires Probe callbacks to the objects, and
 * Watch handles raw input on each update of the watcher. The static fields outlive a game
 * instance, so ResetShared clears Shared1 between runs.
 */
using Hoverkin.Platform.Tests;
using Hoverkin.Platform;

namespace Hoverkin.Desktop.Tests;

/// <summary>A one-scene game for the command line: a button that counts taps, a watcher of raw input, a dice.</summary>
sealed class TinyGame : IGameDefinition, ISceneSource
{
    /// <summary>
    /// Counts ResetShared calls; ResetShared raises it and does not clear it.
    /// </summary>
    public static int Resets;
    public static int Shared1;

    public IEnumerable<ISceneSource> SceneSources => [this];
    // The program's own name: command-line runs of it find the save where the game's is.
    public string Name => "Hoverkin";
    public string FirstScene => "X";
    public void ResetShared() { Resets++; Shared1 = 0; }
    public IReadOnlyDictionary<string, object?> Shared() => new Dictionary<string, object?> { ["TinyGame.shared1"] = Shared1 };

    public IEnumerable<(string Name, Action<Scene> Build)> Scenes => [("X", Build)];

    static void Build(Scene s)
    {
        var journal = new List<string>();
        s.Add(new GameObject("cam", new Camera()).At(0, 0, -10));
        var button = s.Add(new GameObject("button",
            new SpriteRenderer("b", 1, 1) { Alpha = 0.5f },
            new BoxCollider2D(1, 1),
            new Probe(journal) { OnTapped = p => p.Host.Prefs.SetInt("taps", p.Host.Prefs.GetInt("taps") + 1) }).At(2, 1, 0));
        button.Add(new GameObject("caption", new TextLabel("Go", 0.3f)).At(0, 0, -0.1f));
        s.Add(new GameObject("watcher", new Probe(journal) { OnUpdate = Watch }));
        // Takes a new random x from 0 to 100 on each update, so its position depends on the random
        // sequence and the number of updates.
        s.Add(new GameObject("dice", new Probe(journal)
        {
            OnUpdate = p => p.Transform.SetX(p.Host.Random.Range(0f, 100f)),
        }));
        s.Add(new GameObject("off")).SetActive(false);
    }

    static void Watch(Probe p)
    {
        var prefs = p.Host.Prefs;
        // Changes with the frame, so the value Shared reports shows how far the game ran.
        Shared1 = p.Host.Time.FrameCount;
        if (p.Host.Input.PointerDown)
        {
            prefs.SetInt("presses", prefs.GetInt("presses") + 1);
            // Holds the latest press only, as frame:x,y in rounded numbers: a press in frame 12 at
            // (300.4, 199.7) gives "12:300,200".
            prefs.SetString("last", $"{p.Host.Time.FrameCount}:{p.Host.Input.PointerPosition.X:0},{p.Host.Input.PointerPosition.Y:0}");
        }
        if (p.Host.Input.EscapeDown) prefs.SetInt("escapes", prefs.GetInt("escapes") + 1);
    }
}
