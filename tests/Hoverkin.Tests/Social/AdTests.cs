/*
 * Runs the ad controller, the AdsShow trigger and the simulated AdNetwork together, and judges
 * them by two records: the game log, which holds what the controller's handlers print, and the
 * network's journal of calls and events. A controller asks for its ads when its scene starts, and
 * they arrive a second later; the trigger then shows the interstitial when the Over key is 1.
 * AdmobController.instance is static and refers to the latest controller, so tests load the "Ads"
 * scene before they use it. Time is counted in frames, and many assertions depend on landing just
 * before or just after a load completes.
 */
using Hoverkin.Definition;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Social;
using Hoverkin.State;

namespace Hoverkin.Tests.Social;

public class AdTests
{
    /// <summary>
    /// Frames in one second. A load takes exactly this long: after 59 frames nothing has arrived,
    /// and after 60 everything has.
    /// </summary>
    const int OneSecond = 60;
    /// <summary>
    /// The request details expected in the journal for each kind of ad. Every load must carry the
    /// same ones.
    /// </summary>
    const string Request = "testDevices=SIMULATOR,0123456789ABCDEF0123456789ABCDEF; keywords=game; childDirected=false; extras=color_bg=9B30FF";

    /// <summary>The rules' ad cycle alone, without the frequency cap of our fill policy.</summary>
    static readonly AdSettings Uncapped = new(InterstitialGapSeconds: 0);

    /// <summary>"Ads" holds a controller, "Level" the trigger; <paramref name="controllers"/> scenes in a row start one each.</summary>
    static Game NewGame(AdSettings? settings = null, string? dataDir = null)
    {
        var log = new Log(echo: false);
        // Only the restart test passes a directory, so that a second game can read what the first
        // one stored.
        var prefs = dataDir is null ? new PreferenceStore(log) : new PreferenceStore(log, dataDir);
        var game = new Game(new GameServices(prefs, log, 1, Ads: new AdNetwork(settings ?? Uncapped)), new HoverkinGame());
        // The Android units are padded with spaces, a tab and a line break so that the journal
        // shows the trimming. The iOS ones are there to be noticed if the wrong set is used.
        game.Scenes.Register("Ads", s => s.Add(new GameObject("Controller", new AdmobController
        {
            androidBanner = "  banner-unit\t", androidInterstitial = " interstitial-unit ", androidRewardedVideo = "\nvideo-unit ",
            iosBanner = "ios-b", iosInterstitial = "ios-i", iosRewardedVideo = "ios-v",
        })));
        game.Scenes.Register("Level", s => s.Add(new GameObject("AdsShow", new AdsShow())));
        return game;
    }

    /// <summary>
    /// The default of 61 frames ends one past the load, so the ads are ready when the test takes
    /// over.
    /// </summary>
    static Game Started(AdSettings? settings = null, int frames = OneSecond + 1)
    {
        var game = NewGame(settings);
        game.LoadNow("Ads");
        game.Frames(frames);
        return game;
    }

    static string[] Log(Game game) => [.. game.Log.Lines.Select(l => l.Text)];
    /// <summary>
    /// Joins kind, name and detail into one string and drops the trailing space when there is no
    /// detail, as in "event banner.loaded".
    /// </summary>
    static string[] Calls(Game game) => [.. game.Ads.Journal.Select(a => a.Kind + " " + a.Name + (a.Detail.Length > 0 ? " " + a.Detail : ""))];

