using System.Diagnostics;
using System.Runtime.InteropServices;
using Hoverkin.Definition;

namespace Hoverkin.Desktop.Tests;

/// <summary>
/// A display for window tests: the desktop's own, or a private virtual screen started once for this test run with a
/// window manager on it, as every desktop has. Without either, window tests are skipped, except in CI where that is a
/// failure.
/// </summary>
public static class VirtualDisplay
{
    static readonly Lazy<(string? Display, string? Problem)> state = new(Find);

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Problem => state.Value.Problem;

    /// <summary>The DISPLAY value for child processes; throws with the reason when there is none.</summary>
    public static string Display => state.Value.Display ?? throw new InvalidOperationException("no display for window tests: " + Problem);

    /// <summary>
    /// What a game under test runs with: no sound card is needed, and nothing in the user's home is written. The driver's
    /// compiled shaders are kept in the run's own cache folder, so launches after the first find them, as a player's do.
    /// </summary>
    public static IReadOnlyList<(string Name, string Value)> GameEnvironment { get; } =
        [("SDL_AUDIO_DRIVER", "dummy"), ("MESA_SHADER_CACHE_DIR", Path.Combine(CacheFolder.Path, "mesa"))];

    /// <summary>Makes the display (<see cref="Display"/> unless told) and the game's environment this process's own, so a window can open in-process.</summary>
    public static void UseInProcess(string? display = null)
    {
        foreach (var (name, value) in GameEnvironment.Append(("DISPLAY", display ?? Display))) Set(name, value);
    }

    /// <summary>For this process and for native code reading its environment.</summary>
    public static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = value is null ? unsetenv(name) : setenv(name, value, 1);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int unsetenv(string name);

    [DllImport("libc", SetLastError = true)]
    static extern int setenv(string name, string value, int overwrite);

    const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    /// <summary>
    /// A second private screen with no window manager, for the cases that differ without one; throws with the reason
    /// when there is none.
    /// </summary>
    public static string Bare => bare.Value.Display ?? throw new InvalidOperationException("no bare display for window tests: " + bare.Value.Problem);

    static readonly Lazy<(string? Display, string? Problem)> bare = new(() => StartServer(state.Value.Display));

    /// <summary>The desktop's own display (it has its window manager), else a private screen with <c>openbox</c> on it.</summary>
    static (string?, string?) Find()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own) return (own, null);
        if (!OperatingSystem.IsLinux()) return (null, "no DISPLAY on this system");
        if (OnPath("openbox") is not { } manager) return (null, "no DISPLAY and no openbox installed (apt-get install openbox)");
        var (display, problem) = StartServer(null);
        if (display is null) return (null, problem);
        return StartWindowManager(manager, display) ? (display, null) : (null, "openbox would not start on " + display);
    }

    static (string?, string?) StartServer(string? taken)
    {
        // The virtual screen that xvfb-run wraps, run directly so this process can use it too.
        if (OnPath("Xvfb") is not { } server)
            return (null, OnPath("xvfb-run") is null ? "no DISPLAY and no xvfb-run installed (apt-get install xvfb xauth)" : "xvfb-run found but not Xvfb");
        for (var n = 90 + Environment.ProcessId % 50; n < 400; n++)
        {
            if ($":{n}" == taken || LockHolder(n) is { } holder && Alive(holder)) continue;
            // Large enough for the largest window the tests open, which a window manager would shrink to fit.
            var xvfb = Quiet(new ProcessStartInfo(server, $":{n} -screen 0 2560x1600x24 -nolisten tcp"));
            if (xvfb is null) break;
            for (var wait = 0; wait < 100 && !xvfb.HasExited; wait++)
            {
                if (LockHolder(n) == xvfb.Id && File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    // A polite stop lets the server remove its lock and socket.
                    StopAtExit(xvfb);
                    return ($":{n}", null);
                }
                Thread.Sleep(50);
            }
            if (!xvfb.HasExited) _ = kill(xvfb.Id, SigTerm);
        }
        return (null, "Xvfb is installed but would not start");
    }

    /// <summary>Starts openbox with its stock settings and waits until it manages the screen.</summary>
    static bool StartWindowManager(string manager, string display)
    {
        var home = Directory.CreateTempSubdirectory("hoverkin-openbox-").FullName;
        var ready = Path.Combine(home, "ready");
        var info = new ProcessStartInfo(manager) { ArgumentList = { "--sm-disable", "--startup", $"touch '{ready}'" } };
        info.Environment["DISPLAY"] = display;
        // Its session files go to a folder of the run's own, not the user's home.
        foreach (var name in new[] { "XDG_CONFIG_HOME", "XDG_CACHE_HOME", "XDG_DATA_HOME", "XDG_STATE_HOME" }) info.Environment[name] = home;
        if (Quiet(info) is not { } openbox) return false;
        for (var wait = 0; wait < 200 && !openbox.HasExited; wait++)
        {
            if (File.Exists(ready))
            {
                StopAtExit(openbox);
                return true;
            }
            Thread.Sleep(50);
        }
        if (!openbox.HasExited) _ = kill(openbox.Id, SigTerm);
        return false;
    }

    static Process? Quiet(ProcessStartInfo info)
    {
        info.RedirectStandardError = info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        var p = Process.Start(info);
        if (p is null) return null;
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return p;
    }

    static void StopAtExit(Process p) => AppDomain.CurrentDomain.ProcessExit += (_, _) => _ = kill(p.Id, SigTerm);

    /// <summary>The process that holds display <paramref name="n"/>, from the server's lock file.</summary>
    static int? LockHolder(int n)
    {
        try { return int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out var pid) ? pid : -1; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return -1; }
    }

    static bool Alive(int pid) => pid <= 0 || kill(pid, 0) == 0 || Marshal.GetLastPInvokeError() == 1;

    static string? OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);
}

/// <summary>A test that needs a window: skipped with the reason when no display can be had (never in CI).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.InCi && VirtualDisplay.Problem is { } why) Skip = why;
    }

    /// <summary>A scene of the game the test plays; until it is in the build, the test is skipped.</summary>
    public string? Needs
    {
        get => null;
        set
        {
            if (value is not null && Skip is null && !GameScenes.Names.Contains(value)) Skip = $"the game has no scene '{value}' yet";
        }
    }
}

/// <summary>A test of the real game that needs no window, skipped until its scene is in the build.</summary>
public sealed class SceneFactAttribute(string scene) : FactAttribute
{
    public override string? Skip
    {
        get => base.Skip ?? (GameScenes.Names.Contains(scene) ? null : $"the game has no scene '{scene}' yet");
        set => base.Skip = value;
    }
}

public static class GameScenes
{
    public static IReadOnlyList<string> Names { get; } =
        [.. new Hoverkin.Definition.HoverkinGame().SceneSources.SelectMany(s => s.Scenes).Select(s => s.Name).Order(StringComparer.Ordinal)];
}

/// <summary>A table of window cases, skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!VirtualDisplay.InCi && VirtualDisplay.Problem is { } why) Skip = why;
    }
}
