/*
 * Drives complete games without a window and checks the stored values, advertisements and shared
 * link they leave behind. The first test runs the launcher in this process with a scripted input
 * file and judges the JSON report it writes. The others hold a Game from Fixture, tap objects by
 * name and step frames themselves, so each tap has to wait until its scene is loaded and has run.
 * The two hub tests share AtTheHub, which loses one game on the way.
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

/// <summary>Whole games as a player plays them: advertisements after lost games, a stored token spent, the final score shared.</summary>
public sealed class WholeGameTests : IDisposable
{
    /// <summary>
    /// In frames: waits below are written as multiples of it.
    /// </summary>
    const int OneSecond = 60;
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder, and Dispose removes
    /// it with everything the run wrote.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-tokens-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Three_minutes_of_lost_games_in_a_row_show_at_most_one_interstitial()
    {
        var lines = new List<string> { "# from the title to Easy, then start, lose, replay", "10 tap Play", "90 tap Easy" };
        // Starts fall on frames 200, 500, up to 10400, which makes 35 games, each with 200 frames
        // to be lost before its replay tap. The last tap, at 10600, still fits in the 10800
        // frames, three minutes at 60 a second.
        for (var f = 200; f < 10700; f += 300) lines.AddRange([$"{f} tap start", $"{f + 200} tap ReplayEasy"]);
        var input = Path.Combine(dir, "input.txt");
        File.WriteAllLines(input, lines);
        var report = Path.Combine(dir, "report.json");
        Assert.Equal(0, Launcher.Run(["--headless", "--frames", "10800", "--scene", "game", "--data-dir", dir, "--seed", "5",
            "--input", input, "--report", report], null));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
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
            // Loading the title again without leaving it through Play is what lets a caller start
            // its controller several times.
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
        // Nothing steers after the start tap, so the game is lost by itself; a time scale of zero
        // is the sign that it has ended.
        game.FramesUntil(() => game.Time.TimeScale == 0);
        game.Frames(70);
        game.Tap("Menu");
        game.FramesUntil(() => game.Scene.Name == SceneNames.Menu1);
        game.Frames(70);
        return game;
    }

    [Fact]
    public void A_stored_token_buys_a_charm_that_the_bird_wears_in_the_next_level()
    {
        var game = AtTheHub();
        game.Prefs.SetInt(Keys.Coin, 1);
        // The label is compared after a frame has run, since the preference was written behind the
        // scene's back.
        game.Frames(1);
        Assert.Equal("TOKENS: 1", game.Get("TokenCount").GetComponent<TextLabel>()!.Text);
        game.Tap("1");
        // The purchase is stored by the tap itself: one token becomes none and charm 1 becomes
        // owned, before any further frame.
        Assert.Equal((0, 1), (game.Prefs.GetInt(Keys.Coin), game.Prefs.GetInt(Keys.Bought(1))));
        game.Frames(2);
        Assert.Equal("TOKENS: 0", game.Get("TokenCount").GetComponent<TextLabel>()!.Text);
        game.Tap("use1");
        Assert.Equal(1, game.Prefs.GetInt(Keys.Player));
        game.Tap("Easy");
        game.FramesUntil(() => game.Scene.Name == SceneNames.Easy);
        // Charm 2 is checked as well, so showing every charm would fail.
        Assert.True(game.Get("birdArt0Charm1").GetComponent<SpriteRenderer>()!.Visible);
        Assert.False(game.Get("birdArt0Charm2").GetComponent<SpriteRenderer>()!.Visible);
    }

    [Fact]
    public void The_hub_shows_no_video_and_presses_around_the_token_screen_raise_no_token()
    {
        var game = AtTheHub();
        Assert.Null(game.Find("TokenVideo"));
        // Where the video button stood, right of the token count, and all along that row.
        var plate = game.ScreenPointOf(game.Get("TokenCountPlate"))!.Value;
        // Thirteen presses, 50 apart, each followed by 72 frames (1.2 seconds) so that anything it
        // set off has time to show.
        for (var dx = -300; dx <= 300; dx += 50)
        {
            game.Frame(HeadlessHost.FrameTime, new InputFrame(true, plate + new System.Numerics.Vector2(dx, 0), false));
            game.Frames(6 * OneSecond / 5);
        }
        // Six more seconds, so a reward arriving late would still be caught.
        game.Frames(6 * OneSecond);
        Assert.Equal(0, game.Prefs.GetInt(Keys.Coin));
        Assert.Null(game.Ads.Showing);
        Assert.DoesNotContain(game.Ads.Journal, e => e.Name == "rewardedVideo.show");
        Assert.DoesNotContain(game.Log.Lines, l => l.Text == "Reward");
    }

    [Fact]
    public void Twitter_on_the_panel_shares_the_final_score_of_a_game_flown_over_two_lives()
    {
        var game = Fixture.NewGame(seed: 4);
        // One life in store is what makes the first fall lead to a second flight instead of the
        // end.
        game.Prefs.SetInt(Keys.Life, 1);
        game.LoadNow(SceneNames.Easy);
        game.Frames(1);
        var player = new Autoplayer();
        // The autoplayer steers only in the calls it is passed to; the calls without it let the
        // bird fall.
        game.FramesUntil(() => ScoreNew.score >= 2, 3000, player);
        // Left alone, the bird falls: the second life starts at once in a fresh load, flown on to a higher score.
        game.FramesUntil(() => lives.currentlive == 1, 600);
        game.Frames(2);
        game.FramesUntil(() => ScoreNew.score >= 4, 3000, player);
        game.FramesUntil(() => game.Time.TimeScale == 0, 600);
        // Taken once time has stopped, so it is the score over both lives that the link must
        // carry.
        var final = ScoreNew.score;
        Assert.True(final >= 3);
        game.Frames(2 * OneSecond);
        game.Tap("twitter");
        // Single also demands that exactly one address was opened; the spaces of the message
        // appear in it as %20.
        Assert.Contains($"scored%20{final}%20on%20Easy%20Level", Assert.Single(game.Web.Opened));
    }
}
