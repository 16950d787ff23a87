using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Hoverkin.Platform;
using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

/// <summary>However the game is ended from outside, it ends: progress saved, one clear line, no hang and no X error.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class StopTests : IDisposable
{
    const int SigHup = 1, SigInt = 2, SigTerm = 15;
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-stop-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Data => Path.Combine(dir, "data");
    string SaveFile => Path.Combine(Data, SaveFolder.FileName);

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    /// <summary>The real program as a child, with the three signals at their defaults whatever this process was given.</summary>
    static Process Start(IEnumerable<(string, string)> environment, params string[] args)
    {
        var info = new ProcessStartInfo("env") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var (k, v) in VirtualDisplay.GameEnvironment) info.Environment[k] = v;
        foreach (var (k, v) in environment) info.Environment[k] = v;
        info.ArgumentList.Add("--default-signal=HUP,INT,TERM");
        info.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hoverkin.Desktop.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    static (int Code, string Err) Finish(Process p, TimeSpan within, string? when = null)
    {
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(within))
        {
            // What it was doing: its state and which signals it had pending, blocked, ignored and caught.
            var status = "";
            try { status = string.Join("; ", File.ReadLines($"/proc/{p.Id}/status").Where(l => l.StartsWith("State", StringComparison.Ordinal) || l.StartsWith("Threads", StringComparison.Ordinal) || l.StartsWith("Sig", StringComparison.Ordinal) || l.StartsWith("Shd", StringComparison.Ordinal))); }
            catch (IOException) { }
            p.Kill(true);
            p.WaitForExit();
            throw new TimeoutException($"the game did not end{(when is null ? "" : $", {when}")} ({status}); it wrote: {err.Result}");
        }
        return (p.ExitCode, err.Result);
    }

    static bool IsEnv(int pid)
    {
        try { return new FileInfo($"/proc/{pid}/exe").LinkTarget is { } exe && Path.GetFileName(exe) == "env"; }
        catch (IOException) { return false; }
    }

    static void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException(what);
            Thread.Sleep(50);
        }
    }

    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    [InlineData(SigHup)]    // ended with 129 and no report
    public void A_signal_ends_a_run_with_its_progress_saved_its_report_written_and_exit_code_0(int signal)
    {
        var report = Path.Combine(dir, "r.json");
        using var p = Start([], "--headless", "--frames", "2000000000", "--data-dir", Data, "--pref", "coins=5", "--report", report);
        Until(() => File.Exists(SaveFile), "the run never saved");
        Assert.Equal(0, kill(p.Id, signal));
        var (code, err) = Finish(p, TimeSpan.FromSeconds(30));
        Assert.True(code == 0, err);
        Assert.Equal(5, new PreferenceStore(new Log(false), Data).GetInt("coins"));
        Assert.True(File.Exists(report));
    }

    /// <summary>
    /// A signal at any moment of start-up: the run stops at its first frame with the --pref values saved and the report
    /// written, exit code 0. Only in the runtime's own first milliseconds, before any code of the game runs, does the
    /// signal end the process the runtime's way (by the signal, or exit code 0), and then nothing at all has been written.
    /// </summary>
    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    [InlineData(SigHup)]
    public void A_signal_in_the_first_100_ms_ends_with_the_preferences_saved_and_the_report_written(int signal)
    {
        var report = Path.Combine(dir, "r.json");
        for (var ms = 0; ms <= 100; ms += 10)
        {
            if (Directory.Exists(Data)) Directory.Delete(Data, recursive: true);
            File.Delete(report);
            using var p = Start([], "--headless", "--frames", "2000000000", "--scene", "store", "--data-dir", Data, "--pref", "coins=5", "--report", report);
            // A test run under nohup starts its children with SIGHUP ignored, and env sets it back only before it starts
            // the game: a signal sent before that would be lost, not the game's to take.
            Until(() => !IsEnv(p.Id), "the game never started");
            Thread.Sleep(ms);
            Assert.Equal(0, kill(p.Id, signal));
            var (code, err) = Finish(p, TimeSpan.FromSeconds(30), $"signal {signal} after {ms} ms");
            if (code == 128 + signal || (code == 0 && !Directory.Exists(Data)))
            {
                Assert.False(Directory.Exists(Data), $"{ms} ms: killed after the game began to save");
                Assert.False(File.Exists(report), $"{ms} ms: killed after the report was written");
                continue;
            }
            Assert.True(code == 0, $"{ms} ms: exit code {code}: {err}");
            Assert.Equal(5, new PreferenceStore(new Log(false), Data).GetInt("coins"));
            Assert.True(File.Exists(report), $"{ms} ms: no report");
        }
    }

    [Fact]
    public async Task A_signal_while_start_up_is_blocked_ends_the_game_within_a_few_seconds()
    {
        // A display server that takes the connection and never answers holds SDL's start for ever.
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        var number = 600 + Environment.ProcessId % 300;
        server.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
        server.Listen();
        var accepted = server.AcceptAsync();
        using var p = Start([("DISPLAY", $":{number}"), ("SDL_VIDEO_DRIVER", "x11")], "--data-dir", Data, "--scene", "game");
        using var connection = await accepted.WaitAsync(TimeSpan.FromSeconds(60));
        await Task.Delay(300);
        var clock = Stopwatch.StartNew();
        Assert.Equal(0, kill(p.Id, SigTerm));
        var (code, err) = Finish(p, TimeSpan.FromSeconds(20));
        Assert.True(code == 0, err);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, StopSignals.Patience.TotalSeconds + 5);
        Assert.Contains("SIGTERM", Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [WindowTheory]
    [InlineData("windowclose", 0, "hoverkin: " + X11Errors.Gone)]   // ended with exit code 1 and an X error
    [InlineData("windowkill", 1, "hoverkin: " + X11Errors.Lost)]
    public void A_window_destroyed_from_outside_saves_and_ends_with_one_clear_line(string how, int expected, string line)
    {
        using var p = Start([("DISPLAY", VirtualDisplay.Display)], "--data-dir", Data, "--scene", "game", "--pref", "coins=5");
        string window = "";
        Until(() => (window = Xdotool.Run(VirtualDisplay.Display, "search", "--pid", p.Id.ToString()).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "") != ""
            && File.Exists(SaveFile), "no window");
        Thread.Sleep(500);
        Xdotool.Run(VirtualDisplay.Display, how, window);
        var (code, err) = Finish(p, TimeSpan.FromSeconds(30));
        Assert.True(code == expected, err);
        Assert.Contains(line, err);
        Assert.DoesNotContain("X Error", err);
        Assert.DoesNotContain("XIO", err);
        Assert.True(File.Exists(Path.Combine(Data, WindowSettings.FileName)));
        Assert.Equal(5, new PreferenceStore(new Log(false), Data).GetInt("coins"));
    }
}
