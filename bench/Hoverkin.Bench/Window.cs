using System.Diagnostics;
using System.Globalization;
using Hoverkin.Definition;
using Hoverkin.Platform;
using Hoverkin.SdlHost;
using Hoverkin.State;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.Bench;

/// <summary>
/// The window targets, under a virtual X screen: the shipped host's frames of a running "Easy" level against the same
/// drawing calls replayed through SDL alone, and its start-up and memory against a bare SDL program.
/// </summary>
static unsafe class Window
{
    const int Warmup = 300;
    const int Measured = 2000;
    const int Width = 1024, Height = 600;

    static double hostMedian, hostP99, bareMedian, bareP99;
    static bool measured;

    public static bool FrameRatio(Report report)
    {
        if (!Frames(report)) return false;
        var ratio = hostMedian / bareMedian;
        report.Line("frame_ratio", ratio);
        return ratio <= 1.10;
    }

    public static bool FrameP99Ratio(Report report)
    {
        if (!Frames(report)) return false;
        // Over the replay's own p99, frames taken in turns: a busy machine slows both tails alike.
        var ratio = hostP99 / bareP99;
        report.Line("frame_p99_ratio", ratio);
        return ratio <= 1.25;
    }

    public static bool BareDraw(Report report) => Frames(report);

    public static bool FrameAlloc(Report report)
    {
        if (!Frames(report)) return false;
        return frameAlloc <= 64;
    }

    static double frameAlloc;
    const float FrameStep = 1 / 300f;

