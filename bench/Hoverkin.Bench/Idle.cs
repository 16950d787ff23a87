using System.Diagnostics;
using System.Globalization;

namespace Hoverkin.Bench;

/// <summary>
/// What a window game costs the machine while nobody plays: the shipped host in a running level, then paused (P), each
/// over five seconds of processor time, as a player's game sits in the background.
/// </summary>
static class Idle
{
    const double Seconds = 5;

    public static bool IdleCpuCores(Report report)
    {
        if (!Window.HasDisplay(report) || Window.PublishedHost(report) is not { } host) return false;
        if (!OnPath("xdotool"))
        {
            report.Line("idle_error", "xdotool is needed to press P in the window");
            return false;
        }
        var folder = Directory.CreateTempSubdirectory("hoverkin-bench-").FullName;
        var info = new ProcessStartInfo(host) { RedirectStandardError = true, RedirectStandardOutput = true };
        // A player's launch: no frame count, so the game pauses and asks as a player's does.
        foreach (var a in new[] { "--scene", "Easy", "--autoplay", "--seed", "1", "--data-dir", folder }) info.ArgumentList.Add(a);
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        try
        {
            if (!Xdo("search", "--sync", "--name", "^Hoverkin$", "windowfocus", "--sync", "%1"))
            {
                report.Line("idle_error", "the game's window did not show");
                return false;
            }
            // past the start and the pictures' making
            Thread.Sleep(4000);
            var running = Cores(p.Id);
            Xdo("search", "--name", "^Hoverkin$", "windowfocus", "--sync", "%1", "key", "p");
            Thread.Sleep(1000);
            var idle = Cores(p.Id);
            report.Line("running_cpu_cores", running);
            report.Line("idle_cpu_cores", idle);
            return idle <= 0.03;
        }
        finally
        {
            if (!p.HasExited) p.Kill(true);
            p.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Processor seconds the process used per second of the next five.</summary>
    static double Cores(int pid)
    {
        var before = CpuSeconds(pid);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(Seconds));
        return (CpuSeconds(pid) - before) / clock.Elapsed.TotalSeconds;
    }

    /// <summary>User and system time of every thread of the process, from /proc.</summary>
    internal static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // Fields after the name in parentheses, which may hold spaces: state is field 3, utime 14, stime 15.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / (double)ClockTicks;
    }

    // The kernel's clock ticks per second for /proc times; 100 on every Linux build in use.
    const int ClockTicks = 100;

    static bool Xdo(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        if (!p.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            p.Kill();
            return false;
        }
        return p.ExitCode == 0;
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Any(d => File.Exists(Path.Combine(d, tool)));
}
