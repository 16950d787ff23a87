using System.Numerics;
using System.Text.Json;
using Hoverkin.Platform;
using Hoverkin.SdlHost;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

/// <summary>The real game as a player starts it, in a window on the (virtual) screen.</summary>
public sealed class GameWindowTests : IDisposable
{
    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    (int Code, string Err) Play(params string[] args) => run.Child(VirtualDisplay.Display, args);

    [WindowFact]
    public void Every_scene_draws_a_full_picture_with_no_missing_art()
    {
        foreach (var scene in GameScenes.Names)
        {
            var (code, err) = Play(run.Args(scene, 30));
            Assert.True(code == 0, $"{scene}: exit {code}: {err}");
            var png = new Png(run.Shot);
            Assert.True(png.DistinctColours() >= 16, $"{scene}: only {png.DistinctColours()} colours");
            Assert.True(png.ShareUnlike(png.At(0, 0)) > 0.05f, $"{scene}: almost all one colour");
            Assert.True(png.Placeholders() == 0, $"{scene}: {png.Placeholders()} pixels of the missing-picture frame");
            var log = run.Report().GetProperty("log").EnumerateArray().Select(l => l.GetString()).ToArray();
            Assert.DoesNotContain(log, l => l!.StartsWith("art: ", StringComparison.Ordinal));
            Assert.Empty(run.Report().GetProperty("errors").EnumerateArray());
        }
    }

    [WindowFact(Needs = "Easy")]
    public void The_interstitial_over_a_lost_game_is_drawn_whole()
    {
        // From the title, so the ad controller has started; the bird left alone hits a bar.
        run.ChildEnvironment[Hoverkin.Platform.AdSettings.IntervalVariable] = "0";
        var (code, err) = Play(run.Args("game", 520, "--input", run.Input("10 tap Play", "30 tap Easy", "90 tap start")));
        Assert.True(code == 0, err);
        var report = run.Report();
        var ads = report.GetProperty("ads").EnumerateArray().Select(a => a.GetProperty("name").GetString()).ToList();
        Assert.Equal("interstitial.opening", ads.Last(n => n!.StartsWith("interstitial.", StringComparison.Ordinal) && n != "interstitial.loaded"));
        var png = new Png(run.Shot);
        Assert.Equal(0, png.Placeholders());
        // The advertisement's cream card under its texts, and its red close button.
        var card = png.At(300, 460);
        Assert.True(card.R > 220 && card.G > 190 && card.B > 120 && card.B < card.G, $"card at (300, 460) is {card}");
        var close = png.At(806, 96);
        Assert.True(close.R > 180 && close.G < 120 && close.B < 120, $"close button is {close}");
        Assert.Empty(report.GetProperty("errors").EnumerateArray());
    }

    [WindowFact]
    public void A_back_item_in_use_is_drawn_on_the_bird_in_a_level()
    {
        var (code, err) = Play(run.Args("Easy", 30));
        Assert.True(code == 0, err);
        var plain = File.ReadAllBytes(run.Shot);
        (code, err) = Play(run.Args("Easy", 30, "--pref", "useback=3", "--pref", "back3=1"));
        Assert.True(code == 0, err);
        var worn = new Png(run.Shot);
        Assert.NotEqual(plain, File.ReadAllBytes(run.Shot));
        // The white wings spread behind the bird, which waits at the left of the view; the rest of the picture is the same.
        File.WriteAllBytes(Path.Combine(run.Dir, "plain.png"), plain);
        var before = new Png(Path.Combine(run.Dir, "plain.png"));
        var changed = new List<Vector2>();
        for (var y = 0; y < worn.Height; y += 2)
            for (var x = 0; x < worn.Width; x += 2)
                if (Png.Distance(worn.At(x, y), before.At(x, y)) > 30) changed.Add(new(x, y));
        Assert.NotEmpty(changed);
        Assert.All(changed, p => Assert.True(p.X is > 220 and < 360 && p.Y is > 200 and < 330, $"changed at {p}"));
    }

    [WindowFact(Needs = "game")]
    public void A_click_on_a_menu_button_where_it_is_drawn_loads_its_scene()
    {
        var (at, expected) = HeadlessTap("game", "Play", 30);
        var (code, err) = Play(run.Args("game", 40, "--input", run.Input($"30 click {at.X} {at.Y}")));
        Assert.True(code == 0, err);
        Assert.Equal(expected, run.Report().GetProperty("scene").GetString());
    }

    [WindowFact(Needs = "Easy")]
    public void A_click_on_start_through_the_turned_level_camera_starts_the_run()
    {
        var (at, _) = HeadlessTap("Easy", "start", 20);
        var (code, err) = Play(run.Args("Easy", 30, "--input", run.Input($"20 click {at.X} {at.Y}")));
        Assert.True(code == 0, err);
        Assert.Equal(1, run.Report().GetProperty("prefs").GetProperty("ints").GetProperty("Start").GetInt32());
    }

