using System.Diagnostics;
using System.Text.Json;
using Hoverkin.Platform;
using Hoverkin.SdlHost;
using StbImageSharp;

namespace Hoverkin.Desktop.Tests;

/// <summary>Runs the window game (in this process with a fixture, or as the real program) and reads what it left.</summary>
public sealed class WindowRun : IDisposable
{
    public string Dir { get; } = Directory.CreateTempSubdirectory("hoverkin-window-").FullName;
    public string Shot => Path.Combine(Dir, "shot.png");
    public string ReportFile => Path.Combine(Dir, "report.json");

    public string[] Args(string scene, int frame, params string[] more) =>
        ["--scene", scene, "--data-dir", Path.Combine(Dir, "data"), "--seed", "7", "--screenshot", Shot,
         "--screenshot-frame", frame.ToString(), "--report", ReportFile, .. more];

    public string Input(params string[] lines)
    {
        var path = Path.Combine(Dir, "input.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>What the in-process runs of this test put into the window.</summary>
    public WindowHooks Hooks { get; set; } = new();

    /// <summary>The display of in-process runs; <see cref="VirtualDisplay.Display"/> when null.</summary>
    public string? Display { get; set; }

    /// <summary>In this process, so fixture scenes can be used.</summary>
    public int InProcess(IGameDefinition definition, params string[] args)
    {
        VirtualDisplay.UseInProcess(Display);
        return Launcher.Run(args, definition, Hooks);
    }

    /// <summary>Changes to the environment of child runs, over the game's own: null removes a variable.</summary>
    public Dictionary<string, string?> ChildEnvironment { get; } = [];

    /// <summary>The real program as a child process; returns its exit code and standard error.</summary>
    public (int Code, string Err) Child(string? display, params string[] args)
    {
        using var p = Start(display, args, out var err);
        return (Finish(p, args), err.Result);
    }

    /// <summary>The real program started as a child process, its standard error read meanwhile.</summary>
    public Process Start(string? display, string[] args, out Task<string> err)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var (k, v) in VirtualDisplay.GameEnvironment) info.Environment[k] = v;
        foreach (var (k, v) in ChildEnvironment)
            if (v is null) info.Environment.Remove(k);
            else info.Environment[k] = v;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hoverkin.Desktop.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        var p = Process.Start(info)!;
        err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        return p;
    }

    /// <summary>Waits for a started child's end; its exit code.</summary>
    public static int Finish(Process p, string[] args)
    {
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(true);
            throw new TimeoutException("the game did not exit: " + string.Join(' ', args));
        }
        return p.ExitCode;
    }

    public JsonElement Report() => JsonDocument.Parse(File.ReadAllText(ReportFile)).RootElement;

    public static JsonElement Object(JsonElement report, string name) =>
        report.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("name").GetString() == name);

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

/// <summary>The pixels of a saved picture.</summary>
public sealed class Png
{
    readonly Color8[] pixels;

    public Png(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        (Width, Height) = (image.Width, image.Height);
        var d = image.Data;
        pixels = [.. Enumerable.Range(0, Width * Height).Select(i => new Color8(d[i * 4], d[i * 4 + 1], d[i * 4 + 2], d[i * 4 + 3]))];
    }

    public int Width { get; }
    public int Height { get; }

    public Color8 At(float x, float y) =>
        pixels[Math.Clamp((int)y, 0, Height - 1) * Width + Math.Clamp((int)x, 0, Width - 1)];

    public int DistinctColours() => pixels.Select(c => (c.R, c.G, c.B)).Distinct().Count();

    public static float Distance(Color8 a, Color8 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    public static float Distance(Color8 a, Rgba b) => Distance(a, Color8.From(b));

    /// <summary>Pixels of the magenta frame drawn where a picture is missing.</summary>
    public int Placeholders() => pixels.Count(c => c.R > 245 && c.G < 10 && c.B > 245);

    /// <summary>Share of pixels that differ clearly from <paramref name="background"/>.</summary>
    public float ShareUnlike(Color8 background) => pixels.Count(c => Distance(c, background) > 30) / (float)pixels.Length;
}
