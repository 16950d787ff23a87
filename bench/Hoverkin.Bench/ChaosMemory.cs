using Hoverkin.Definition;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Bench;

/// <summary>Resident memory of long headless chaos play (the game, its engine and native libraries): it must level off,
/// whatever each scene load leaves behind.</summary>
static class ChaosMemory
{
    const int First = 1_000_000, Last = 3_000_000, Seed = 11;

    public static bool RssGrowth(Report report)
    {
        var folder = Directory.CreateTempSubdirectory("hoverkin-bench-chaos-").FullName;
        try
        {
            var options = new RunOptions { Headless = true, Chaos = true, Seed = Seed, DataDir = folder };
            var definition = new HoverkinGame();
            var game = HeadlessHost.Create(options, definition, echoLog: false);
            var run = new ChaosRun(game, Seed, definition.FirstScene, definition.Invariants);
            if (run.Run(First) is { } early) throw new InvalidOperationException(early.ToString());
            var atFirst = ResidentKiB();
            if (run.Run(Last - First) is { } late) throw new InvalidOperationException(late.ToString());
            var atLast = ResidentKiB();
            game.Prefs.Dispose();
            var growth = (double)atLast / atFirst;
            report.Line("chaos_scene_loads", game.ScenesLoaded.Count);
            report.Line("chaos_rss_1m_mib", atFirst / 1024.0);
            report.Line("chaos_rss_3m_mib", atLast / 1024.0);
            report.Line("chaos_rss_growth", growth);
            return growth <= 1.05;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Resident memory once the collector has given back what it holds only as room for new objects, which it
    /// grows and shrinks with the rate of garbage in steps of megabytes: what stays is what the game keeps.</summary>
    static long ResidentKiB()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
        return 0;
    }
}
