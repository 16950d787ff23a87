/*
 * Gives window tests a temporary folder, arguments that make the game leave a screenshot and a
 * report there, and two ways to run it: in this process or as a child. A run must come first,
 * since Report and Png read the files it leaves. Png copies a picture's pixels into an array for
 * colour checks, and Dispose deletes the folder.
 */
using System.Diagnostics;
using System.Text.Json;
using Hoverkin.Desktop;
using Hoverkin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoverkin.Tests.Desktop;

/// <summary>Runs the window game (in this process with a fixture, or as the real program) and reads what it left.</summary>
public sealed class WindowRun : IDisposable
{
    public string Dir { get; } = Directory.CreateTempSubdirectory("hoverkin-window-").FullName;
    public string Shot => Path.Combine(Dir, "shot.png");
    public string ReportFile => Path.Combine(Dir, "report.json");

    /// <summary>
    /// The fixed seed keeps runs repeatable, and a test's extra arguments come last.
    /// </summary>
    public string[] Args(string scene, int frame, params string[] more) =>
        ["--scene", scene, "--data-dir", Path.Combine(Dir, "data"), "--seed", "7", "--screenshot", Shot,
         "--screenshot-frame", frame.ToString(), "--report", ReportFile, .. more];

    public string Input(params string[] lines)
    {
        var path = Path.Combine(Dir, "input.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>In this process, so fixture scenes can be used.</summary>
    public int InProcess(IGameDefinition definition, params string[] args)
    {
        // Must come before the launcher, which opens the window.
        VirtualDisplay.UseInProcess();
        return Launcher.Run(args, definition);
    }

    /// <summary>The real program as a child process; returns its exit code and standard error.</summary>
    public (int Code, string Err) Child(string? display, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // A null sound card, so the game's audio starts up here as on a player's machine.
        var home = Path.Combine(Dir, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        // HOME is replaced below, so the dotnet command is pointed at the real home first; the
        // temporary one is the last resort.
        info.Environment["DOTNET_CLI_HOME"] = Environment.GetEnvironmentVariable("DOTNET_CLI_HOME") ?? Environment.GetEnvironmentVariable("HOME") ?? home;
        info.Environment["HOME"] = home;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hoverkin.Desktop.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        // The child inherits this process's variables, so a null display has to be removed for the
        // game to start without one.
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        // Both pipes are drained while the child runs. If one filled up, the child would block on
        // writing and never exit.
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // Takes the child's own processes down too, so none outlives the test.
            p.Kill(true);
            throw new TimeoutException("the game did not exit: " + string.Join(' ', args));
        }
        return (p.ExitCode, err.Result);
    }

    public JsonElement Report() => JsonDocument.Parse(File.ReadAllText(ReportFile)).RootElement;

    /// <summary>
    /// Returns the first object of that name, and throws when there is none.
    /// </summary>
    public static JsonElement Object(JsonElement report, string name) =>
        report.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name);

    public void Dispose()
    {
        // A file still in use must not fail a test that has already passed.
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

/// <summary>The pixels of a saved picture.</summary>
public sealed class Png
{
    readonly Color[] pixels;

    public Png(string path)
    {
        var image = LoadImage(path);
        // A failed load shows as an image of zero width, not as an exception.
        if (image.Width == 0) throw new InvalidOperationException($"cannot read '{path}'");
        (Width, Height) = (image.Width, image.Height);
        pixels = new Color[Width * Height];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                pixels[y * Width + x] = GetImageColor(image, x, y);
        UnloadImage(image);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Cuts fractions off and clamps to the picture: x = 10.9 reads column 10, and x = -3 reads
    /// column 0.
    /// </summary>
    public Color At(float x, float y) =>
        pixels[Math.Clamp((int)y, 0, Height - 1) * Width + Math.Clamp((int)x, 0, Width - 1)];

    /// <summary>
    /// Leaves alpha out, so colours that differ just in transparency count as one.
    /// </summary>
    public int DistinctColours() => pixels.Select(c => (c.R, c.G, c.B)).Distinct().Count();

    /// <summary>
    /// Adds up the three channel differences, from 0 to 765, without alpha: (10, 20, 30) and (20,
    /// 20, 0) are 40 apart.
    /// </summary>
    public static float Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    public static float Distance(Color a, Rgba b) => Distance(a, Renderer.ToColor(b));

    /// <summary>Share of pixels that differ clearly from <paramref name="background"/>.</summary>
    public float ShareUnlike(Color background) => pixels.Count(c => Distance(c, background) > 30) / (float)pixels.Length;
}
