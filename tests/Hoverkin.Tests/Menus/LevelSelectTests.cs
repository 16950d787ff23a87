/*
 * Checks the two level-select screens: which locks show, which buttons open a scene, and when.
 * Unlock keys are stored before the scene opens or changed while it runs, then the test taps a
 * button and counts frames across the half-second wait. Tests that tap let the screen settle
 * first, so that the grow-in animation is over. The outcome is read from the current scene's name,
 * since the scenes behind the buttons are empty ones registered by MenuFixture.
 */
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Menus;

public class LevelSelectTests
{
    /// <summary>
    /// Half a second at 60 frames a second, the wait between a tap on a level button and the load.
    /// </summary>
    const int HalfSecond = 30;

    /// <summary>
    /// The rows with 2 and -1 pin the rule to exactly 1: a test for nonzero or for positive would
    /// wrongly drop a lock there.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Menu, 0, 0, 0)]
    [InlineData(SceneNames.Menu, 1, 0, 0)]
    [InlineData(SceneNames.Menu, 1, 1, 1)]
    [InlineData(SceneNames.Menu, 2, -1, 1)]
    [InlineData(SceneNames.Menu1, 0, 1, 0)]
    [InlineData(SceneNames.Menu1, 1, 1, 1)]
    public void Each_lock_is_gone_from_the_first_frame_exactly_when_its_key_is_1(string scene, int medium, int hard, int crazy)
    {
        var game = MenuFixture.Open(scene, (Keys.Medium, medium), (Keys.Hard, hard), (Keys.CrazyLevelLast, crazy));
        game.Frames(1);
        Assert.Equal(medium != 1, game.Find("lockm") is not null);
        Assert.Equal(hard != 1, game.Find("lockh") is not null);
        Assert.Equal(crazy != 1, game.Find("lockc") is not null);
    }

    [Fact]
    public void A_lock_goes_in_the_frame_its_key_becomes_1_while_the_screen_is_open()
    {
        var game = MenuFixture.Open(SceneNames.Menu).Settled();
        Assert.NotNull(game.Find("lockh"));
        game.Prefs.SetInt(Keys.Hard, 1);
        game.Frames(1);
        Assert.Null(game.Find("lockh"));
        // The other lock must remain, which shows that each of these two follows its own key.
        Assert.NotNull(game.Find("lockm"));
    }

    /// <summary>
    /// An empty key stores nothing, and a null target means the screen must stay. The rows that
    /// pair Hard with the Medium key, and Crazyl with the Hard key, show that unlocking one level
    /// does not open the next.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Menu, "Easy", "", 0, SceneNames.Easy)]
    [InlineData(SceneNames.Menu, "Store", "", 0, SceneNames.Store)]
    [InlineData(SceneNames.Menu, "Medium", Keys.Medium, 0, null)]
    [InlineData(SceneNames.Menu, "Medium", Keys.Medium, 2, null)]
    [InlineData(SceneNames.Menu, "Medium", Keys.Medium, 1, SceneNames.Medium)]
    [InlineData(SceneNames.Menu, "Hard", Keys.Medium, 1, null)]
    [InlineData(SceneNames.Menu, "Hard", Keys.Hard, 1, SceneNames.Hard)]
    [InlineData(SceneNames.Menu, "Crazyl", Keys.Hard, 1, null)]
    [InlineData(SceneNames.Menu, "Crazyl", Keys.CrazyLevelLast, 1, SceneNames.LastLevel)]
    [InlineData(SceneNames.Menu1, "Easy", "", 0, SceneNames.Easy)]
    [InlineData(SceneNames.Menu1, "Crazyl", Keys.CrazyLevelLast, 1, SceneNames.LastLevel)]
    [InlineData(SceneNames.Menu1, "Hard", "", 0, null)]
    public void A_button_opens_its_scene_half_a_second_after_the_tap_only_when_unlocked(string scene, string button, string key, int value, string? opens)
    {
        var game = MenuFixture.Open(scene, key == "" ? [] : [(key, value)]).Settled();
        game.Tap(button);
        // Brackets the wait: 27 frames after the tap the old screen must still be up, 31 frames
        // after it the target must be there.
        game.Frames(HalfSecond - 3);
        Assert.Equal(scene, game.Scene.Name);
        game.Frames(4);
        Assert.Equal(opens ?? scene, game.Scene.Name);
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData("ReplayCray", SceneNames.Crazy)] // never locked, as on the hub
    [InlineData("Home", SceneNames.Game)]
    public void The_level_select_leads_to_Crazy_and_home_to_the_title_at_once(string button, string opens)
    {
        var game = MenuFixture.Open(SceneNames.Menu).Settled();
        game.Tap(button);
        game.Frames(1);
        Assert.Equal(opens, game.Scene.Name);
    }

    /// <summary>
    /// With 0 at the tap and 1 ten frames later the level opens; with 1 and then 0 it does not. A
    /// check made at the tap would give the opposite result in both rows.
    /// </summary>
    [Theory]
    [InlineData(0, 1, SceneNames.Medium)]
    [InlineData(1, 0, SceneNames.Menu)]
    public void The_unlock_key_is_read_when_the_wait_ends_not_at_the_tap(int atTap, int duringWait, string lands)
    {
        var game = MenuFixture.Open(SceneNames.Menu, (Keys.Medium, atTap)).Settled();
        game.Tap("Medium");
        game.Frames(10);
        game.Prefs.SetInt(Keys.Medium, duringWait);
        game.Frames(HalfSecond);
        Assert.Equal(lands, game.Scene.Name);
    }

    [Fact]
    public void A_locked_button_only_punches()
    {
        var game = MenuFixture.Open(SceneNames.Menu).Settled();
        var before = game.ScenesLoaded.Count;
        game.Tap("Crazyl");
        // The idle pulse peaks near 0.008, so a departure above 0.012 can come only from the
        // punch.
        Assert.True(game.Wobble("Crazyl", 30) > 0.012f, "the tap punch plays");
        game.Frames(60);
        Assert.Equal(SceneNames.Menu, game.Scene.Name);
        // The name alone would miss a reload of the same screen; the count of loaded scenes
        // catches it.
        Assert.Equal(before, game.ScenesLoaded.Count);
        Assert.NotNull(game.Find("lockc"));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_hub_reached_from_a_frozen_panel_starts_time_so_its_level_buttons_work()
    {
        var game = MenuFixture.Open(SceneNames.Easy);
        // Sets up by hand what a game-over panel leaves behind: time stopped and the static live
        // flag at 1. If the hub left time at 0, the wait after a tap would not run out.
        game.Time.TimeScale = 0;
        ScoreNew.live = 1;
        game.Scenes.Load(SceneNames.Menu1);
        // The requested load takes effect during a frame, so one has to run before the hub can be
        // checked.
        game.Frames(1);
        Assert.Equal(1f, game.Time.TimeScale);
        game.Settled().Tap("Easy");
        game.Frames(HalfSecond + 1);
        Assert.Equal(SceneNames.Easy, game.Scene.Name);
    }
}
