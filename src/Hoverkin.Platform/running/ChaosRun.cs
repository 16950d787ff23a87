namespace Hoverkin.Platform;

/// <summary>A rule broken in a chaos run, with what it takes to replay it.</summary>
public sealed record Breach(int Seed, int Frame, string Scene, string What)
{
    public override string ToString() => $"breach at seed {Seed}, frame {Frame}, scene '{Scene}': {What}";
}

/// <summary>
/// Runs a game under a <see cref="ChaosPlayer"/> and checks after every frame that no hook threw, every position is
/// finite, the scene holds a bounded number of objects, the save on disk parses and the game's own rules hold.
/// An Escape that would quit restarts in the first scene; now and then the run wanders to a scene it has seen least,
/// so every scene is played however hard it is to reach by tapping.
/// </summary>
public sealed class ChaosRun
{
    /// <summary>Far above any scene's own count; a leak across scene loads or a runaway spawner passes it.</summary>
    public const int MaxObjects = 3000;
    const int WanderAfter = 1500, WanderChance = 900;

    readonly Game game;
    readonly ChaosPlayer player;
    readonly Random rng;
    readonly string firstScene;
    readonly Func<Game, string?>[] rules;
    readonly Dictionary<string, int> visits = new(StringComparer.Ordinal);
    readonly float frameTime;
    int savesChecked, framesInScene, loadsSeen;

    public ChaosRun(Game game, int seed, string firstScene, IEnumerable<Func<Game, string?>> rules, float frameTime = HeadlessHost.FrameTime)
    {
        this.frameTime = frameTime;
        this.game = game;
        this.firstScene = firstScene;
        this.rules = [.. rules];
        Seed = seed;
        player = new ChaosPlayer(seed, frameTime);
        rng = new Random(unchecked(seed * 31 + 7));
        foreach (var name in game.Scenes.Names) visits[name] = 0;
        Count();
    }

    public int Seed { get; }
    public int Frames { get; private set; }
    public int MostObjects { get; private set; }
    public IReadOnlyDictionary<string, int> Visits => visits;
    public IEnumerable<string> Unreached => visits.Where(kv => kv.Value == 0).Select(kv => kv.Key).Order(StringComparer.Ordinal);

    /// <summary>Asked once a frame whether to end the run early.</summary>
    public Func<bool>? Stopped { get; init; }

    /// <summary>Runs <paramref name="frames"/> frames; the first breach ends the run and is returned.</summary>
    public Breach? Run(int frames)
    {
        for (var i = 0; i < frames && Stopped?.Invoke() != true; i++)
        {
            Frames++;
            try
            {
                game.Frame(frameTime, player.Sample(game));
            }
            catch (Exception e)
            {
                return new Breach(Seed, Frames, game.Scene.Name, $"{e.GetType().Name} escaped a hook: {e.Message}\n{e.StackTrace}");
            }
            if (Check() is { } what) return new Breach(Seed, Frames, game.Scene.Name, what);
            Steer();
        }
        return null;
    }

    string? Check()
    {
        var objects = game.Scene.Objects;
        MostObjects = Math.Max(MostObjects, objects.Count);
        if (objects.Count > MaxObjects) return $"{objects.Count} objects in the scene (at most {MaxObjects})";
        foreach (var o in objects)
        {
            var p = o.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return $"'{o.Name}' is at {p}";
        }
        if (game.Prefs.SaveFolder is { } saves && saves.Writes != savesChecked && game.Prefs.Folder is { } folder)
        {
            savesChecked = saves.Writes;
            try { SaveFolder.Parse(RegularFile.TryRead(SaveFolder.SavePath(folder), SaveFolder.MaxFileBytes, out var bytes) == FileRead.Read ? bytes : throw new IOException("it is not a small regular file")); }
            catch (Exception e) { return $"the save does not parse: {e.Message}"; }
        }
        foreach (var rule in rules)
            if (rule(game) is { } broken) return broken;
        return null;
    }

    void Steer()
    {
        if (game.Scenes.QuitRequested)
        {
            game.Scenes.CancelQuit();
            game.LoadNow(firstScene);
        }
        else if (++framesInScene > WanderAfter || rng.Next(WanderChance) == 0)
        {
            var least = visits.Values.Min();
            var choices = visits.Where(kv => kv.Value == least).Select(kv => kv.Key).Order(StringComparer.Ordinal).ToArray();
            game.LoadNow(choices[rng.Next(choices.Length)]);
        }
        Count();
    }

    void Count()
    {
        var loads = game.ScenesLoaded;
        if (loads.Count == loadsSeen) return;
        for (; loadsSeen < loads.Count; loadsSeen++) visits[loads[loadsSeen]] = visits.GetValueOrDefault(loads[loadsSeen]) + 1;
        framesInScene = 0;
    }
}
