using System.Diagnostics;
using System.Text.Json.Nodes;
using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

/// <summary>
/// The Windows build under wine, published once per test run: the same game as the Linux build, its window picked by SDL
/// itself, its progress in the Windows user's AppData, and one copy saving at a time.
/// </summary>
public sealed class WindowsBuildTests(WindowsBuild build) : IClassFixture<WindowsBuild>, IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-wine-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    string P(string name) => Path.Combine(dir, name);

    [WineTheory]
    [InlineData("Easy", 5)]
    [InlineData("Hard", 8)]
    [InlineData("Crazy", 21)]
    [InlineData("store", 9)]
    public void A_headless_run_reports_what_the_Linux_build_reports(string scene, int seed)
    {
        string[] Args(string report, string data) =>
            ["--headless", "--autoplay", "--seed", seed.ToString(), "--scene", scene, "--frames", "900", "--report", report, "--data-dir", data];
        var (code, err) = build.Run(Args(WindowsBuild.WinePath(P("w.json")), WindowsBuild.WinePath(P("wd"))));
        Assert.True(code == 0, err);
        // The Linux build as its own process: an in-process run would leave the game's class-wide fields to later tests.
        using var linuxRun = new WindowRun();
        var (linuxCode, linuxErr) = linuxRun.Child(null, Args(P("l.json"), P("ld")));
        Assert.True(linuxCode == 0, linuxErr);
        var (windows, linux) = (JsonNode.Parse(File.ReadAllText(P("w.json")))!, JsonNode.Parse(File.ReadAllText(P("l.json")))!);
        foreach (var field in new[] { "frames", "scene", "gameTime", "scenesLoaded", "shared", "prefs", "errors", "objects" })
            Assert.True(JsonNode.DeepEquals(windows[field], linux[field]), $"{field} differs: {windows[field]?.ToJsonString()[..Math.Min(400, windows[field]!.ToJsonString().Length)]}");
        Assert.Equal(File.ReadAllText(P("ld/prefs.json")).ReplaceLineEndings(), File.ReadAllText(P("wd/prefs.json")).ReplaceLineEndings());
    }

    [WineFact(Window = true)]
    public void A_window_with_no_driver_forced_shows_the_Linux_picture()
    {
        string[] Args(string shot, string data) => ["--scene", "Easy", "--seed", "7", "--screenshot", shot, "--screenshot-frame", "30", "--data-dir", data];
        var (code, err) = build.Run(Args(WindowsBuild.WinePath(P("w.png")), WindowsBuild.WinePath(P("wd"))), VirtualDisplay.Display);
        Assert.True(code == 0, err);
        using var linux = new WindowRun();
        var (linuxCode, linuxErr) = linux.Child(VirtualDisplay.Display, Args(P("l.png"), P("ld")));
        Assert.True(linuxCode == 0, linuxErr);
        var (w, l) = (new Png(P("w.png")), new Png(P("l.png")));
        Assert.Equal((l.Width, l.Height), (w.Width, w.Height));
        double sum = 0;
        for (var y = 0; y < w.Height; y++)
            for (var x = 0; x < w.Width; x++)
            {
                var (a, b) = (w.At(x, y), l.At(x, y));
                sum += (a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B);
            }
        var rmse = Math.Sqrt(sum / (3.0 * w.Width * w.Height)) / 255;
        Assert.True(rmse < 0.01, $"RMSE {rmse:0.0000}");
    }

    [WineFact]
    public void Progress_is_kept_in_AppData_and_read_back_by_the_next_launch()
    {
        build.ForgetProgress();
        var (code, err) = build.Run(["--headless", "--frames", "5", "--scene", "Easy", "--pref", "coins=321"]);
        Assert.True(code == 0, err);
        var save = build.AppDataSave();
        Assert.True(File.Exists(save), err);
        Assert.Contains("\"coins\": 321", File.ReadAllText(save));
        (code, err) = build.Run(["--headless", "--frames", "1", "--scene", "Easy", "--report", WindowsBuild.WinePath(P("r.json"))]);
        Assert.True(code == 0, err);
        Assert.Equal(321, (int)JsonNode.Parse(File.ReadAllText(P("r.json")))!["prefs"]!["ints"]!["coins"]!);
    }

    [WineFact]
    public void An_output_reaching_the_save_by_any_name_is_refused()
    {
        var data = P("d");
        Assert.Equal(0, build.Run(["--headless", "--frames", "1", "--scene", "Easy", "--data-dir", WindowsBuild.WinePath(data), "--pref", "coins=3"]).Code);
        var saved = File.ReadAllText(Path.Combine(data, "prefs.json"));
        File.CreateSymbolicLink(P("link.json"), Path.Combine(data, "prefs.json"));
        // A hard link is the same file under another name: only the system's file identity tells.
        Assert.Equal(0, link(Path.Combine(data, "prefs.json"), P("hard.json")));
        foreach (var report in new[] { Path.Combine(data, "PREFS.JSON"), P("hard.json"), P("link.json"), Path.Combine(data, "prefs.lock") })
        {
            var (code, err) = build.Run(["--headless", "--frames", "1", "--scene", "Easy", "--data-dir", WindowsBuild.WinePath(data), "--report", WindowsBuild.WinePath(report)]);
            Assert.True(code == 2, $"{report}: {code} {err}");
            Assert.Contains("is the saved progress file", err);
        }
        Assert.Equal(saved, File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    static string TextOrEmpty(string path)
    {
        try { return File.ReadAllText(path); }
        catch (IOException) { return ""; }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int link(string from, string to);

    [WineFact(Window = true)]
    public void A_second_copy_shows_the_notice_and_does_not_save()
    {
        build.ForgetProgress();
        var save = build.AppDataSave();
        // The first copy holds the folder for fifteen seconds of window play; its --pref value saved says it holds it.
        using var first = build.Start(["--scene", "Easy", "--seed", "7", "--pref", "coins=6", "--screenshot", WindowsBuild.WinePath(P("first.png")), "--screenshot-frame", "900"], VirtualDisplay.Display);
        var firstErr = first.StandardError.ReadToEndAsync();
        _ = first.StandardOutput.ReadToEndAsync();
        string Saved() => TextOrEmpty(save);
        for (var until = DateTime.UtcNow.AddSeconds(60); !first.HasExited && DateTime.UtcNow < until && !Saved().Contains("\"coins\": 6");)
            Thread.Sleep(100);
        Assert.True(!first.HasExited && Saved().Contains("\"coins\": 6"),
            $"the first copy never saved (exit code {(first.HasExited ? first.ExitCode : "none")}): {(first.HasExited ? firstErr.Result : "")}");
        var before = Saved();
        var (code, err) = build.Run(["--scene", "Easy", "--seed", "7", "--pref", "coins=777", "--screenshot", WindowsBuild.WinePath(P("second.png")), "--screenshot-frame", "30"],
            VirtualDisplay.Display);
        Assert.False(first.HasExited, "the first copy ended before the second was done");
        Assert.True(code == 0, err);
        Assert.Contains("another copy of Hoverkin is using the saved progress", err);
        Assert.Equal(before, File.ReadAllText(save));
        // The notice's yellow letters along the top of the picture.
        var shot = new Png(P("second.png"));
        var ink = 0;
        for (var y = 0; y < 28 * shot.Height / 600; y++)
            for (var x = 212 * shot.Width / 1024; x < 812 * shot.Width / 1024; x++)
                if (shot.At(x, y) is var c && c.R > 200 && c.G is > 170 and < 235 && c.B < 120) ink++;
        Assert.True(ink > 50, $"{ink} pixels of the notice's letters");
        first.Kill(true);
        first.WaitForExit();
    }
}

/// <summary>The win-x64 build, published once per test run, and a wine prefix of the run's own to start it in.</summary>
public sealed class WindowsBuild : IDisposable
{
    static readonly Lazy<(string? Folder, string? Problem)> published = new(Publish);
    readonly string prefix = Path.Combine(CacheFolder.Path, "wine");

    public static string? Wine => Environment.GetEnvironmentVariable("PATH")?.Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(d => Path.Combine(d, "wine")).FirstOrDefault(File.Exists);

    /// <summary>A Linux path as the Windows program names it, through wine's drive for the whole file system.</summary>
    public static string WinePath(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');

    public string Program => Path.Combine(published.Value.Folder ?? throw new InvalidOperationException(published.Value.Problem), "Hoverkin.exe");

    static (string?, string?) Publish()
    {
        var repo = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(repo, "Hoverkin.sln"))) repo = Path.GetDirectoryName(repo) ?? throw new InvalidOperationException("no checkout above the tests");
        var output = Path.Combine(CacheFolder.Path, "win-x64");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = repo,
        };
        foreach (var a in new[] { "publish", Path.Combine("src", "Hoverkin.Desktop"), "-c", "Release", "-r", "win-x64", "-o", output, "-nologo", "--disable-build-servers" })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var text = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return p.ExitCode == 0 && File.Exists(Path.Combine(output, "Hoverkin.exe")) ? (output, null) : (null, "win-x64 did not publish: " + text.Result + err.Result);
    }

    public Process Start(string[] args, string? display = null)
    {
        var info = new ProcessStartInfo(Wine ?? throw new InvalidOperationException("wine is not installed (apt-get install wine wine64)"))
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        info.ArgumentList.Add(Program);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["WINEPREFIX"] = prefix;
        info.Environment["WINEDEBUG"] = "-all";
        // No sound card here: SDL's own dummy driver, as for the Linux runs.
        foreach (var (k, v) in VirtualDisplay.GameEnvironment) info.Environment[k] = v;
        // Every run of the prefix sees the display where there is one: wine's desktop process, started by the first
        // run, serves the later ones, and one started without a display leaves their windows none.
        display ??= VirtualDisplay.Problem is null ? VirtualDisplay.Display : null;
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        return Process.Start(info)!;
    }

    public (int Code, string Err) Run(string[] args, string? display = null)
    {
        using var p = Start(args, display);
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        return (WindowRun.Finish(p, args), err.Result);
    }

    /// <summary>The Windows user's folder for the game's progress, inside the prefix.</summary>
    string AppData => Directory.EnumerateDirectories(Path.Combine(prefix, "drive_c", "users"))
        .Select(u => Path.Combine(u, "AppData", "Roaming")).First(Directory.Exists);

    public string AppDataSave() => Path.Combine(AppData, "Hoverkin", "prefs.json");

    public void ForgetProgress()
    {
        // The prefix is made by the first launch.
        if (!Directory.Exists(Path.Combine(prefix, "drive_c", "users"))) Run(["--version"]);
        var folder = Path.Combine(AppData, "Hoverkin");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    public void Dispose() { }
}

/// <summary>A test of the Windows build under wine: skipped with the reason when wine (or a display) is missing, never in CI.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (!VirtualDisplay.InCi && WindowsBuild.Wine is null) Skip = "wine is not installed (apt-get install wine wine64)";
    }

    public bool Window
    {
        get => false;
        set
        {
            if (value && Skip is null && !VirtualDisplay.InCi && VirtualDisplay.Problem is { } why) Skip = why;
        }
    }
}

/// <summary>A table of cases of the Windows build, skipped like <see cref="WineFactAttribute"/>.</summary>
public sealed class WineTheoryAttribute : TheoryAttribute
{
    public WineTheoryAttribute()
    {
        if (!VirtualDisplay.InCi && WindowsBuild.Wine is null) Skip = "wine is not installed (apt-get install wine wine64)";
    }
}
