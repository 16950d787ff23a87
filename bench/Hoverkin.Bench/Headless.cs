/*
 * Measures the game without a window, in time and in managed memory, with the plain loop of the
 * BareSim class as the yardstick for time. Each game target makes a Run, which pairs a game with
 * the built-in player, and steps it frame by frame: the player looks at the game, then the game
 * advances with that input. SimRatio and AllocPerFrame warm up first and keep the player's cost
 * apart from the game's, so only the game is judged. The BareSim method also serves other
 * benchmarks that need the baseline alone.
 */
using System.Diagnostics;
using Hoverkin.Definition;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Players;
using Hoverkin.State;

namespace Hoverkin.Bench;

/// <summary>The headless targets: a running "Easy" level flown by the built-in player, against the plain loop.</summary>
static class Headless
{
    // The runtime recompiles hot methods with full optimisation a while after their first calls.
    static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);
    /// <summary>
    /// A plain frame takes some tens of nanoseconds, too short to time singly, so a batch is timed
    /// and divided.
    /// </summary>
    const int BareBatch = 1000;

    /// <summary>A game in "Easy" with a fresh save folder, flown by the built-in player.</summary>
    sealed class Run : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor's body, so the folder exists when the
        /// options take its path.
        /// </summary>
        readonly string folder = Directory.CreateTempSubdirectory("hoverkin-bench-").FullName;
        public readonly Game Game;
        public readonly Autoplayer Player = new();

        public Run()
        {
            var options = new RunOptions { Headless = true, Scene = SceneNames.Easy, Seed = 1, DataDir = folder };
            Game = HeadlessHost.Create(options, new HoverkinGame(), echoLog: false);
        }

        public void Frame() => Game.Frame(HeadlessHost.FrameTime, Player.Sample(Game));

        public void Dispose()
        {
            // A folder that can't be deleted for an input or output error is left behind, so that
            // cleaning up doesn't spoil a finished measurement.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Runs for a time and not for a number of frames, so the state it leaves, and with it the
    /// checksum or score reported later, can differ between runs. The clock is read once per 100
    /// frames, so it may overrun by nearly that many.
    /// </summary>
    static void WarmUp(Action frame)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WarmupTime)
            for (var i = 0; i < 100; i++) frame();
    }

    /// <summary>
    /// Returns the median of 50 batches in nanoseconds per frame, so a few disturbed batches don't
    /// move the result.
    /// </summary>
    public static double BareSim(Report report)
    {
        var sim = new BareSim();
        WarmUp(sim.Frame);
        var batches = new List<double>();
        for (var b = 0; b < 50; b++) batches.Add(BareBatchNs(sim));
        return BareReport(report, sim, batches);
    }

    /// <summary>Nanoseconds a plain-loop frame takes, over one batch.</summary>
    static double BareBatchNs(BareSim sim)
    {
        var t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < BareBatch; i++) sim.Frame();
        // Microseconds times 1000 are nanoseconds for the batch: 46 microseconds over 1000 frames
        // come to 46 ns a frame.
        return Stats.Micros(Stopwatch.GetTimestamp() - t0) * 1000 / BareBatch;
    }

    static double BareReport(Report report, BareSim sim, List<double> batches)
    {
        var median = Stats.Median(batches);
        report.Line("bare_sim_ns", median);
        report.Line("bare_sim_checksum", sim.Checksum);
        return median;
    }

    public static bool SimRatio(Report report)
    {
        var sim = new BareSim();
        WarmUp(sim.Frame);
        using var run = new Run();
        WarmUp(run.Frame);
        var frames = new List<double>();
        var player = new List<double>();
        var batches = new List<double>();
        for (var i = 0; i < 10000; i++)
        {
            // The plain loop's batches are taken among the game's frames, so that the machine's moods fall on both alike;
            // each after an untimed one, so that it runs with its own data in the caches, as it would alone.
            if (i % 200 == 0)
            {
                BareBatchNs(sim);
                batches.Add(BareBatchNs(sim));
            }
            // Three readings split the step in two, and only the second part, the game's frame,
            // enters the ratio.
            var t0 = Stopwatch.GetTimestamp();
            var input = run.Player.Sample(run.Game);
            var t1 = Stopwatch.GetTimestamp();
            run.Game.Frame(HeadlessHost.FrameTime, input);
            var t2 = Stopwatch.GetTimestamp();
            player.Add(Stats.Micros(t1 - t0));
            frames.Add(Stats.Micros(t2 - t1));
        }
        var bare = BareReport(report, sim, batches);
        // Samples are in microseconds and the baseline in nanoseconds, hence the factor. A median
        // of 5 microseconds over a 46 ns baseline gives about 109, which passes.
        var median = Stats.Median(frames) * 1000;
        var ratio = median / bare;
        report.Line("sim_frame_ns", median);
        report.Line("sim_frame_p99_ns", Stats.Percentile(frames, 0.99) * 1000);
        report.Line("autoplayer_ns", Stats.Median(player) * 1000);
        report.Line("sim_score", Scoring.ScoreNew.score);
        report.Line("sim_ratio", ratio);
        return ratio <= 200;
    }

    public static bool AllocPerFrame(Report report)
    {
        using var run = new Run();
        WarmUp(run.Frame);
        long engine = 0, player = 0;
        const int frames = 10000;
        // Scene loads in the measured stretch are reported beside the bytes, since what they
        // allocate on this thread is in the total too.
        var scenes = run.Game.ScenesLoaded.Count;
        for (var i = 0; i < frames; i++)
        {
            // This counter only grows, whether or not a collection happens, so differences are
            // exact; it leaves out what other threads allocate.
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var input = run.Player.Sample(run.Game);
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            run.Game.Frame(HeadlessHost.FrameTime, input);
            var a2 = GC.GetAllocatedBytesForCurrentThread();
            player += a1 - a0;
            engine += a2 - a1;
        }
        var perFrame = (double)engine / frames;
        report.Line("alloc_scene_loads", run.Game.ScenesLoaded.Count - scenes);
        report.Line("alloc_autoplayer_per_frame", (double)player / frames);
        report.Line("alloc_per_frame", perFrame);
        // The mean is judged, not the worst frame: 640,000 bytes in all may pass even if a few
        // frames took most of them.
        return perFrame <= 64;
    }

    public static bool Gc2Count(Report report)
    {
        using var run = new Run();
        // The counters cover the whole process since its start, so they are read after the game is
        // made, which keeps its creation out of the result. There is no warm-up, so the first
        // frames count.
        var gen2 = GC.CollectionCount(2);
        var gen0 = GC.CollectionCount(0);
        for (var i = 0; i < 36000; i++) run.Frame();
        var count = GC.CollectionCount(2) - gen2;
        // A collection of an older generation also counts as one of generation 0, so this figure
        // includes those.
        report.Line("gc0_count", GC.CollectionCount(0) - gen0);
        report.Line("gc2_scene", run.Game.Scene.Name);
        report.Line("gc2_count", count);
        return count == 0;
    }
}