    /// <summary>
    /// Runs the host for the warm-up and the measured frames. Each measured frame's drawing calls are replayed through
    /// SDL alone right after the host made them, in the same window, so the two are timed side by side and the
    /// machine's moods fall on both alike.
    /// </summary>
    static bool Frames(Report report)
    {
        if (measured) return true;
        if (!HasDisplay(report)) return false;
        var recording = new DrawRecording();
        var host = new List<double>(Measured);
        var bare = new List<double>(Measured);
        var folder = Directory.CreateTempSubdirectory("hoverkin-bench-").FullName;
        var options = new RunOptions
        {
            Scene = SceneNames.Easy, Autoplay = true, Seed = 1, DataDir = folder, Window = (Width, Height),
            Frames = 100_000, Hz = 1_000_000,
        };
        // Measured from the warm-up's end.
        var first = int.MaxValue;
        var lastSeen = 0;
        var gen0 = 0;
        long bytes = 0, calls = 0, hostStart = 0;
        string renderer = "?", gl = "?";
        // The bench's own allocations in the hook (the recording keeps its room, so there should be none) are not the host's.
        long hookBytes = 0;
        // Every frame steps the game by about an idle uncapped frame's time: the game's work (spawning, scoring) comes per
        // second of play, so frames made longer by a busy machine would otherwise each do more of it.
        var hooks = new WindowHooks { VSync = false, Watcher = recording, Step = FrameStep, BeforeFrame = (game, _) =>
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            try { Hook(game); }
            finally { hookBytes += GC.GetAllocatedBytesForCurrentThread() - start; }
        } };
        void Hook(Game game)
        {
            var now = Stopwatch.GetTimestamp();
            var n = game.Time.FrameCount;
            lastSeen = n;
            if (first == int.MaxValue && n >= Warmup) first = n;
            if (n < first) return;
            if (host.Count == Measured)
            {
                (gen0, bytes) = (GC.CollectionCount(0) - gen0, GC.GetAllocatedBytesForCurrentThread() - bytes - hookBytes);
                game.Scenes.Quit();
                return;
            }
            if (n == first)
            {
                hookBytes = 0;
                // The window's own thread: the game and the host.
                (gen0, bytes) = (GC.CollectionCount(0), GC.GetAllocatedBytesForCurrentThread());
                recording.On = true;
            }
            else if (recording.Whole)
            {
                // The host's frame ran from the end of the last replay to now; the replay is the frame just drawn.
                host.Add(Stats.Micros(now - hostStart));
                calls += recording.Calls;
                if (host.Count == 1) (renderer, gl) = (SDL_GetRendererName(recording.Renderer) ?? "?", GlRenderer());
                bare.Add(Stats.Micros(recording.Replay()));
            }
            recording.Clear();
            hostStart = Stopwatch.GetTimestamp();
        }
        int code;
        code = DesktopHost.Run(options, new HoverkinGame(), hooks);
        if (code != 0 || host.Count < Measured)
        {
            report.Line("window_error", $"host exit {code} after {host.Count} measured frames (first {first}, last {lastSeen})");
            return false;
        }
        hostMedian = Stats.Median(host);
        hostP99 = Stats.Percentile(host, 0.99);
        bareMedian = Stats.Median(bare);
        bareP99 = Stats.Percentile(bare, 0.99);
        report.Line("renderer", renderer);
        report.Line("gl_renderer", gl);
        report.Line("frame_warmup_frames", first);
        report.Line("frame_gc0_count", gen0);
        report.Line("frame_alloc_per_frame", frameAlloc = bytes / (double)Measured);
        report.Line("frame_us", hostMedian);
        report.Line("frame_p99_us", hostP99);
        report.Line("frame_max_us", host.Max());
        report.Line("score_after_frames", Scoring.ScoreNew.score);
        report.Line("bare_draw_frames", bare.Count);
        report.Line("bare_draw_calls", calls);
        report.Line("frame_draw_calls", recording.Draws / (double)bare.Count);
        report.Line("frame_filled_mpx", recording.Filled / 1e6 / bare.Count);
        report.Line("frame_blended_mpx", recording.Blended / 1e6 / bare.Count);
        report.Line("bare_draw_us", bareMedian);
        report.Line("bare_draw_p99_us", bareP99);
        measured = true;
        return true;
    }

    /// <summary>The OpenGL renderer's own name (llvmpipe under a virtual screen), asked of the current context.</summary>
    static string GlRenderer()
    {
        var get = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        if (get is null) return "?";
        var s = get(0x1F01);
        return s is null ? "?" : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)s) ?? "?";
    }

    internal static bool HasDisplay(Report report)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        report.Line("window_error", "no DISPLAY: run under xvfb-run -a -s '-screen 0 1024x600x24'");
        return false;
    }

    // ---- start-up and memory, each a process of its own ----

    const int Runs = 5, StartRuns = 11;

    public static bool StartupRatio(Report report)
    {
        if (!HasDisplay(report)) return false;
        if (PublishedHost(report) is null || PublishedBare(report) is null) return false;
        // One launch first, so that the program and its art are in the page cache and the GL driver's shaders compiled.
        Launch(HostCommand("--frames", "2"));
        // Taken in turns, so that the machine's moods fall on both alike.
        var hosts = new List<(double Shown, double Seconds, double PeakMiB)>();
        var bares = new List<(double Shown, double Seconds, double PeakMiB)>();
        for (var i = 0; i < StartRuns; i++)
        {
            hosts.Add(Launch(HostCommand("--frames", "2")));
            bares.Add(Launch(BareCommand()));
        }
        var host = Stats.Median([.. hosts.Select(r => r.Shown)]);
        var bare = Stats.Median([.. bares.Select(r => r.Shown)]);
        report.Line("startup_s", host);
        report.Line("bare_startup_s", bare);
        // Also to the end of the process, which the target does not count: closing the sound device is most of the gap.
        report.Line("startup_to_exit_s", Stats.Median([.. hosts.Select(r => r.Seconds)]));
        report.Line("bare_startup_to_exit_s", Stats.Median([.. bares.Select(r => r.Seconds)]));
        var ratio = host / bare;
        report.Line("startup_ratio", ratio);
        return ratio <= 1.3;
    }

    public static bool RssRatio(Report report)
    {
        if (!HasDisplay(report)) return false;
        if (PublishedHost(report) is null || PublishedBare(report) is null) return false;
        Launch(HostCommand("--scene", SceneNames.Easy, "--frames", "2"));
        var host = Median(Runs, () => Launch(HostCommand("--scene", SceneNames.Easy, "--autoplay", "--seed", "1", "--frames", Measured.ToString(CultureInfo.InvariantCulture))).PeakMiB);
        var bare = Median(Runs, () => Launch(BareCommand()).PeakMiB);
        report.Line("rss_mib", host);
        report.Line("bare_rss_mib", bare);
        var ratio = host / bare;
        report.Line("rss_ratio", ratio);
        return ratio <= 1.25;
    }

    static double coldStartup = double.NaN, coldRss = double.NaN;

    /// <summary>
    /// A player's first launch: an empty cache folder, no save and no window placement, the title shown and then 2,000
    /// frames; each host launch is paired with a bare one under the same conditions. The GL driver keeps the shaders it
    /// compiled where it always does (a machine's driver cache is the system's, warm from any program that drew before);
    /// the same launches with that cache empty too are printed beside, for the record.
    /// </summary>
    static bool Cold(Report report)
    {
        if (!double.IsNaN(coldStartup)) return true;
        if (!HasDisplay(report)) return false;
        if (PublishedHost(report) is null || PublishedBare(report) is null) return false;
        var hosts = new List<(double Shown, double Seconds, double PeakMiB)>();
        var bares = new List<(double Shown, double Seconds, double PeakMiB)>();
        for (var i = 0; i < Runs; i++)
        {
            hosts.Add(Launch(HostCommand("--frames", Measured.ToString(CultureInfo.InvariantCulture)), fresh: true));
            bares.Add(Launch(BareCommand(), fresh: true));
        }
        double Mid(List<(double Shown, double Seconds, double PeakMiB)> runs, Func<(double Shown, double Seconds, double PeakMiB), double> f) =>
            Stats.Median([.. runs.Select(f)]);
        var (driverHost, driverBare) = (new List<double>(), new List<double>());
        for (var i = 0; i < Runs; i++)
        {
            driverHost.Add(Launch(HostCommand("--frames", "2"), fresh: true, coldDriver: true).Shown);
            driverBare.Add(Launch(BareCommand(), fresh: true, coldDriver: true).Shown);
        }
        report.Line("cold_driver_startup_s", Stats.Median(driverHost));
        report.Line("bare_cold_driver_startup_s", Stats.Median(driverBare));
        report.Line("cold_driver_startup_ratio", Stats.Median(driverHost) / Stats.Median(driverBare));
        report.Line("cold_startup_s", Mid(hosts, r => r.Shown));
        report.Line("bare_cold_startup_s", Mid(bares, r => r.Shown));
        report.Line("cold_rss_mib", Mid(hosts, r => r.PeakMiB));
        report.Line("bare_cold_rss_mib", Mid(bares, r => r.PeakMiB));
        coldStartup = Mid(hosts, r => r.Shown) / Mid(bares, r => r.Shown);
        coldRss = Mid(hosts, r => r.PeakMiB) / Mid(bares, r => r.PeakMiB);
        return true;
    }

    public static bool ColdStartupRatio(Report report)
    {
        if (!Cold(report)) return false;
        report.Line("cold_startup_ratio", coldStartup);
        return coldStartup <= 1.5;
    }

    public static bool ColdRssRatio(Report report)
    {
        if (!Cold(report)) return false;
        report.Line("cold_rss_ratio", coldRss);
        return coldRss <= 1.3;
    }

    /// <summary>
    /// What the art step adds to a build of the game: a build with no baked art against the same build straight after
    /// (which must skip the art step), and the size of the published folder with and without its debug symbols.
    /// </summary>
    public static bool BuildArt(Report report)
    {
        var project = Path.Combine(RepoRoot(), "src", "Hoverkin.Desktop");
        Build(project);
        var baked = Path.Combine(project, "obj", "art");
        if (Directory.Exists(baked)) Directory.Delete(baked, recursive: true);
        var (clean, _) = Build(project);
        var (again, output) = Build(project);
        var skipped = output.Contains("Skipping target \"BakeArt\"", StringComparison.Ordinal);
        report.Line("build_art_s", Math.Max(0, clean - again));
        report.Line("build_art_rebuild_s", skipped ? 0 : again);
        if (PublishedHost(report) is { } exe)
        {
            var files = Directory.GetFiles(Path.GetDirectoryName(exe)!, "*", SearchOption.AllDirectories).Select(f => new FileInfo(f)).ToArray();
            static bool Symbols(FileInfo f) => f.Extension is ".dbg" or ".pdb";
            report.Line("published_mib", files.Sum(f => f.Length) / 1048576.0);
            report.Line("published_without_symbols_mib", files.Where(f => !Symbols(f)).Sum(f => f.Length) / 1048576.0);
            report.Line("published_art_mib", files.Where(f => f.FullName.Contains($"{Path.DirectorySeparatorChar}art{Path.DirectorySeparatorChar}")).Sum(f => f.Length) / 1048576.0);
        }
        return skipped;
    }

    static (double Seconds, string Output) Build(string project)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "build", project, "-c", "Release", "-nologo", "-v", "n" }) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEndAsync();
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (clock.Elapsed.TotalSeconds, text + err.Result);
    }

    static double Median(int n, Func<double> run) => Stats.Median([.. Enumerable.Range(0, n).Select(_ => run())]);

    internal static (string File, string[] Args) HostCommand(params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("hoverkin-bench-").FullName;
        return (PublishedHost(null)!, [.. args, "--data-dir", folder]);
    }

    static string? published, bare;

    /// <summary>
    /// The host as it ships: published for this machine, compiled to native code ahead of time. Published afresh once
    /// per run, into the bench's own output, from a clean intermediate folder (an incremental publish can keep stale code).
    /// </summary>
    internal static string? PublishedHost(Report? report)
    {
        if (published is not null) return published;
        if (Publish(report, Path.Combine("src", "Hoverkin.Desktop"), "host", "hoverkin") is not { } exe) return null;
        report?.Line("host", $"published for {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, native code");
        return published = exe;
    }

    /// <summary>The bare SDL program, published the same way as the host.</summary>
    static string? PublishedBare(Report? report) =>
        bare ??= Publish(report, Path.Combine("bench", "Hoverkin.BareWindow"), "bare", "Hoverkin.BareWindow");

    internal static string? Publish(Report? report, string projectPath, string outputName, string exeName)
    {
        var root = RepoRoot();
        var rid = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
        var output = Path.Combine(AppContext.BaseDirectory, outputName);
        var project = Path.Combine(root, projectPath);
        foreach (var stale in new[] { output, Path.Combine(project, "obj", "Release", "net10.0", rid) })
            if (Directory.Exists(stale)) Directory.Delete(stale, recursive: true);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", rid, "-o", output, "-nologo", "-v", "q" })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var text = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        var exe = Path.Combine(output, exeName);
        if (p.ExitCode == 0 && File.Exists(exe)) return exe;
        report?.Line("window_error", $"publishing {projectPath} failed ({p.ExitCode}): {(text.Result + err).ReplaceLineEndings(" ")}");
        return null;
    }

    static (string File, string[] Args) BareCommand() => (PublishedBare(null)!, []);

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hoverkin.sln"))) return dir.FullName;
        throw new InvalidOperationException("Hoverkin.sln not found above the bench");
    }

    /// <summary>
    /// Runs a program to its end: seconds from start to its first picture on screen (the file it makes then), to exit,
    /// and its peak resident memory. <paramref name="watch"/> is shown the process and the seconds since its start at every poll.
    /// </summary>
    internal static (double Shown, double Seconds, double PeakMiB) Launch((string File, string[] Args) command, bool fresh = false, bool coldDriver = false,
        Action<int, double>? watch = null)
    {
        var info = new ProcessStartInfo(command.File) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in command.Args) info.ArgumentList.Add(a);
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        var cache = fresh ? Directory.CreateTempSubdirectory("hoverkin-bench-cache-").FullName : null;
        if (cache is not null) info.Environment["XDG_CACHE_HOME"] = cache;
        if (cache is not null && !coldDriver) info.Environment["MESA_SHADER_CACHE_DIR"] = DriverCache;
        var mark = Path.Combine(Path.GetTempPath(), $"hoverkin-bench-shown-{Guid.NewGuid():N}");
        info.Environment[DesktopHost.TitleShownVariable] = mark;
        var shown = double.NaN;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        double peak = 0;
        var status = $"/proc/{p.Id}/status";
        var polls = 0;
        while (!p.HasExited)
        {
            if (double.IsNaN(shown) && File.Exists(mark)) shown = clock.Elapsed.TotalSeconds;
            // Memory every few milliseconds; the picture's file as often as the clock allows.
            if (polls++ % 5 == 0) peak = Math.Max(peak, PeakKiB(status) / 1024.0);
            watch?.Invoke(p.Id, clock.Elapsed.TotalSeconds);
            Thread.Sleep(1);
        }
        var seconds = clock.Elapsed.TotalSeconds;
        p.WaitForExit();
        if (File.Exists(mark))
        {
            if (double.IsNaN(shown)) shown = seconds;
            File.Delete(mark);
        }
        if (cache is not null) Directory.Delete(cache, recursive: true);
        return (shown, seconds, peak);
    }

    /// <summary>Where the GL driver (Mesa) keeps compiled shaders when the cache folder is not moved.</summary>
    static string DriverCache =>
        Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DIR") is { Length: > 0 } set ? set
        : Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg ? xdg
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");

    static double PeakKiB(string status)
    {
        try
        {
            foreach (var line in File.ReadLines(status))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        return 0;
    }
}

