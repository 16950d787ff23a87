/*
 * Plays games with seeded, careless input and checks that the rules hold. Chaos wraps a game in a
 * ChaosRun, whose Run plays up to the given number of frames and returns null, or a breach that
 * says where and why it stopped. Faulty builds one-object games that go wrong on purpose, to show
 * that breaches are noticed and described. Other tests call the rules directly, load scenes
 * thousands of times to measure memory, or start the launcher. xUnit makes a new instance for each
 * test, so each has its own temporary folder, which Dispose removes.
 */
using System.Numerics;
using Hoverkin.Definition;
using Hoverkin.Level;
using Hoverkin.Platform.Tests;
using Hoverkin.Platform;
using Hoverkin.State;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

public sealed class ChaosTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-chaos-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The full game's invariants are passed even for the bare games of Faulty, so those rules must
    /// stay silent on a scene without birds or menus.
    /// </summary>
    static ChaosRun Chaos(Game game, int seed, string first) => new(game, seed, first, new HoverkinGame().Invariants);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Twenty_thousand_careless_frames_break_no_rule_and_reach_every_scene(int seed)
    {
        var game = Fixture.NewGame(seed, dataDir: Path.Combine(dir, "s" + seed));
        game.LoadNow(new HoverkinGame().FirstScene);
        var run = Chaos(game, seed, new HoverkinGame().FirstScene);
        Assert.Null(run.Run(20_000));
        Assert.Empty(run.Unreached);
        // Shows that the run really wrote its preferences to the folder, so saving was exercised
        // along with the scenes.
        Assert.True(game.Prefs.SaveFolder!.Writes > 0);
    }

    /// <summary>A scene whose single object does something wrong from frame 50 on.</summary>
    static Game Faulty(Action<Probe> fault)
    {
        var game = BareGame.New();
        game.Scenes.Register("A", s => s.Add(new GameObject("culprit", new Probe([])
        {
            OnUpdate = p => { if (p.Host.Time.FrameCount >= 50) fault(p); },
        })));
        game.LoadNow("A");
        return game;
    }

    /// <summary>
    /// Each fault starts at frame 50, and the breach may be reported up to frame 65, so a rule need
    /// not be checked on the very frame it breaks.
    /// </summary>
    [Fact]
    public void A_breach_names_the_seed_the_frame_and_what_broke()
    {
        var template = new GameObject("spawned");
        var cases = new (Action<Probe> Fault, string Said)[]
        {
            (_ => throw new InvalidOperationException("boom"), "InvalidOperationException escaped a hook: boom"),
            (p => p.Transform.Position = new Vector3(float.NaN, 0, 0), "'culprit' is at"),
            (p => { for (var i = 0; i < 200; i++) p.Host.Instantiate(template, Vector3.Zero, Vector3.Zero); }, "objects in the scene"),
            (p => p.Host.Prefs.SetInt(Keys.Coins, int.MinValue), "\"coins\" is -2147483648"),
        };
        // A new game is built for each case, since a fault leaves its scene or preferences spoilt
        // for the next.
        foreach (var (fault, said) in cases)
        {
            var breach = Chaos(Faulty(fault), 77, "A").Run(1000);
            Assert.NotNull(breach);
            Assert.Equal(77, breach.Seed);
            Assert.InRange(breach.Frame, 50, 65);
            Assert.Equal("A", breach.Scene);
            Assert.Contains(said, breach.What);
        }
    }

    [Fact]
    public void A_bird_outside_its_band_is_a_breach()
    {
        var game = Fixture.NewGame();
        game.LoadNow(SceneNames.Easy);
        // Runs the rules afresh on each call. A rule answers null when it holds, and OfType drops
        // the nulls, so only complaints remain.
        string[] Broken() => [.. GameRules.All.Select(rule => rule(game)).OfType<string>()];
        Assert.Empty(Broken());
        // The empty result before the move and the single one after it show that this step alone
        // caused the complaint.
        game.Get("player0").Transform.SetX(Flight.Ground + 0.5f);
        Assert.Contains("bird 'player0'", Assert.Single(Broken()));
    }

    /// <summary>
    /// Nothing here loads "title" except the run itself, so each visit after the first is a restart
    /// that replaced a quit.
    /// </summary>
    [Fact]
    public void An_escape_that_would_quit_restarts_in_the_first_scene()
    {
        var game = BareGame.New();
        game.Scenes.Register("title", s => s.Add(new GameObject("next", new Probe([]) { OnUpdate = p => p.Host.Scenes.Load("level") })));
        game.Scenes.Register("level", s => s.Add(new GameObject("quitter", new Probe([]) { OnUpdate = p => { if (p.Host.Input.EscapeDown) p.Host.Scenes.Quit(); } })));
        game.LoadNow("title");
        var run = new ChaosRun(game, 5, "title", []);
        Assert.Null(run.Run(5000));
        Assert.False(game.Scenes.QuitRequested);
        Assert.True(run.Visits["title"] > 3, $"{run.Visits["title"]} restarts");
    }

    [Fact]
    public void Ten_thousand_scene_loads_leave_managed_memory_and_objects_flat()
    {
        var game = Fixture.NewGame(dataDir: Path.Combine(dir, "loads"));
        var names = game.Scenes.Names.Order(StringComparer.Ordinal).ToArray();
        long after1000 = 0;
        // Taken before the loop, whose first load replaces the button's scene; the last assertion
        // checks that the button can then be collected.
        var oldButton = WeakButton(game);
        for (var i = 1; i <= 10_000; i++)
        {
            game.LoadNow(names[i % names.Length]);
            game.Frames(1, new ChaosPlayer(i));
            // The baseline waits for 1000 loads, so that one-time costs such as caches and
            // compiled code don't count as growth.
            if (i == 1000) after1000 = Settled();
        }
        // Bytes gained per load over the 9000 loads since the baseline: growth of 7,200,000 bytes
        // gives 800 and fails. Settled also collects here, which the check of oldButton below
        // relies on.
        var perLoad = (Settled() - after1000) / 9000;
        // What may grow: the list of loaded scene names, the log and the ad journal up to their bounds, and each
        // title's ad controller, whose handlers the rules keep on the one rewarded video (2 KB a title load, one
        // load in nine here). A scene kept whole by such a handler cost 10 KB a title load.
        Assert.True(perLoad < 800, $"{perLoad} bytes more a load over 9000 further loads");
        Assert.True(game.Scene.Objects.Count < ChaosRun.MaxObjects);
        Assert.False(oldButton.IsAlive, "an object of a replaced scene is still reachable");
    }

    [Fact]
    public void The_command_line_runs_chaos_headless_and_sums_it_up_in_one_line()
    {
        var (out_, err, oldOut, oldErr) = (new StringWriter(), new StringWriter(), Console.Out, Console.Error);
        Console.SetOut(out_);
        Console.SetError(err);
        try
        {
            // Chaos without --headless, and chaos together with --autoplay, are both refused with
            // 2. Each refusal writes one error line and the good run none, hence the count of two
            // below.
            Assert.Equal(2, Hoverkin.Desktop.Launcher.Run(["--chaos", "--frames", "5", "--data-dir", dir]));
            Assert.Equal(2, Hoverkin.Desktop.Launcher.Run(["--headless", "--chaos", "--autoplay", "--frames", "5", "--data-dir", dir]));
            Assert.Equal(0, Hoverkin.Desktop.Launcher.Run(["--headless", "--chaos", "--seed", "4", "--frames", "600", "--scene", "Easy", "--data-dir", dir]));
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
        Assert.StartsWith("chaos: seed 4, 600 frames, ", out_.ToString());
        Assert.EndsWith(", 0 breaches", out_.ToString().Trim());
        Assert.Equal(2, err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    // Apart, so that no local of the test keeps the button alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference WeakButton(Game game)
    {
        game.LoadNow(SceneNames.Game);
        return new WeakReference(game.Get("Play"));
    }

    static long Settled()
    {
        // An object with a finalizer outlives the first collection, so a second one follows once
        // the finalizers have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
