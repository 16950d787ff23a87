using System.Diagnostics;
using System.Text.Json;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

/// <summary>The window at launch: a picture at once, scenes that wait for their art, and the place it had last time.</summary>
public sealed class StartUpTests : IDisposable
{
    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    string Data => Path.Combine(run.Dir, "data");

    [WindowFact(Needs = "Loading")]
    public void The_window_shows_a_picture_within_a_second_of_launch()
    {
        // The best of three launches, so that a machine busy with other work does not decide it.
        var times = new List<TimeSpan>();
        for (var i = 0; i < 3 && (times.Count == 0 || times.Min() >= TimeSpan.FromSeconds(1)); i++) times.Add(FirstPicture());
        Assert.True(times.Min() < TimeSpan.FromSeconds(1),
            $"the first picture showed after {string.Join(", ", times.Select(t => $"{t.TotalMilliseconds:F0} ms"))}");
    }

    /// <summary>Launches the game and reads the screen until it shows something other than black.</summary>
    TimeSpan FirstPicture()
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var (k, v) in VirtualDisplay.GameEnvironment) info.Environment[k] = v;
        info.Environment["DISPLAY"] = VirtualDisplay.Display;
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Hoverkin.Desktop.dll"), "--data-dir", Data, "--frames", "20" })
            info.ArgumentList.Add(a);
        using var screen = new ScreenGrab(VirtualDisplay.Display);
        Assert.True(screen.ShareUnlikeBlack() < 0.1f, "the screen was not black before the launch");
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(info)!;
        _ = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        TimeSpan? shown = null;
        while (shown is null && !game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            // Taken when the reading was done: the picture was there by then.
            if (screen.ShareUnlikeBlack() > 0.1f) shown = clock.Elapsed;
            else Thread.Sleep(5);
        }
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
        Assert.True(shown is not null, "no picture was ever seen");
        return shown.Value;
    }

    [WindowFact]
    public void No_frame_runs_until_the_scene_s_art_is_made_and_the_scene_is_drawn_meanwhile()
    {
        using var hold = new ManualResetEventSlim();
        var released = false;
        var firstFrameAfterRelease = (bool?)null;
        run.Hooks = new()
        {
            Pictures = key =>
            {
                if (key == Art.White) hold.Wait();
                return key == Art.White ? [new Picture(1, 1, [255, 255, 255, 255])] : null;
            },
            BeforeFrame = (_, _) => firstFrameAfterRelease ??= Volatile.Read(ref released),
        };
        // Released from outside once the window has been up a while; frames must not have started before.
        _ = Task.Run(async () =>
        {
            await Task.Delay(600);
            Volatile.Write(ref released, true);
            hold.Set();
        });
        Assert.Equal(0, run.InProcess(new FixtureGame(), run.Args("flat", 5)));
        Assert.True(firstFrameAfterRelease, "a frame ran while the scene's art was still being made");
        var png = new Png(run.Shot);
        Assert.True(Png.Distance(png.At(432, 80), Rgba.White) < 40, "the scene's picture, once made, is drawn");
    }

    [WindowFact]
    public void A_scene_whose_art_is_still_coming_leaves_the_last_picture_on_screen()
    {
        using var hold = new ManualResetEventSlim();
        run.Hooks = new()
        {
            Pictures = key =>
            {
                if (key == Art.Bird(0)) hold.Wait();
                return key == Art.White ? [new Picture(1, 1, [255, 255, 255, 255])] : null;
            },
            // The next scene is asked for in the frame the screenshot follows; its bird is never read meanwhile.
            BeforeFrame = (game, _) =>
            {
                if (game.Time.FrameCount == 4) game.Scenes.Load("turned");
            },
        };
        try
        {
            Assert.Equal(0, run.InProcess(new FixtureGame(), run.Args("flat", 5)));
        }
        finally
        {
            hold.Set();
        }
        var png = new Png(run.Shot);
        Assert.True(Png.Distance(png.At(432, 80), Rgba.White) < 40, "the last picture, with its white square, is still shown");
    }

    [WindowTheory]
    // what the file holds before the launch, --window, what the window is at exit
    [InlineData("{\"x\": 50, \"y\": 60, \"width\": 800, \"height\": 500, \"fullScreen\": false}", null, 50, 60, 800, 500, false)]
    [InlineData("{\"x\": 50, \"y\": 60, \"width\": 800, \"height\": 500, \"fullScreen\": true}", null, 50, 60, 800, 500, true)]
    [InlineData("{\"x\": 50, \"y\": 60, \"width\": 800, \"height\": 500}", "640x400", -1, -1, 640, 400, false)]   // the command line wins
    [InlineData("{\"x\": 50, \"y\": 60, \"width\": 0, \"height\": 0}", null, -1, -1, 1024, 600, false)]        // absurd: ignored
    [InlineData("{\"x\": -9000, \"y\": 60, \"width\": 800, \"height\": 500}", null, -1, -1, 1024, 600, false)]  // off every display
    [InlineData("not json", null, -1, -1, 1024, 600, false)]
    public void The_window_comes_back_where_it_was_left(string before, string? window, int x, int y, int w, int h, bool full)
    {
        Directory.CreateDirectory(Data);
        var file = Path.Combine(Data, WindowSettings.FileName);
        File.WriteAllText(file, before);
        string[] args = ["--data-dir", Data, "--frames", "3", .. window is null ? Array.Empty<string>() : ["--window", window]];
        var (code, err) = run.Child(VirtualDisplay.Display, args);
        Assert.True(code == 0, err);

        var after = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
        int Int(string name) => after.GetProperty(name).GetInt32();
        Assert.Equal((w, h, full), (Int("width"), Int("height"), after.GetProperty("fullScreen").GetBoolean()));
        if (x >= 0) Assert.Equal((x, y), (Int("x"), Int("y")));
        Assert.False(File.Exists(file + ".tmp"));
    }
}
