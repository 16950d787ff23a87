using System.Globalization;
using Hoverkin.Definition;
using Hoverkin.SdlHost;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Bench;

/// <summary>
/// The game against what a C# developer would pick instead: a MonoGame and a Raylib-cs program of our own (bench/peers)
/// drawing the frames the game draws in "Easy", all three published as they would ship (native code) and launched in
/// turns. Each figure is the game's over the better peer's.
/// </summary>
static class Peers
{
    const int Rounds = 3, StartRounds = 7;
    const int ShortRun = 100, LongRun = 700, RssFrames = 480;
    const double RssAt = 5, CpuFrom = 3, CpuTo = 7;

    static readonly string[] Names = ["hoverkin", "monogame", "raylib"];
    static Dictionary<string, double>? figures;

    public static bool StartupRatio(Report report) => Ratio(report, "startup");
    public static bool ExitRatio(Report report) => Ratio(report, "exit");
    public static bool RssRatio(Report report)
    {
        var pass = Ratio(report, "rss");
        // For the record, beside the target: the memory that is the program's own, against the better peer's.
        if (figures is not null)
            report.Line("peer_rss_anon_ratio", figures["hoverkin_anon"] / Math.Min(figures["monogame_anon"], figures["raylib_anon"]));
        return pass;
    }
    public static bool FrameRatio(Report report) => Ratio(report, "frame");
    public static bool CpuRatio(Report report) => Ratio(report, "cpu");

    static bool Ratio(Report report, string figure)
    {
        if (figures is null && !Measure(report)) return false;
        var game = figures![$"hoverkin_{figure}"];
        var best = Math.Min(figures[$"monogame_{figure}"], figures[$"raylib_{figure}"]);
        var ratio = game / best;
        report.Line($"peer_{figure}_ratio", ratio);
        return ratio <= 1.00;
    }

