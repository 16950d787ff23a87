/*
 * Checks the web addresses that the facebook and twitter buttons open, and how the two buttons
 * move. Buttons builds a small scene under a chosen name, since that name decides whether a level
 * score or the best score is shared. Taps then go through the game's input, and the addresses are
 * read back from game.Web.Opened in the order they were tapped. The score lives in the static
 * ScoreNew.score and the best score in the preferences, so both are set before the scene loads.
 */
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Scoring;
using Hoverkin.Social;
using Hoverkin.State;
using Hoverkin.Tests.Scoring;

namespace Hoverkin.Tests.Social;

public class ShareTests
{
    const string Store = "https://play.google.com/store/apps/details?id=com.brightfeather.hoverkin";
    /// <summary>
    /// The store link goes in unescaped while the redirect address at the end is percent-encoded;
    /// the expected text keeps that difference, as the tests compare whole strings.
    /// </summary>
    const string FacebookStart = "https://www.facebook.com/dialog/feed?_path=feed&app_id=1584637290415273&link=" + Store
        + "&picture=https://www.brightfeather.games/hoverkin/share.png&name=Hoverkin&caption=%20&description=";
    const string FacebookEnd = "&redirect_uri=https%3A%2F%2Fwww.facebook.com%2F";
    const string TwitterStart = "https://twitter.com/intent/tweet?text=";

    /// <summary>A scene under <paramref name="scene"/> holding just a camera and the two share buttons.</summary>
    static Game Buttons(string scene, int score = 0, int high = 0)
    {
        var game = Fixture.NewGame();
        // Registering under the given name puts this bare scene in place of whatever the game
        // would load, so a test can use names such as "easy" that stand for no level.
        game.Scenes.Register(scene, s =>
        {
            s.Add(ScoringFixture.MenuCamera());
            foreach (var b in ShareButtons.At(new(-2, 0, 0), new(2, 0, 0))) s.Add(b);
        });
        // Static, so a score left by an earlier test would show up here; setting it on every call,
        // 0 by default, keeps the tests independent.
        ScoreNew.score = score;
        game.Prefs.SetInt(Keys.High, high);
        game.LoadNow(scene);
        // One frame lets the new buttons start before anything is tapped or measured.
        game.Frames(1);
        return game;
    }

    static IReadOnlyList<string> Opened(Game game) => game.Web.Opened;

    [Fact]
    public void Facebook_in_Easy_with_12_points_opens_exactly_this_address()
    {
        var game = Buttons(SceneNames.Easy, score: 12, high: 40);
        game.Tap("facebook");
        // Spelled out in full instead of built from the constants above, so a mistake in those
        // constants cannot hide here. Line pieces join without spaces: "Hoverkin." runs straight
        // into "Click".
        const string expected = "https://www.facebook.com/dialog/feed?_path=feed&app_id=1584637290415273"
            + "&link=https://play.google.com/store/apps/details?id=com.brightfeather.hoverkin"
            + "&picture=https://www.brightfeather.games/hoverkin/share.png&name=Hoverkin&caption=%20"
            + "&description=Hey%20i%20have%20scored%2012%20on%20Easy%20Level%20in%20Hoverkin.Click%20here%20to%20get%20it%20on%20your%20andoid."
            + "&redirect_uri=https%3A%2F%2Fwww.facebook.com%2F";
        Assert.Equal([expected], Opened(game));
        Assert.Equal(expected, facebook.shareUrl);
        Assert.Equal("Hey i have scored 12 on Easy Level in Hoverkin.Click here to get it on your andoid.", facebook.Description);
    }

    /// <summary>
    /// Score 7 and best score 93 differ so that the message shows which one was used. LastLevel is
    /// announced as Crazy Level, and "easy" in lower case falls to the best score, because scene
    /// names are matched with their case.
    /// </summary>
    [Theory]
    [InlineData("Hard", "Hey i have scored 7 on Hard Level in Hoverkin.", "Hey i have scored 7 on Hard Level in Hoverkin.")]
    [InlineData("Medium", "Hey i have scored 7 on Medium Level in Hoverkin.", "Hey i have scored 7 on Medium Level in Hoverkin.")]
    [InlineData("Crazy", "Hey i have scored 7 on Crazy Level in Hoverkin.", "Hey i have scored 7 on Crazy Level in Hoverkin.")]
    [InlineData("LastLevel", "Hey i have scored 7 on Crazy Level in Hoverkin.", "Hey i have scored 7 on Crazy Level in Hoverkin.")]
    [InlineData("Menu1", "Hey my highscore is 93 in Hoverkin.", "Hey my highscore is 93 in Hoverkin.")]
    [InlineData("game", "Hey my highscore is 93 in Hoverkin.", "Hey my highscore is 93 in Hoverkin.")]
    [InlineData("easy", "Hey my highscore is 93 in Hoverkin.", "Hey my highscore is 93 in Hoverkin.")]
    public void Each_scene_shares_its_own_message_one_address_per_tap(string scene, string facebookText, string twitterText)
    {
        var game = Buttons(scene, score: 7, high: 93);
        game.Tap("facebook");
        game.Tap("twitter");
        // The two messages differ at the join: Facebook has "Hoverkin.Click" and Twitter
        // "Hoverkin.%20Click". Spaces are the one thing escaped, so the store link after "&url="
        // stays as it is.
        Assert.Equal(
            [FacebookStart + (facebookText + "Click here to get it on your andoid.").Replace(" ", "%20") + FacebookEnd,
             TwitterStart + (twitterText + " Click here to play it.").Replace(" ", "%20") + "&url=" + Store],
            Opened(game));
    }

