/*
 * Plays through the menus, levels and hub with taps on named objects, then checks tokens,
 * captions, advertisements and shared links. One test runs the launcher with an input script and
 * reads its report; the others drive a Game directly. AtTheHub takes a game from the title through
 * a lost level to the hub, where the video button is. The title must be loaded first for a video
 * to be offered, since its controller is what listens to the advertisements. Scores and lives are
 * read from static members, shared by the whole process, so games that use them must not run side
 * by side.
 */
using System.Text.Json;
using Hoverkin.Definition;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Players;
using Hoverkin.Scoring;
using Hoverkin.SdlHost;
using Hoverkin.State;
using Hoverkin.Tests.Level;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

/// <summary>Whole games as a player plays them: advertisements after lost games, tokens from the video, the final score shared.</summary>
public sealed class EarnedTokenTests : IDisposable
{
    /// <summary>
    /// Frames in a second of game time at the default rate of 60.
    /// </summary>
    const int OneSecond = 60;
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-tokens-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Three_minutes_of_lost_games_in_a_row_show_at_most_one_interstitial()
    {
        var lines = new List<string> { "# from the title to Easy, then start, lose, replay", "10 tap Play", "90 tap Easy" };
        // Starts at 200, 500 and so on up to 10400, which makes 35 games of five seconds each; the
        // replay tap comes 200 frames after each start. The run's 10800 frames are exactly three
        // minutes.
        for (var f = 200; f < 10700; f += 300) lines.AddRange([$"{f} tap start", $"{f + 200} tap ReplayEasy"]);
        var input = Path.Combine(dir, "input.txt");
        File.WriteAllLines(input, lines);
        var report = Path.Combine(dir, "report.json");
        Assert.Equal(0, Launcher.Run(["--headless", "--frames", "10800", "--scene", "game", "--data-dir", dir, "--seed", "5",
            "--input", input, "--report", report], null));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        // One finished game for each of the 35 start taps. With fewer, the limit on interstitials
        // would be tested on too little play.
        Assert.True(root.GetProperty("prefs").GetProperty("ints").GetProperty(Keys.Finish).GetInt32() >= 35);
        var ads = root.GetProperty("ads").EnumerateArray().Select(a => a.GetProperty("name").GetString()).ToList();
        Assert.InRange(ads.Count(n => n == "interstitial.opening"), 0, 1);
        // Every lost game still asked for its advertisement, and the debt was cleared.
        Assert.True(root.GetProperty("log").EnumerateArray().Count(l => l.GetString() == "InterstitialAds") >= 35);
        Assert.Equal(0, root.GetProperty("prefs").GetProperty("ints").GetProperty(Keys.Over).GetInt32());
    }

    /// <summary>From the title (opened <paramref name="titles"/> times, each starting a controller) through a lost game to the hub.</summary>
    static Game AtTheHub(int titles = 1)
    {
        var game = Fixture.NewGame(seed: 2);
        for (var i = 0; i < titles; i++)
        {
            // Loading the title again starts one more controller, while the earlier ones go on
            // listening to the same video.
            game.LoadNow(SceneNames.Game);
            game.Frames(70);
        }
        game.Tap("Play");
        game.FramesUntil(() => game.Scene.Name == SceneNames.Menu);
        game.Frames(70);
        game.Tap("Easy");
        game.FramesUntil(() => game.Scene.Name == SceneNames.Easy);
        game.Frames(1);
        game.Tap("start");
        // Nobody flies the bird, so it falls. Time scale 0 marks the end of the game, after which
        // the panel with "Menu" appears.
        game.FramesUntil(() => game.Time.TimeScale == 0);
        game.Frames(70);
        game.Tap("Menu");
        game.FramesUntil(() => game.Scene.Name == SceneNames.Menu1);
        game.Frames(70);
        return game;
    }

