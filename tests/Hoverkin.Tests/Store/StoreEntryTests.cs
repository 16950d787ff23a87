/*
 * Exercises the `store` component and the path from its button into the store scene, at two
 * scales. Small tests step a `Game` frame by frame, either in a minimal scene built by `Entry` or
 * in a real one opened through `StoreFixture`, and read scale, scene name and load history. The
 * last test runs the headless host on a scripted input file and checks only the exit code and the
 * JSON report. Frame counts carry the timing, so the order of steps and taps matters.
 */
using System.Text.Json;
using Hoverkin.Definition;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.State;
using Hoverkin.Store;

namespace Hoverkin.Tests.Store;

public sealed class StoreEntryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own directory and `Dispose`
    /// removes it afterwards.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-store-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Only `y` varies between callers, so a difference in behaviour comes from the button's
    /// height.
    /// </summary>
    static Game Entry(float y)
    {
        var game = Fixture.NewGame();
        game.Scenes.Register("T", s =>
        {
            s.Add(MenuKit.Camera("Cam", 0));
            s.Add(Make.Button("StoreEntry", Art.ButtonOrange, 2, 0.7f, 0, y, 0, 0, new store()));
        });
        game.LoadNow("T");
        return game;
    }

    /// <summary>
    /// Returns the largest distance of the X scale from 1, sampled after every frame so a brief
    /// peak is not missed. It advances the game, so consecutive calls measure consecutive windows.
    /// </summary>
    static float Wobble(Game game, int frames)
    {
        var most = 0f;
        for (var i = 0; i < frames; i++)
        {
            game.Frames(1);
            most = Math.Max(most, Math.Abs(game.Get("StoreEntry").Transform.LocalScale.X - 1));
        }
        return most;
    }

    /// <summary>
    /// The neighbours lie 0.01 to either side, so a loosened height comparison of that width would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(3.8f, true)]
    [InlineData(3.79f, false)]
    [InlineData(3.81f, false)]
    public void Only_a_button_exactly_at_y_3_8_pulses(float y, bool pulses)
    {
        var game = Entry(y);
        // Frames 1 to 55 must show no change at all; the next call covers frames 56 to 125, where
        // the pulse has to appear.
        Assert.Equal(0f, Wobble(game, 55));
        Assert.Equal(pulses, Wobble(game, 70) > 0.005f);
        Assert.Equal(pulses ? 1 : 0, game.Get("StoreEntry").GetComponent<store>()!.flag);
    }

    [Fact]
    public void A_tap_opens_the_store_half_a_second_later_and_never_from_a_frozen_scene()
    {
        var game = Entry(0);
        game.Frames(1);
        game.Tap("StoreEntry");
        game.Tap("StoreEntry");
        // After 26 frames the scene is still T; by 31 the store has loaded, and the second tap
        // must not have caused a second load.
        game.Frames(26);
        Assert.Equal("T", game.Scene.Name);
        game.Frames(5);
        Assert.Equal(SceneNames.Store, game.Scene.Name);
        Assert.Equal(1, game.ScenesLoaded.Count(n => n == SceneNames.Store));

        var frozen = Entry(0);
        frozen.Frames(1);
        frozen.Time.TimeScale = 0;
        frozen.Tap("StoreEntry");
        // 120 frames is far beyond the 31 that suffice above, so a merely slower delay would still
        // be caught.
        frozen.Frames(120);
        Assert.Equal("T", frozen.Scene.Name);
    }

    [Theory]
    [InlineData(SceneNames.Game, "StoreEntry")]
    [InlineData(SceneNames.Menu, "Store")]
    [InlineData(SceneNames.Menu1, "Store")]
    public void Each_entry_opens_the_first_page(string scene, string button)
    {
        var game = StoreFixture.Open(scene);
        game.Frames(70);
        game.Tap(button);
        game.Frames(40);
        Assert.Equal(SceneNames.Store, game.Scene.Name);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_title_store_entry_pulses_where_the_scene_puts_it()
    {
        var game = StoreFixture.Open(SceneNames.Game);
        // 130 frames outlast the still opening stretch seen in the pulse test.
        Assert.True(Wobble(game, 130) > 0.005f);
    }

    /// <summary>
    /// From the title into the store, buy bird 3 and put it in use, back to the hub, play Easy: the report shows
    /// bird 3 flying and the others left out.
    /// </summary>
    [Fact]
    public void A_bird_bought_and_chosen_in_the_store_is_the_one_that_flies()
    {
        var input = Path.Combine(dir, "input.txt");
        // Each line starts with the frame on which its action happens, so steps must leave time
        // for the scene changes between them. The loop adds five presses, at 250, 266, 282, 298
        // and 314.
        var lines = new List<string> { "5 tap StoreEntry", "60 tap 3", "70 tap use3", "80 tap Menu", "170 tap Easy", "240 tap start" };
        for (var f = 250; f < 330; f += 16) lines.Add($"{f} press");
        File.WriteAllLines(input, lines);
        var report = Path.Combine(dir, "report.json");
        var options = new RunOptions
        {
            Headless = true, Frames = 330, Scene = SceneNames.Game, DataDir = dir,
            IntPrefs = [new(Keys.Coins, 100)], InputFile = input, Report = report,
        };
        var game = HeadlessHost.Create(options, new HoverkinGame(), echoLog: false);
        Assert.Equal(0, HeadlessHost.Run(game, 330, options.InputSource(new HoverkinGame()), report));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        // Compares the whole sequence, starting scene included, so an extra or repeated load
        // fails.
        Assert.Equal([SceneNames.Game, SceneNames.Store, SceneNames.Menu1, SceneNames.Easy],
            root.GetProperty("scenesLoaded").EnumerateArray().Select(s => s.GetString()));
        var ints = root.GetProperty("prefs").GetProperty("ints");
        Assert.Equal((3, 1, 100 - StoreScenes.BirdPrices[3], 1),
            (ints.GetProperty(Keys.UseBird).GetInt32(), ints.GetProperty("bird3").GetInt32(), ints.GetProperty(Keys.Coins).GetInt32(), ints.GetProperty(Keys.Start).GetInt32()));
        // The anchored pattern keeps only names that are `player` plus digits, leaving out objects
        // that merely contain the word.
        var birds = root.GetProperty("objects").EnumerateArray()
            .Where(o => System.Text.RegularExpressions.Regex.IsMatch(o.GetProperty("name").GetString()!, "^player[0-9]+$")).ToList();
        Assert.Equal(20, birds.Count);
        var active = Assert.Single(birds, o => o.GetProperty("active").GetBoolean());
        Assert.Equal("player3", active.GetProperty("name").GetString());
        Assert.InRange(active.GetProperty("x").GetSingle(), -3.3f, 2.7f);
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
    }
}