    [Fact]
    public void A_starting_controller_asks_for_all_three_kinds_with_trimmed_units_and_hides_the_loaded_banner()
    {
        var game = Started(frames: OneSecond - 1);
        Assert.Equal(
        [
            "call banner.create unit=banner-unit; size=SmartBanner; position=Bottom",
            "call banner.load unit=banner-unit; " + Request,
            "call interstitial.create unit=interstitial-unit",
            "call interstitial.load unit=interstitial-unit; " + Request,
            "call rewardedVideo.load unit=video-unit; " + Request,
        ], Calls(game));
        // The five requests are out, but no handler has run yet; the next frame is the one in
        // which the loads complete.
        Assert.Empty(Log(game));

        game.Frames(1);
        Assert.Equal(["HandleAdLoaded event received.", "HandleInterstitialLoaded event received.", "HandleRewardBasedVideoLoaded event received"], Log(game));
        // The range skips the five requests checked above. The hide call comes directly after the
        // banner's loaded event and before the interstitial's, so it is made from within the
        // loaded handler.
        Assert.Equal(["event banner.loaded", "call banner.hide", "event interstitial.loaded", "event rewardedVideo.loaded"], Calls(game)[5..]);
        var c = AdmobController.instance!;
        Assert.False(c.bannerView!.Visible);
        // The rewarded video is a single object that belongs to the network, unlike the
        // interstitial, which each controller creates for itself. The test with two controllers
        // depends on this.
        Assert.Same(game.Ads.RewardedVideo, c.rewardBasedVideo);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Over_1_asks_for_the_interstitial_and_is_cleared_in_the_same_frame_whether_or_not_one_is_loaded(bool loaded)
    {
        // Ten frames stop well short of the 60 that a load takes, so in that case the interstitial
        // exists but is not ready.
        var game = Started(frames: loaded ? OneSecond + 1 : 10);
        game.LoadNow("Level");
        game.Prefs.SetInt(Keys.Over, 1);
        // The number is taken before stepping, so the log line must come from the very next frame,
        // the same one in which the key returns to 0.
        var frame = game.Time.FrameCount + 1;
        game.Frames(1);
        Assert.Equal(0, game.Prefs.GetInt(Keys.Over));
        Assert.Contains(game.Log.Lines, l => l.Text == "InterstitialAds" && l.Frame == frame);
        Assert.Equal(loaded, game.Ads.Showing is Interstitial);
        // With the key cleared, further frames must not ask again; a key left at 1 would log a
        // line per frame.
        game.Frames(5);
        Assert.Single(Log(game), "InterstitialAds");
    }

    [Fact]
    public void A_closed_interstitial_asks_for_a_new_one_and_a_second_game_over_before_it_loads_shows_nothing()
    {
        var game = Started();
        var first = AdmobController.instance!.interstitial;
        Assert.True(AdmobController.instance.ShowInterstitial());
        game.Frames(1);
        Assert.Equal(["HandleInterstitialOpened event received"], Log(game)[^1..]);

        // Two seconds are enough for the ad to close by itself, but less than one second has
        // passed since that close, so the replacement is still loading and the next show returns
        // false.
        game.Frames(2 * OneSecond);
        Assert.Null(game.Ads.Showing);
        Assert.Equal("HandleInterstitialClosed event received", Log(game)[^1]);
        var second = AdmobController.instance.interstitial;
        // An interstitial is used once: the close handler creates a new object and loads that, so
        // a reference kept from before the close is stale.
        Assert.NotSame(first, second);
        Assert.Equal(["event interstitial.closed", "call interstitial.create unit=interstitial-unit", "call interstitial.load unit=interstitial-unit; " + Request],
            Calls(game)[^3..]);

        Assert.False(AdmobController.instance.ShowInterstitial());
        game.Frames(OneSecond);
        Assert.Equal("HandleInterstitialLoaded event received.", Log(game)[^1]);
        Assert.True(AdmobController.instance.ShowInterstitial());
    }

    [Fact]
    public void With_two_controllers_every_rewarded_video_event_is_logged_twice_and_a_close_asks_for_two_videos()
    {
        var game = NewGame();
        game.LoadNow("Ads");
        // Two frames are too few for the first controller's ads to load, so it is still listening
        // to the shared rewarded video when the second one joins it.
        game.Frames(2);
        game.LoadNow("Ads");
        game.Frames(OneSecond + 1);
        var lines = Log(game);
        Assert.Equal(2, lines.Count(l => l == "HandleRewardBasedVideoLoaded event received"));

        AdmobController.instance!.ShowRewardBasedVideo();
        game.Frames(1);
        // The click is what produces the LeftApplication event; the five seconds after it cover
        // the reward and the close.
        game.Ads.ClickShown();
        game.Frames(5 * OneSecond);
        string[] each =
        [
            "HandleRewardBasedVideoOpened event received", "HandleRewardBasedVideoStarted event received",
            "HandleRewardBasedVideoLeftApplication event received", "Reward",
            "HandleRewardBasedVideoRewarded event received for 1 token", "HandleRewardBasedVideoClosed event received",
        ];
        lines = Log(game);
        foreach (var line in each) Assert.Equal(2, lines.Count(l => l == line));
        // Each controller loads once at its start and once more in its close handler, and both
        // hear the same close.
        Assert.Equal(2 + 2, Calls(game).Count(c => c.StartsWith("call rewardedVideo.load", StringComparison.Ordinal)));

        // The video asked for again is not ready at once.
        AdmobController.instance.ShowRewardBasedVideo();
        Assert.Equal("Reward based video ad is not ready yet", Log(game)[^1]);
    }

    [Fact]
    public void A_replaced_controller_and_its_scene_are_let_go_once_its_ads_have_loaded()
    {
        // Each title load kept about 2 KB for ever: its controller, object and scene, held by the rewarded video.
        var game = NewGame();
        var old = Replaced(game);
        // Later controllers take over the static instance and the rewarded video, so nothing but a
        // forgotten subscription could still hold the first one.
        for (var i = 0; i < 3; i++)
        {
            game.LoadNow("Ads");
            game.Frames(OneSecond + 1);
        }
        GC.Collect();
        // Objects with finalizers survive the first collection; once those have run, the second
        // collection can free what they held.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(old.IsAlive);
    }

    /// <summary>
    /// Keeps the strong reference to the controller inside a stack frame that has ended before the
    /// collection. If the method were inlined, a leftover local could keep the controller alive and
    /// fail the test.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference Replaced(Game game)
    {
        game.LoadNow("Ads");
        game.Frames(OneSecond + 1);
        return new WeakReference(AdmobController.instance);
    }

    [Fact]
    public void Failed_loads_log_the_network_message_and_nothing_is_shown()
    {
        var game = Started(new AdSettings(FailLoads: true));
        Assert.Equal(
        [
            "HandleFailedToReceiveAd event received with message: " + AdSettings.NoAdsMessage,
            "HandleInterstitialFailedToLoad event received with message: " + AdSettings.NoAdsMessage,
            "HandleRewardBasedVideoFailedToLoad event received with message: " + AdSettings.NoAdsMessage,
        ], Log(game));
        Assert.False(AdmobController.instance!.ShowInterstitial());
        // Three seconds is three times the length of a load, so a retry would have added another
        // failure line by now.
        game.Frames(3 * OneSecond);
        Assert.Null(game.Ads.Showing);
        Assert.Equal(4, Log(game).Length);   // "InterstitialAds" alone: a failed load is not retried
    }

    /// <summary>
    /// An unset variable, an empty one and "0" leave loads working, while other text such as "yes"
    /// counts as on.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("yes", true)]
    public void The_no_ads_environment_setting_makes_every_load_fail(string? value, bool fails)
    {
        // Environment variables belong to the whole process, so the old value is put back even if
        // the assertion throws; otherwise later tests would inherit the setting.
        var old = Environment.GetEnvironmentVariable(AdSettings.NoAdsVariable);
        try
        {
            Environment.SetEnvironmentVariable(AdSettings.NoAdsVariable, value);
            Assert.Equal(fails, new AdSettings().WithEnvironment().FailLoads);
        }
        finally { Environment.SetEnvironmentVariable(AdSettings.NoAdsVariable, old); }
    }

    /// <summary>
    /// 180 seconds is the default, kept when the value is missing, negative, not a number or NaN.
    /// Zero is accepted and removes the gap.
    /// </summary>
    [Theory]
    [InlineData(null, 180f)]
    [InlineData("0", 0f)]
    [InlineData("2.5", 2.5f)]
    [InlineData("-1", 180f)]
    [InlineData("soon", 180f)]
    [InlineData("NaN", 180f)]
    public void The_interval_environment_setting_sets_the_gap_between_interstitials(string? value, float gap)
    {
        var old = Environment.GetEnvironmentVariable(AdSettings.IntervalVariable);
        try
        {
            Environment.SetEnvironmentVariable(AdSettings.IntervalVariable, value);
            Assert.Equal(gap, new AdSettings().WithEnvironment().InterstitialGapSeconds);
        }
        finally { Environment.SetEnvironmentVariable(AdSettings.IntervalVariable, old); }
    }

    [Fact]
    public void Without_a_controller_the_owed_advertisement_is_dropped_with_a_warning()
    {
        var game = NewGame();
        // The trigger runs with no controller in this game. It still clears the key, so the second
        // frame adds no further warning.
        game.LoadNow("Level");
        game.Prefs.SetInt(Keys.Over, 1);
        game.Frames(2);
        Assert.Equal(0, game.Prefs.GetInt(Keys.Over));
        Assert.Equal([LogKind.Warning], game.Log.Lines.Select(l => l.Kind));
    }

    [Fact]
    public void Interstitials_load_only_after_three_minutes_of_play_since_launch_and_since_the_last_one_closed()
    {
        var game = NewGame(new AdSettings());
        game.LoadNow("Ads");
        // At 179 s the interstitial is held back by the default gap of 180 s, while the video has
        // long been loaded.
        game.Frames(179 * OneSecond);
        var ad = AdmobController.instance!;
        Assert.False(ad.ShowInterstitial());
        Assert.DoesNotContain("HandleInterstitialLoaded event received.", Log(game));
        Assert.Contains("HandleRewardBasedVideoLoaded event received", Log(game));   // the video is not capped

        // 179 s plus 61 frames makes 10801 frames, one past the 10800 of three minutes.
        game.Frames(OneSecond + 1);
        Assert.True(ad.ShowInterstitial());
        game.Frames(2 * OneSecond + 1);
        Assert.Null(game.Ads.Showing);
        // Asked for again at the close, the next one stays loading for three minutes from that close.
        game.Frames(179 * OneSecond);
        Assert.False(ad.ShowInterstitial());
        game.Frames(OneSecond + 1);
        Assert.True(ad.ShowInterstitial());
        game.Frames(1);
        Assert.Equal(2, Calls(game).Count(c => c == "event interstitial.opening"));
    }

    [Fact]
    public void A_failing_network_says_so_at_once_under_the_cap()
    {
        // Only 61 frames run, far short of the 180 s gap, so the failure message shows that the
        // gap holds back successful loads and not failures.
        var game = Started(new AdSettings(FailLoads: true, InterstitialGapSeconds: 180));
        Assert.Contains("HandleInterstitialFailedToLoad event received with message: " + AdSettings.NoAdsMessage, Log(game));
    }

    [Fact]
    public void Over_left_at_1_survives_a_restart_and_is_consumed_in_the_first_level_frame()
    {
        var dir = Directory.CreateTempSubdirectory("hoverkin-ads-").FullName;
        try
        {
            var before = NewGame(dataDir: dir);
            before.LoadNow("Ads");
            before.Prefs.SetInt(Keys.Over, 1);
            before.Frames(1);

            // A new Game with its own log, network and store on the same directory plays the part
            // of a restart; only the stored preferences connect the two.
            var after = NewGame(dataDir: dir);
            after.LoadNow(SceneNames.Game);
            // This scene brings a controller but does not consume the key. The 61 frames let its
            // interstitial load, so that it can be shown in the level's first frame.
            after.Frames(OneSecond + 1);
            Assert.Equal(1, after.Prefs.GetInt(Keys.Over));
            after.LoadNow(SceneNames.Easy);
            after.Frames(1);
            Assert.Equal(0, after.Prefs.GetInt(Keys.Over));
            Assert.Contains("InterstitialAds", Log(after));
            Assert.IsType<Interstitial>(after.Ads.Showing);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_lost_game_in_a_real_level_shows_the_interstitial_while_the_bird_still_falls()
    {
        var game = NewGame();
        game.LoadNow(SceneNames.Game);
        game.Frames(OneSecond + 1);
        game.LoadNow(SceneNames.Hard);
        game.Frames(1);
        game.Prefs.SetInt(Keys.Over, 1);     // as the crash routine leaves it at game over
        game.Frames(1);
        // The time scale is still 1, so the ad appears before the freeze that ends a lost game.
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.IsType<Interstitial>(game.Ads.Showing);
        // The trigger only works where its object exists, so each level scene is loaded in turn
        // and must contain an AdsShow.
        Assert.All(SceneNames.Levels, level =>
        {
            game.LoadNow(level);
            Assert.NotNull(game.FindAny("AdsShow")?.GetComponent<AdsShow>());
        });
    }
}