    static string Caption(Game game) => game.Get("TokenVideoCaption").GetComponent<TextLabel>()!.Text;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_watched_video_gives_one_token_however_many_controllers_listen(int controllers)
    {
        var game = AtTheHub(controllers);
        Assert.Equal(0, game.Prefs.GetInt(Keys.Coin));
        Assert.Equal("WATCH - GET 1 TOKEN", Caption(game));
        Assert.Equal("TOKENS: 0", game.Get("TokenCount").GetComponent<TextLabel>()!.Text);
        game.Tap("TokenVideo");
        // Six seconds are enough for the video to play to its end and pay out; after two, as the
        // next test shows, it is still running.
        game.Frames(6 * OneSecond);
        Assert.Equal(1, game.Prefs.GetInt(Keys.Coin));
        Assert.Equal("TOKENS: 1", game.Get("TokenCount").GetComponent<TextLabel>()!.Text);
        // Each controller hears the reward and logs it, so two titles give two lines, yet the
        // token count above stays at 1.
        Assert.Equal(controllers, game.Log.Lines.Count(l => l.Text == "Reward"));

        // Bought with the token, the charm is worn in the next level.
        game.Tap("1");
        // The price is taken and the charm marked as bought together: one token becomes none.
        Assert.Equal((0, 1), (game.Prefs.GetInt(Keys.Coin), game.Prefs.GetInt(Keys.Bought(1))));
        game.Frames(2);
        game.Tap("use1");
        Assert.Equal(1, game.Prefs.GetInt(Keys.Player));
        game.Tap("Easy");
        game.FramesUntil(() => game.Scene.Name == SceneNames.Easy);
        Assert.True(game.Get("birdArt0Charm1").GetComponent<SpriteRenderer>()!.Visible);
        Assert.False(game.Get("birdArt0Charm2").GetComponent<SpriteRenderer>()!.Visible);
    }

    [Fact]
    public void A_video_closed_before_its_end_gives_nothing_and_the_button_waits_for_the_next_one()
    {
        var game = AtTheHub();
        game.Tap("TokenVideo");
        game.Frames(2 * OneSecond);
        // While a video is showing the button is disabled, so a second tap can't start another.
        Assert.False(game.Get("TokenVideo").GetComponent<BoxCollider2D>()!.Enabled);
        game.Ads.CloseShown();
        game.Frames(1);
        Assert.Equal(Hoverkin.Store.TokenVideo.Loading, Caption(game));
        // Leaves time for the next video to load: the caption returns to its offer while the token
        // count stays at 0.
        game.Frames(6 * OneSecond);
        Assert.Equal(0, game.Prefs.GetInt(Keys.Coin));
        Assert.Equal("WATCH - GET 1 TOKEN", Caption(game));
    }

    [Fact]
    public void With_advertisements_switched_off_the_video_button_says_there_is_none()
    {
        // The title is still visited, so a controller exists and the missing video is due to the
        // failed loads alone.
        var game = new Game(new GameServices(new PreferenceStore(new Log(echo: false)), new Log(echo: false), 1,
            Ads: new AdNetwork(new AdSettings(FailLoads: true))), new HoverkinGame());
        game.LoadNow(SceneNames.Game);
        game.Frames(70);
        game.LoadNow(SceneNames.Menu1);
        game.Frames(70);
        Assert.Equal("NO VIDEO NOW", Caption(game));
        Assert.False(game.Get("TokenVideo").GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void With_no_controller_the_video_button_is_disabled_and_the_hub_works()
    {
        var game = Fixture.NewGame();
        game.LoadNow(SceneNames.Menu1);
        game.Frames(70);
        Assert.False(game.Get("TokenVideo").GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal("NO VIDEO NOW", Caption(game));
        // Presses the screen at the button's position. The button is disabled, so no video may
        // start and no error may be logged.
        game.Frame(HeadlessHost.FrameTime, new InputFrame(true, game.ScreenPointOf(game.Get("TokenVideo"))!.Value, false));
        game.Frames(6 * OneSecond);
        Assert.Null(game.Ads.Showing);
        Assert.DoesNotContain(game.Log.Lines, l => l.Kind == LogKind.Error);
    }

    [Fact]
    public void Twitter_on_the_panel_shares_the_final_score_of_a_game_flown_over_two_lives()
    {
        var game = Fixture.NewGame(seed: 4);
        // The stored spare life lets the game go on after the first fall instead of ending there.
        game.Prefs.SetInt(Keys.Life, 1);
        game.LoadNow(SceneNames.Easy);
        game.Frames(1);
        var player = new Autoplayer();
        game.FramesUntil(() => ScoreNew.score >= 2, 3000, player);
        // Left alone, the bird falls: the second life starts at once in a fresh load, flown on to a higher score.
        game.FramesUntil(() => lives.currentlive == 1, 600);
        game.Frames(2);
        game.FramesUntil(() => ScoreNew.score >= 4, 3000, player);
        game.FramesUntil(() => game.Time.TimeScale == 0, 600);
        // Read once time has stopped, when the score can no longer change, and before the tap
        // whose link must carry it.
        var final = ScoreNew.score;
        Assert.True(final >= 3);
        game.Frames(2 * OneSecond);
        game.Tap("twitter");
        // Spaces are percent-encoded in the link: a final score of 4 gives
        // "scored%204%20on%20Easy%20Level".
        Assert.Contains($"scored%20{final}%20on%20Easy%20Level", Assert.Single(game.Web.Opened));
    }
}