    [Fact]
    public void A_first_launch_shares_a_best_score_of_0()
    {
        var game = Buttons("Menu1");
        game.Tap("twitter");
        Assert.Equal([TwitterStart + "Hey%20my%20highscore%20is%200%20in%20Hoverkin.%20Click%20here%20to%20play%20it.&url=" + Store], Opened(game));
    }

    [Fact]
    public void Twitter_and_Facebook_both_share_the_score_of_the_tap()
    {
        var game = Buttons(SceneNames.Medium, score: 3, high: 50);
        var bird = game.Get("twitter").GetComponent<twitter>()!;
        // These three prepared texts still hold plain spaces; the escaping happens on the way to
        // the opened address.
        Assert.Equal("https://twitter.com/intent/tweet?text=Hey my highscore is 50 in Hoverkin. Click here to play it.&url=" + Store, bird.shareUrl);
        Assert.Equal("https://twitter.com/intent/tweet?text=Hey i have scored 3 on Medium Level in Hoverkin. Click here to play it.&url=" + Store, bird.shareUrl2);
        Assert.Equal("https://twitter.com/intent/tweet?text=Hey i have scored 3 on Crazy Level in Hoverkin. Click here to play it.&url=" + Store, bird.shareUrl3);

        // Changed after the texts above were read with a 3 in them. Both taps must carry 61, so
        // the address has to be made from the score at the moment of the tap.
        ScoreNew.score = 61;
        game.Tap("twitter");
        game.Tap("facebook");
        Assert.Contains("scored%2061%20on%20Medium", Opened(game)[0]);
        Assert.Contains("scored%2061%20on%20Medium", Opened(game)[1]);
    }

    [Fact]
    public void Buttons_grow_in_pulse_from_their_first_frame_and_a_tap_adds_a_punch()
    {
        var game = Buttons("Menu1");
        // Reads X alone, which is enough to follow the growth and the jolts.
        float Scale(string n) => game.Get(n).Transform.LocalScale.X;
        Assert.InRange(Scale("facebook"), -0.2f, 0.2f);
        Assert.Equal(1, game.Get("facebook").GetComponent<facebook>()!.flag);
        Assert.Equal(1, game.Get("twitter").GetComponent<twitter>()!.flag);
        // With the frame already run in Buttons this makes 60, one second, when the button has
        // grown from about 0 to full size. Twenty frames more land inside the first jolt.
        game.Frames(59);
        Assert.Equal(1f, Scale("facebook"), 3);
        game.Frames(20);
        Assert.NotEqual(1f, Scale("facebook"));      // the pulse's first jolt, a second in

        game.Frames(50);
        game.Tap("twitter");
        game.Frames(3);
        Assert.NotEqual(Scale("facebook"), Scale("twitter"));
        game.Frames(200);
        // Compared without tolerance: after 200 frames the punch must leave no remainder, or the
        // tapped button would drift from the other.
        Assert.Equal(Scale("facebook"), Scale("twitter"));  // the punch is over and the pulse goes on in step
    }

    [Fact]
    public void On_the_frozen_game_over_panel_Facebook_shares_the_final_score()
    {
        var game = ScoringFixture.NewLevelGame(SceneNames.LastLevel);
        // Set after the level has loaded, so that the load cannot reset it, and before the crash
        // that freezes the game.
        ScoreNew.score = 37;
        game.Crash();
        game.Frames(2);
        game.Tap("facebook");
        Assert.Single(Opened(game));
        Assert.Contains("scored%2037%20on%20Crazy%20Level", Opened(game)[0]);
    }

    [Theory]
    [InlineData("game")]
    [InlineData("Menu1")]
    public void The_title_and_the_hub_carry_both_share_buttons_for_the_best_score(string scene)
    {
        var game = Fixture.NewGame();
        game.Prefs.SetInt(Keys.High, 18);
        game.LoadNow(scene);
        // The real scenes are used here, and their buttons need a little over a second to grow
        // before they are tapped.
        game.Frames(70);
        game.Tap("facebook");
        game.Tap("twitter");
        Assert.Equal(2, Opened(game).Count);
        // The closing %20 ends the number, so a score such as 180 would not pass for 18.
        Assert.All(Opened(game), url => Assert.Contains("highscore%20is%2018%20", url));
    }
}
