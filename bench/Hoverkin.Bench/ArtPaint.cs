using System.Diagnostics;
using Hoverkin.Desktop.Art;

namespace Hoverkin.Bench;

/// <summary>
/// Every picture and sound painted afresh (this process has made none yet), spread over the cores as a launch does,
/// against the plain loop. The verdict is on the time it takes; the processor time is shown beside it, though the
/// painters' own parallel loops count their waits for one another in it.
/// </summary>
static class ArtPaint
{
    /// <summary>The budget in plain-loop frames: about 4.6 s where a plain frame takes 46 ns (on a shared 15-core machine: 15 to 40 million).</summary>
    const double MostBareFrames = 100_000_000;

    public static bool Ratio(Report report)
    {
        var bareNs = Headless.BareSim(report);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var before = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        ArtBook.MakeAll();
        SoundBook.MakeAll();
        var wall = clock.Elapsed.TotalSeconds;
        process.Refresh();
        var ratio = wall * 1e9 / bareNs;
        report.Line("art_paint_s", wall);
        report.Line("art_paint_cpu_s", (process.TotalProcessorTime - before).TotalSeconds);
        report.Line("art_paint_bare_frames", ratio);
        return ratio <= MostBareFrames;
    }
}
