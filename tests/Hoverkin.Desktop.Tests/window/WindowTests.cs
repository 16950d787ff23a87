/*
 * Runs the window host inside the test process and judges it by what it leaves behind: an exit
 * code, a screenshot and a report. The constructor hands the run made-up pictures and sounds,
 * looked up by key, before a test starts it. Shoot runs a fixture scene and opens its screenshot,
 * and Like compares single pixels with the colour expected there. The click and sound tests build
 * their own arguments and read the report instead. xUnit makes a new instance for each test case,
 * so each has its own WindowRun, which Dispose releases.
 */
using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.SdlHost;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

/// <summary>The window host on fixture scenes, in this process, on a real (virtual) screen.</summary>
public sealed class WindowTests : IDisposable
{
    static readonly Rgba Red = Rgba.Hex(0xff2020), Green = Rgba.Hex(0x20ff20), BarGreen = Rgba.Hex(0x116611);
    readonly WindowRun run = new();

    public WindowTests()
    {
        // A hook that returns null means the art does not exist. 'button_green' falls through to
        // null, which gives the flat scene its placeholder and its one error line.
        run.Hooks = new()
        {
            Pictures = key => key switch
            {
                "bird0" => [Solid(8, 6, Red), Solid(8, 6, Green)],
                Art.BarBottom => [Solid(9, 60, BarGreen)],
                Art.White => [Solid(4, 4, Rgba.White)],
                _ => null,
            },
            Sounds = key => key == Art.MusicMenu || key == Art.SoundClick
                ? [.. Enumerable.Range(0, 4410).Select(i => (short)(Math.Sin(i * 0.06) * 8000))]
                : null,
        };
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Repeats one colour w * h times as four bytes in R, G, B, A order, so an 8 x 6 picture holds
    /// 192 bytes. With a flat colour, a test can sample anywhere inside the drawn picture, whatever
    /// its scale.
    /// </summary>
    static Picture Solid(int w, int h, Rgba c)
    {
        var px = Color8.From(c);
        return new Picture(w, h, [.. Enumerable.Range(0, w * h).SelectMany(_ => new[] { px.R, px.G, px.B, px.A })]);
    }

    /// <summary>
    /// Checks for exit code 0 before opening the image, so a failed run is reported here and not as
    /// a missing screenshot. The 10 is the frame the screenshot is taken at.
    /// </summary>
    Png Shoot(string scene, params string[] more)
    {
        Assert.Equal(0, run.InProcess(new FixtureGame(), run.Args(scene, 10, more)));
        return new Png(run.Shot);
    }

    /// <summary>
    /// Passes below a colour distance of 40, so slight shifts from drawing and scaling do not fail
    /// a test.
    /// </summary>
    static void Like(Png png, Vector2 at, Rgba expected) =>
        Assert.True(Png.Distance(png.At(at.X, at.Y), expected) < 40, $"pixel at {at} is {png.At(at.X, at.Y)}, expected {Color8.From(expected)}");

    [WindowFact]
    public void A_menu_view_draws_backgrounds_viewports_pictures_text_and_missing_pictures()
    {
        var png = Shoot("flat");
        Assert.Equal((1024, 600), (png.Width, png.Height));
        Like(png, new(600, 500), FixtureGame.Sky);
        Like(png, new(900, 300), FixtureGame.Side);          // the second camera's viewport, drawn on top
        Like(png, new(432, 80), Rgba.White);                 // "back", behind the button
        Assert.Equal(255, png.At(10, 10).A);                 // the picture stays opaque

        // Scans the box pixel by pixel, both ends included, and stops at the first match. Letters
        // and thin frames need a search, because a fixed point could fall between strokes.
        bool Any(float x0, float y0, float x1, float y1, Func<Color8, bool> test)
        {
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    if (test(png.At(x, y))) return true;
            return false;
        }
        Assert.True(Any(240, 430, 390, 470, c => c.R > 200 && c.G > 200 && c.B < 80), "no yellow letters of \"Hello\"");
        Assert.True(Any(185, 160, 200, 240, c => c.R > 200 && c.G < 80 && c.B > 200), "the button without a picture has no magenta frame");
        // Said once, naming the picture, however many frames draw it.
        Assert.Equal(["art: no picture for 'button_green'; drawn as a placeholder"], run.Report().GetProperty("errors").EnumerateArray().Select(e => e.GetString()));
    }

    /// <summary>
    /// Positions are written for a 1024 x 600 view and multiplied by k. At 2048 x 1200, k is 2 and
    /// the bird's centre is looked for at (424, 400). At 1600 x 600 the height limits the scale, so
    /// k stays 1 and the screenshot is still 1024 x 600, without the bars.
    /// </summary>
    [WindowTheory]
    [InlineData(null, 1f)]
    [InlineData("2048x1200", 2f)]   // the picture follows the window's resolution
    [InlineData("1600x600", 1f)]    // a wider window only adds bars
    public void The_turned_level_view_draws_the_bird_and_the_bar_where_the_world_puts_them(string? window, float k)
    {
        var png = window is null ? Shoot("turned") : Shoot("turned", "--window", window);
        Assert.Equal((1024 * k, 600 * k), (png.Width, png.Height));
        Like(png, new Vector2(212, 200) * k, Red);                     // frame 0 of the bird, upright
        Like(png, new Vector2(212 + 30, 200 + 20) * k, Red);
        Like(png, new Vector2(212 + 50, 200) * k, FixtureGame.Sky);    // 80 px wide
        Like(png, new Vector2(712, 550) * k, BarGreen);                // the bar rises from the bottom, 90 x 600 px
        // The samples at y 260 and y 240 lie on either side of the bar's top edge. Its half width
        // is 45 px, so 55 px to the side must be sky.
        Like(png, new Vector2(712, 260) * k, BarGreen);
        Like(png, new Vector2(712, 240) * k, FixtureGame.Sky);
        Like(png, new Vector2(712 + 55, 400) * k, FixtureGame.Sky);
    }

    [WindowTheory]
    [InlineData("flat", "go", null, "after")]
    [InlineData("turned", "start", null, "turned")]
    [InlineData("flat", "go", "1600x600", "after")]   // a click in window pixels passes through the letterbox
    public void A_click_where_a_button_is_drawn_taps_it(string scene, string button, string? window, string after)
    {
        // This second, windowless game only works out where the button shows on screen; the click
        // itself goes to the window run below.
        var game = Fixture.NewGame(definition: new FixtureGame());
        game.LoadNow(scene);
        var at = FixtureGame.ScreenOf(game, button);
        // The view is centred, so the left bar is (1600 - 1024) / 2 = 288 px wide. The heights
        // match at 600, so y needs no shift.
        if (window is not null) at += new Vector2(288, 0);
        var input = run.Input($"5 click {at.X} {at.Y}");
        // The click comes at frame 5 and the screenshot at frame 8, which leaves time for the
        // scene load that the tap asks for.
        var args = run.Args(scene, 8, ["--input", input, .. window is null ? Array.Empty<string>() : ["--window", window]]);
        Assert.Equal(0, run.InProcess(new FixtureGame(), args));
        var report = run.Report();
        Assert.Equal(after, report.GetProperty("scene").GetString());
        // The saved count must be exactly 1. The "start" case stays in its own scene, so this
        // count is its only sign that the tap arrived.
        var key = button == "start" ? "Start" : "go";
        Assert.Equal(1, report.GetProperty("prefs").GetProperty("ints").GetProperty(key).GetInt32());
    }

    [WindowFact]
    public void Sound_sources_play_with_or_without_a_sound_device()
    {
        // A looping tune from the first frame and a click that plays on a tap.
        var args = run.Args("flat", 20, "--input", run.Input("3 click 312 200", "4 click 312 200"));
        // Both keys are ones the Sounds hook answers, so each source has samples to play.
        var music = new AudioSource(Art.MusicMenu) { Loop = true, PlayOnAwake = true };
        var click = new AudioSource(Art.SoundClick) { PlayOnAwake = true };
        var definition = new WithSound(music, click);
        Assert.Equal(0, run.InProcess(definition, args));
        // The fixture's button has no picture on purpose; nothing else went wrong.
        Assert.All(run.Report().GetProperty("errors").EnumerateArray(), e => Assert.StartsWith("art: no picture for ", e.GetString()));
    }

    /// <summary>
    /// The screenshot is due at frame 30, but the run stops after 5. The report is still written
    /// and counts the frames that ran.
    /// </summary>
    [WindowFact]
    public void A_run_that_ends_before_the_screenshot_frame_says_so()
    {
        Assert.Equal(1, run.InProcess(new FixtureGame(), run.Args("flat", 30, "--frames", "5")));
        Assert.False(File.Exists(run.Shot));
        Assert.Equal(5, run.Report().GetProperty("frames").GetInt32());
    }

    /// <summary>
    /// Bad arguments give exit code 2, apart from the 1 of a run that started and failed. The cases
    /// are a folder that does not exist, a .txt name and an unknown scene.
    /// </summary>
    [Fact]
    public void A_screenshot_that_cannot_be_written_is_refused_before_any_window()
    {
        Assert.Equal(2, Launcher.Run(["--scene", "flat", "--screenshot", "/no/such/folder/x.png"], new FixtureGame()));
        Assert.Equal(2, Launcher.Run(["--scene", "flat", "--screenshot", Path.Combine(run.Dir, "x.txt")], new FixtureGame()));
        Assert.Equal(2, Launcher.Run(["--scene", "nowhere"], new FixtureGame()));
    }

    /// <summary>The menu fixture with sound sources on its camera.</summary>
    sealed class WithSound(params AudioSource[] sources) : IGameDefinition
    {
        readonly FixtureGame inner = new();
        public IEnumerable<ISceneSource> SceneSources => [new Source(inner, sources)];
        public string Name => inner.Name;
        public string FirstScene => inner.FirstScene;
        public void ResetShared() { }
        public IReadOnlyDictionary<string, object?> Shared() => inner.Shared();

        /// <summary>
        /// Passes the scenes through under their own names and wraps only the builder of "flat".
        /// The wrapper runs the real builder first, because Objects[0] exists only after it.
        /// </summary>
        sealed class Source(FixtureGame inner, AudioSource[] sources) : ISceneSource
        {
            public IEnumerable<(string Name, Action<Scene> Build)> Scenes =>
                inner.SceneSources.SelectMany(s => s.Scenes).Select(s => (s.Name, s.Name == "flat" ? (Action<Scene>)(scene =>
                {
                    s.Build(scene);
                    foreach (var a in sources) scene.Objects[0].AddComponent(a);
                }) : s.Build));
        }
    }
}
