/*
 * Checks the Replay script, which acts on the name of the button it sits on and, for the page
 * buttons, on the scene it is in. Pages registers each scene a button can lead to with the same
 * full set of buttons, so a test can start anywhere, tap one name and compare the scene, the Start
 * pref and the count of loaded scenes. The last test follows the idle pulse over time instead.
 */
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Scoring;

public class ReplayTests
{
    /// <summary>
    /// The lower-case replayeasy and menu differ from working names only in case, and must not load
    /// anything.
    /// </summary>
    static readonly string[] Buttons =
        ["ReplayEasy", "ReplayMedium", "ReplayHard", "ReplayLast", "ReplayCray", "Menu", "Store", "Rate", "next", "prev", "replayeasy", "menu"];

    /// <summary>Every scene a button can lead to, each a page of all the buttons; "Other" stands for any other scene.</summary>
    static Game Pages(string first)
    {
        var game = Fixture.NewGame();
        foreach (var name in SceneNames.Levels.Concat(SceneNames.StorePages).Append(SceneNames.Menu1).Append("Other"))
            game.Scenes.Register(name, s =>
            {
                s.Add(ScoringFixture.MenuCamera());
                // Four columns 2.4 apart and rows 1.2 apart keep buttons of 2.0 by 0.8 from
                // overlapping. Menu, at index 5, lands in column 1 of row 1, at (-1.2, 0.4).
                for (var i = 0; i < Buttons.Length; i++)
                    s.Add(Make.Button(Buttons[i], Art.ButtonGreen, 2.0f, 0.8f, -3.6f + 2.4f * (i % 4), 1.6f - 1.2f * (i / 4), -1, 0, new Replay()));
            });
        game.LoadNow(first);
        game.Frames(1);
        return game;
    }

    [Theory]
    [InlineData("Other", "ReplayEasy", SceneNames.Easy)]
    [InlineData("Other", "ReplayMedium", SceneNames.Medium)]
    [InlineData(SceneNames.Easy, "ReplayHard", SceneNames.Hard)]
    [InlineData(SceneNames.Crazy, "ReplayLast", SceneNames.LastLevel)]
    [InlineData(SceneNames.Hard, "ReplayCray", SceneNames.Crazy)]
    [InlineData(SceneNames.Crazy, "ReplayCray", SceneNames.Crazy)]
    [InlineData(SceneNames.Easy, "Menu", SceneNames.Menu1)]
    [InlineData(SceneNames.Store3, "Menu", SceneNames.Menu1)]
    [InlineData(SceneNames.Easy, "Store", SceneNames.Store)]
    [InlineData(SceneNames.Store2, "Store", SceneNames.Store)]
    public void Replay_menu_and_store_buttons_clear_Start_and_load_their_scene(string from, string button, string to)
    {
        var game = Pages(from);
        // Set to 1 first, so that clearing it can be told from never having been set.
        game.Prefs.SetInt(Keys.Start, 1);
        game.Tap(button);
        Assert.Equal(to, game.Scene.Name);
        Assert.Equal(0, game.Prefs.GetInt(Keys.Start));
        // The first scene and one more. This is what proves the Crazy to Crazy case, where the
        // name alone would not show a reload.
        Assert.Equal(2, game.ScenesLoaded.Count);
    }

    [Theory]
    [InlineData(SceneNames.Store, "next", SceneNames.Store4)]
    [InlineData(SceneNames.Store4, "next", SceneNames.Store2)]
    [InlineData(SceneNames.Store2, "next", SceneNames.Store3)]
    [InlineData(SceneNames.Store3, "next", null)]
    [InlineData(SceneNames.Store4, "prev", SceneNames.Store)]
    [InlineData(SceneNames.Store2, "prev", SceneNames.Store4)]
    [InlineData(SceneNames.Store3, "prev", SceneNames.Store2)]
    [InlineData(SceneNames.Store, "prev", null)]
    [InlineData("Other", "next", null)]
    [InlineData(SceneNames.Menu1, "prev", null)]
    [InlineData(SceneNames.Easy, "Rate", null)]
    [InlineData(SceneNames.Easy, "replayeasy", null)]
    [InlineData(SceneNames.Store, "menu", null)]
    public void Page_buttons_move_one_page_and_other_names_only_punch(string from, string button, string? to)
    {
        var game = Pages(from);
        game.Prefs.SetInt(Keys.Start, 1);
        game.Tap(button);
        Assert.Equal(to ?? from, game.Scene.Name);
        Assert.Equal(to is null ? 1 : 2, game.ScenesLoaded.Count);
        // Unlike the replay, menu and store buttons, these leave Start alone, whether or not they
        // load a page.
        Assert.Equal(1, game.Prefs.GetInt(Keys.Start));
        // After a load the button of that name is a new one that was not tapped, so the punch is
        // checked only where the scene stayed.
        if (to is not null) return;
        game.Frames(10);
        Assert.NotEqual(1f, game.Get(button).Transform.LocalScale.X);
    }

    [Fact]
    public void Rate_opens_the_store_page_of_the_other_app()
    {
        var game = Pages(SceneNames.Hard);
        game.Tap("Rate");
        var web = Assert.IsType<RecordingWebOpener>(game.Web);
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.brightfeather.pondhopper"], web.Opened);
        // The address is compared with a literal and with the build setting, so changing only the
        // setting fails the test.
        Assert.Equal(BuildSettings.RatedStorePage, web.Opened[0]);
    }

    [Fact]
    public void Buttons_pulse_on_their_own_after_a_second_and_between_repetitions()
    {
        var game = Fixture.NewGame();
        game.Scenes.Register("Two", s =>
        {
            s.Add(ScoringFixture.MenuCamera());
            s.Add(Make.Button("Menu", Art.ButtonBlue, 2, 0.8f, -2, 0, -1, 0, new Replay()));
            s.Add(Make.Button("Store", Art.ButtonBlue, 2, 0.8f, 2, 0, -1, 0, new Replay()));
        });
        game.LoadNow("Two");
        float Scale(string n) => game.Get(n).Transform.LocalScale.X;

        game.Frames(59);
        // 59 frames are still within the first second of delay, so neither button has moved.
        Assert.Equal((1f, 1f), (Scale("Menu"), Scale("Store")));
        Assert.All(game.Scene.Objects.Select(o => o.GetComponent<Replay>()).OfType<Replay>(), r => Assert.Equal(1, r.flag));
        game.Frames(12);
        Assert.NotEqual(1f, Scale("Menu"));
        // Frame 71 lies in the first run. Both buttons started together, so their scales must be
        // equal and not merely both changed.
        Assert.Equal(Scale("Menu"), Scale("Store"));
        game.Frames(80);
        // Frame 151 falls in the second delay, from 120 to 180, and the scale must be exactly 1
        // again.
        Assert.Equal(1f, Scale("Menu"));
        game.Frames(40);
        Assert.NotEqual(1f, Scale("Menu"));

        // A frozen game still pulses: tweens run on real time.
        game.Time.TimeScale = 0;
        game.Frames(60);
        var moved = 0;
        // Steps the frame in the loop header, so each scale is read before the next frame. 120
        // frames make one full cycle with about 60 of movement, and the wide range leaves room for
        // moments when the wobble passes through 1.
        for (var i = 0; i < 120; i++, game.Frames(1))
            if (Scale("Store") != 1f) moved++;
        Assert.InRange(moved, 30, 90);
    }
}