    [WindowFact(Needs = "Easy")]
    public void In_a_running_level_the_bird_and_a_bar_are_drawn_where_the_world_puts_them()
    {
        var (code, err) = Play(run.Args("Easy", 150, "--autoplay"));
        Assert.True(code == 0, err);
        var report = run.Report();
        var png = new Png(run.Shot);
        var camera = LevelCamera(report);
        float ppu = png.Height / camera.WorldWidth;
        Vector2 Screen(JsonElement o) => camera.WorldToScreen(new Vector3(o.GetProperty("x").GetSingle(), o.GetProperty("y").GetSingle(), 0), Game.ScreenSize);
        bool Stands(Vector2 at, params Vector2[] around) =>
            around.Count(d => Png.Distance(png.At(at.X, at.Y), png.At(at.X + d.X * ppu, at.Y + d.Y * ppu)) > 40) >= around.Length - 1;

        var bird = Objects(report).Single(o => System.Text.RegularExpressions.Regex.IsMatch(o.GetProperty("name").GetString()!, "^player[0-9]+$") && Active(o));
        var b = Screen(bird);
        Assert.True(Stands(b, new(0.8f, 0), new(-0.8f, 0), new(0, 0.8f), new(0, -0.8f)), $"the bird at {b} does not stand out");

        var bars = Objects(report).Where(o => Active(o) && o.GetProperty("visible").ValueKind == JsonValueKind.True
            && o.GetProperty("text").ValueKind == JsonValueKind.Null && IsBar(o)).Select(Screen)
            .Where(p => p.X is > 60 and < 964).ToArray();
        Assert.NotEmpty(bars);
        // along the pipe's axis, inside the picture and within its 6 units of length
        Assert.Contains(bars, p => new Vector2(p.X, Math.Clamp(p.Y, 30, 570)) is var at && Math.Abs(at.Y - p.Y) < 2.5f * ppu
            && Stands(at, new(0.9f, 0), new(-0.9f, 0)));
    }

    [Theory]
    // DISPLAY, the session's runtime folder, WAYLAND_DISPLAY
    [InlineData(null, true, null)]
    [InlineData(":250", true, null)]          // set but unreachable, as a stale one over ssh
    [InlineData(":250", false, null)]         // ssh sessions and containers have no runtime folder
    [InlineData(null, false, null)]
    [InlineData(":250", false, "wayland-0")]  // a compositor named but not there
    [InlineData(null, true, "wayland-9")]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_1(string? display, bool runtimeFolder, string? wayland)
    {
        run.ChildEnvironment["XDG_RUNTIME_DIR"] = runtimeFolder ? Directory.CreateDirectory(Path.Combine(run.Dir, "runtime")).FullName : null;
        run.ChildEnvironment["WAYLAND_DISPLAY"] = wayland;
        var (code, err) = run.Child(display, "--data-dir", Path.Combine(run.Dir, "data"));
        // 1, not a signal's 128 + n: no crash and no core dump.
        Assert.Equal(1, code);
        Assert.Equal("hoverkin: " + Hoverkin.SdlHost.DesktopHost.NoDisplay, err.Trim());
        Assert.False(File.Exists(Path.Combine(run.Dir, "data", "prefs.json")), "the save was touched");
    }

    [WindowTheory]
    // the sound driver asked for (null: the game chooses), what may be printed
    [InlineData("dummy", false)]   // a sound device that opens: nothing at all
    [InlineData(null, true)]       // whatever this machine has; without a sound card, the game's one warning
    [InlineData("alsa", true)]     // ALSA tried even without a card: its own lines are kept quiet
    public void A_launch_without_a_runtime_folder_prints_nothing_but_the_games_own_warnings(string? audio, bool warnings)
    {
        run.ChildEnvironment["XDG_RUNTIME_DIR"] = null;
        run.ChildEnvironment["WAYLAND_DISPLAY"] = null;
        run.ChildEnvironment["SDL_AUDIO_DRIVER"] = audio;
        var (code, err) = Play("--data-dir", Path.Combine(run.Dir, "data"), "--screenshot", run.Shot);
        Assert.True(code == 0, err);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (warnings) Assert.All(lines, l => Assert.StartsWith("warning: audio: ", l));
        else Assert.Empty(lines);
    }

    static bool Active(JsonElement o) => o.GetProperty("active").GetBoolean();

    static bool IsBar(JsonElement o) =>
        o.GetProperty("name").GetString()!.Contains("bar", StringComparison.OrdinalIgnoreCase)
        || o.GetProperty("parent").GetString()?.Contains("bar", StringComparison.OrdinalIgnoreCase) == true
        || o.GetProperty("scripts").EnumerateArray().Any(s => s.GetString() == "Bar");

    static IEnumerable<JsonElement> Objects(JsonElement report) => report.GetProperty("objects").EnumerateArray();

    /// <summary>The level's turned camera as the scene builds it, moved to where the report saw it.</summary>
    static Camera LevelCamera(JsonElement report)
    {
        var game = Fixture.NewGame(seed: 7);
        game.LoadNow(report.GetProperty("scene").GetString()!);
        var camera = game.Cameras.First(c => Math.Abs(c.DisplayRotation - 90) < 0.5f);
        var seen = Objects(report).First(o => o.GetProperty("name").GetString() == camera.GameObject.Name);
        camera.Transform.Position = new Vector3(seen.GetProperty("x").GetSingle(), seen.GetProperty("y").GetSingle(), seen.GetProperty("z").GetSingle());
        return camera;
    }

    /// <summary>Where <paramref name="button"/> shows after some frames, and the scene a tap there leads to (headless).</summary>
    static (Vector2 At, string Scene) HeadlessTap(string scene, string button, int frame)
    {
        var game = Fixture.NewGame(seed: 7);
        game.LoadNow(scene);
        game.Frames(frame - 1);
        var at = game.ScreenPointOf(game.Find(button) ?? throw new InvalidOperationException($"no '{button}' in '{scene}'"))!.Value;
        game.Tap(button);
        game.Frames(3);
        return (at, game.Scene.Name);
    }
}