    static bool Measure(Report report)
    {
        if (!Window.HasDisplay(report) || Window.PublishedHost(report) is null) return false;
        var monogame = Window.Publish(report, Path.Combine("bench", "peers", "MonoGamePeer"), "peer-monogame", "MonoGamePeer");
        var raylib = Window.Publish(report, Path.Combine("bench", "peers", "RaylibPeer"), "peer-raylib", "RaylibPeer");
        if (monogame is null || raylib is null) return false;
        var script = PeerFrames.Write(Path.Combine(Path.GetTempPath(), $"hoverkin-bench-frames-{Environment.ProcessId}.txt"));
        try
        {
            // What each program is started as: its start (two frames), 60 Hz for memory and processor time, and uncapped.
            (string, string[]) Game(string run, int frames) => run switch
            {
                "start" => Window.HostCommand("--frames", "2"),
                "paced" => Window.HostCommand("--scene", SceneNames.Easy, "--autoplay", "--seed", "1", "--hz", "60", "--frames", N(frames)),
                // The shipped program keeps vsync on, which holds it to 60 Hz even under Xvfb; a copy of the bench runs its host without.
                _ => UnpacedCommand(frames),
            };
            (string, string[]) Peer(string exe, string run, int frames) =>
                (exe, [script, N(run == "start" ? 2 : frames), run == "fast" ? "0" : "60"]);
            var commands = new Dictionary<string, Func<string, int, (string, string[])>>
            {
                ["hoverkin"] = Game,
                ["monogame"] = (run, frames) => Peer(monogame, run, frames),
                ["raylib"] = (run, frames) => Peer(raylib, run, frames),
            };
            var samples = Names.ToDictionary(n => n, _ => new Dictionary<string, List<double>>());
            void Add(string name, string figure, double value)
            {
                if (!samples[name].TryGetValue(figure, out var list)) samples[name][figure] = list = [];
                list.Add(value);
            }
            // Once each first, so that every program and its art are in the page cache and the GL driver's shaders compiled.
            foreach (var n in Names) Window.Launch(commands[n]("start", 2));
            for (var i = 0; i < StartRounds; i++)
                foreach (var n in Names)
                {
                    var r = Window.Launch(commands[n]("start", 2));
                    Add(n, "startup", r.Shown);
                    Add(n, "exit", r.Seconds);
                }
            for (var i = 0; i < Rounds; i++)
                foreach (var n in Names)
                {
                    double rss = double.NaN, anon = double.NaN, own = double.NaN, cpuFrom = double.NaN, cpuTo = double.NaN, tFrom = 0, tTo = 0;
                    var paced = commands[n]("paced", RssFrames);
                    Window.Launch(paced, watch: (pid, t) =>
                    {
                        if (t >= RssAt && double.IsNaN(rss))
                            (rss, anon, own) = (Resident(pid, "VmRSS:"), Resident(pid, "RssAnon:"), FilePages(pid, Path.GetDirectoryName(paced.Item1)!));
                        if (t >= CpuFrom && double.IsNaN(cpuFrom)) (cpuFrom, tFrom) = (Idle.CpuSeconds(pid), t);
                        if (t >= CpuTo && double.IsNaN(cpuTo)) (cpuTo, tTo) = (Idle.CpuSeconds(pid), t);
                    });
                    Add(n, "rss", rss);
                    // Where it lies: memory of the program's own (anonymous) and the pages of the files it ships with.
                    Add(n, "anon", anon);
                    Add(n, "own_files", own);
                    Add(n, "cpu", (cpuTo - cpuFrom) / (tTo - tFrom));
                    // Two runs apart only in their length: start and exit cancel out of the difference.
                    var shortRun = Window.Launch(commands[n]("fast", ShortRun)).Seconds;
                    var longRun = Window.Launch(commands[n]("fast", LongRun)).Seconds;
                    Add(n, "frame", (longRun - shortRun) * 1000 / (LongRun - ShortRun));
                }
            figures = [];
            foreach (var n in Names)
                foreach (var (figure, values) in samples[n])
                {
                    figures[$"{n}_{figure}"] = Stats.Median(values);
                    report.Line($"peer_{n}_{figure}_{Unit(figure)}", Stats.Median(values));
                }
            return figures.Values.All(double.IsFinite);
        }
        finally
        {
            File.Delete(script);
        }
    }

    static (string, string[]) UnpacedCommand(int frames)
    {
        var start = SelfCommand.Again("unpaced", N(frames));
        return (start.FileName, [.. start.ArgumentList]);
    }

    /// <summary>The game's host running "Easy" with the built-in player for <paramref name="frames"/> frames, vsync off, unpaced.</summary>
    public static int Unpaced(int frames)
    {
        var folder = Directory.CreateTempSubdirectory("hoverkin-bench-").FullName;
        try
        {
            var options = new RunOptions { Scene = SceneNames.Easy, Autoplay = true, Seed = 1, DataDir = folder, Window = (1024, 600), Frames = frames, Hz = 1_000_000 };
            return DesktopHost.Run(options, new HoverkinGame(), new WindowHooks { VSync = false });
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static string Unit(string figure) => figure switch { "rss" or "anon" or "own_files" => "mib", "frame" => "ms", "cpu" => "cores", _ => "s" };

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A resident memory figure of /proc/PID/status now (VmRSS:, RssAnon:), MiB.</summary>
    static double Resident(int pid, string field)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return double.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException) { }
        return double.NaN;
    }

    /// <summary>Resident pages mapped from the files in <paramref name="folder"/> (the program and the libraries it ships with), MiB.</summary>
    static double FilePages(int pid, string folder)
    {
        try
        {
            var prefix = folder.TrimEnd('/') + "/";
            var (kib, ours) = (0L, false);
            foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                    ours = line.Contains(prefix, StringComparison.Ordinal);
                else if (ours && line.StartsWith("Rss:", StringComparison.Ordinal))
                    kib += long.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            }
            return kib / 1024.0;
        }
        catch (IOException) { return double.NaN; }
    }
}
