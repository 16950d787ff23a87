/*
 * Turns command-line words into measurements and an exit code: 0 when everything passed, 1 when a
 * target failed, 2 for a usage error. Bench.Run first tries a few fixed argument shapes that go
 * straight to other classes, then walks the target table, handing one shared Report to each chosen
 * target. Figures are printed as they are measured, while verdicts wait in the Report until the
 * loop ends. Stats holds the arithmetic that measuring code uses to reduce its samples to one
 * figure.
 */
using System.Diagnostics;

namespace Hoverkin.Bench;

/// <summary>
/// Runs targets by name and prints one <c>name=value</c> line per figure, then PASS or FAIL per target.
/// Every target is a ratio against a baseline measured in the same run, since the machines are shared and noisy.
/// </summary>
static class Bench
{
    /// <summary>
    /// Targets run in the order of this table. The limits in the descriptions are only text for the
    /// usage message; the method named beside each makes the real comparison, so a changed limit
    /// has to be changed in both. A name that starts with "bare-" marks a baseline: it gets no
    /// verdict and "all" leaves it out.
    /// </summary>
    static readonly (string Name, string About, Func<Report, bool> Run)[] Targets =
    [
        ("bare-sim", "the plain-loop baseline alone", r => { Headless.BareSim(r); return true; }),
        ("sim_ratio", "median headless frame over median bare-sim frame, <= 200", Headless.SimRatio),
        ("alloc_per_frame", "managed bytes per frame over 10,000 frames, <= 64", Headless.AllocPerFrame),
        ("gc2_count", "gen-2 collections in 36,000 headless frames, 0", Headless.Gc2Count),
        ("chaos_rss_growth", "resident memory after 3M headless chaos frames over that after 1M, <= 1.05", ChaosMemory.RssGrowth),
        ("bare-draw", "the recorded drawing replayed through SDL alone (runs the host first)", Window.BareDraw),
        ("frame_ratio", "median window frame over median bare-draw frame, <= 1.10 (xvfb-run)", Window.FrameRatio),
        ("frame_alloc_per_frame", "managed bytes per window frame, <= 64 (xvfb-run)", Window.FrameAlloc),
        ("frame_p99_ratio", "99th-percentile window frame over the bare-draw replay's own, <= 1.25 (xvfb-run)", Window.FrameP99Ratio),
        ("startup_ratio", "start to the whole title over a bare SDL program's start to its picture, <= 1.3 (xvfb-run)", Window.StartupRatio),
        ("human", "median and 90th-percentile score of a player with a 200 ms lead and S ms timing error, per level", Human.Run),
        ("rss_ratio", "peak resident memory of 2,000 frames over a bare SDL program's, <= 1.25 (xvfb-run)", Window.RssRatio),
        ("cold_startup_ratio", "the same for a first launch (empty cache folder, no save), <= 1.5 (xvfb-run)", Window.ColdStartupRatio),
        ("cold_rss_ratio", "peak resident memory of that first launch through 2,000 frames, <= 1.3 (xvfb-run)", Window.ColdRssRatio),
        ("build_art", "seconds the art step adds to a clean build (build_art_s), 0 on a build with no art change; published size", Window.BuildArt),
        ("peer_startup_ratio", "start to the title's first present over the better of a MonoGame and a Raylib-cs program's start to their \"Easy\" frame, <= 1.00 (xvfb-run)", Peers.StartupRatio),
        ("peer_exit_ratio", "start to exit of a two-frame run over the better peer's, <= 1.00 (xvfb-run)", Peers.ExitRatio),
        ("peer_rss_ratio", "resident memory after 5 s of \"Easy\" at 60 Hz over the better peer's, <= 1.00 (xvfb-run)", Peers.RssRatio),
        ("peer_frame_ratio", "mean uncapped \"Easy\" frame over the better peer's, <= 1.00 (xvfb-run)", Peers.FrameRatio),
        ("peer_cpu_ratio", "processor time of \"Easy\" at 60 Hz over the better peer's, <= 1.00 (xvfb-run)", Peers.CpuRatio),
        ("idle_cpu_cores", "processor seconds a second of a paused window over 5 s, <= 0.03, beside a running one's (xvfb-run, xdotool)", Idle.IdleCpuCores),
    ];

    public static int Run(string[] args)
    {
        // Patterns match on the number of words too: "human" alone falls through to the table,
        // while "human" with a level flies that one level, which is how the copies started by
        // Human.Run arrive here.
        if (args is ["human", var level]) return Human.Level(level);
        // The frames the peers draw, for a look at a peer by hand: PEER FILE FRAMES HZ.
        if (args is ["peer-frames", var file]) { PeerFrames.Write(file); return 0; }
        if (args is ["unpaced", var frames]) return Peers.Unpaced(int.Parse(frames));
        if (args is ["flight", var scene, var seed, var score]) return Flight.Record(scene, int.Parse(seed), int.Parse(score));
        // The word counts only when it stands alone. Beside another name it is looked up as a
        // target, is not found, and gives the usage message.
        var all = args is ["all"];
        // One unknown name refuses the whole command before anything is measured, so a typing
        // error can't cost a long run.
        if (args.Length == 0 || (!all && args.Any(a => Targets.All(t => t.Name != a))))
        {
            Console.Error.WriteLine("usage: Hoverkin.Bench <name>...|all");
            foreach (var t in Targets) Console.Error.WriteLine($"  {t.Name,-16} {t.About}");
            return 2;
        }
        var report = new Report();
        report.Line("cores", Environment.ProcessorCount);
        report.Line("runtime", Environment.Version);
        var failed = false;
        // The loop goes over the table and not over the arguments, so a name given twice runs
        // once.
        foreach (var t in Targets)
        {
            if (!all && !args.Contains(t.Name)) continue;
            // "human" measures the levels, not the program's speed.
            if (all && (t.Name.StartsWith("bare-", StringComparison.Ordinal) || t.Name == "human")) continue;
            var pass = t.Run(report);
            if (!t.Name.StartsWith("bare-", StringComparison.Ordinal)) report.Verdict(t.Name, pass);
            // A baseline prints no verdict, but a false result from it would still make the exit
            // code 1.
            failed |= !pass;
        }
        report.PrintVerdicts();
        return failed ? 1 : 0;
    }
}

/// <summary>Prints figures as they come and keeps the verdicts for the end.</summary>
sealed class Report
{
    readonly List<string> verdicts = [];

    /// <summary>
    /// Doubles get at most three decimals, so 0.0004 prints as 0. The invariant culture keeps the
    /// point as decimal sign, which Human.Run relies on when it parses these lines from its copies.
    /// </summary>
    public void Line(string name, object value) =>
        Console.WriteLine($"{name}={(value is double d ? d.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) : value)}");

    public void Verdict(string name, bool pass) => verdicts.Add($"{name} {(pass ? "PASS" : "FAIL")}");

    public void PrintVerdicts()
    {
        foreach (var v in verdicts) Console.WriteLine(v);
    }
}

static class Stats
{
    public static double Median(List<double> xs) => Percentile(xs, 0.5);

    /// <summary>
    /// Takes the nearest rank, with no interpolation, so the result is one of the samples. Of 10
    /// samples, p = 0.5 gives index 4, the lower of the two middle ones, and p = 0.99 gives index
    /// 9, the largest. The list must not be empty: the clamp would then have its upper bound below
    /// its lower one and throw.
    /// </summary>
    public static double Percentile(List<double> xs, double p)
    {
        // Sorting a copy leaves the caller's samples in the order they were taken.
        var sorted = xs.OrderBy(x => x).ToArray();
        var i = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }

    public static double Micros(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
}
