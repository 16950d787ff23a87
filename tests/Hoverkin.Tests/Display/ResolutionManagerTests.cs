/*
 * Checks how the resolution manager builds its windowed and full-screen lists from the display,
 * replaces a size that is in neither, toggles between the two modes and deals with a macOS window
 * that resizes itself. Each test passes a fake screen to Start, which loads a manager and runs
 * some frames, and then compares the screen's size, mode and recorded requests with the manager's
 * lists and the game's debug lines. Frame counts matter: off macOS, a start in full screen needs
 * four frames before the lists exist.
 */
using Hoverkin.Display;
using Hoverkin.Platform;
using static Hoverkin.Tests.Display.DisplayFixture;

namespace Hoverkin.Tests.Display;

public class ResolutionManagerTests
{
    /// <summary>
    /// The default of five frames covers the slowest start tested here, whose lists are filled in
    /// the fourth frame; a test that looks at the steps in between passes a smaller count.
    /// </summary>
    static (Game Game, ResolutionManager Manager) Start(FakeScreen screen, int frames = 5)
    {
        var manager = new ResolutionManager();
        var game = Load(screen, new GameObject("Resolution", manager));
        game.Frames(frames);
        return (game, manager);
    }

    /// <summary>
    /// Each row gives the display size, the starting size and mode, the two expected lists, the
    /// expected index into each and the size applied, if any. In these rows a scaled width is
    /// listed only below 80 % of the display's: 600 is exactly 80 % of 750 and drops out. Its
    /// height keeps the display's shape, so 800 on 1024 x 600 gives 468.75, listed as 469. The list
    /// not in use points at its last entry, which makes an empty one -1.
    /// </summary>
    [Theory]
    // portrait display, windowed at its one window
    [InlineData(800, 1280, 600, 800, false, "600x800", "600x960 800x1280", 0, 1, "")]
    // no window fits under 80 % of 600 px high
    [InlineData(1024, 600, 1024, 600, true, "", "600x352 800x469 1024x600", -1, 2, "")]
    [InlineData(900, 600, 900, 600, true, "", "600x400 900x600", -1, 1, "")]
    // too narrow for any candidate; the empty windowed list is asked for entry -1, which changes nothing
    [InlineData(750, 1334, 600, 800, false, "", "750x1334", 0, 0, "")]
    // halved display added among the modes; 337.5 and 787.5 go to the even neighbour
    [InlineData(1920, 1080, 1024, 600, false, "600x800", "600x338 800x450 960x540 1024x576 1280x720 1400x788 1920x1080", 0, 6, "600x800 windowed")]
    [InlineData(1920, 1080, 1366, 768, true, "600x800", "600x338 800x450 960x540 1024x576 1280x720 1400x788 1920x1080", 0, 6, "1920x1080 full")]
    // the halved display 800 x 450 is a mode already, so it is not listed twice
    [InlineData(1600, 900, 800, 450, true, "", "600x338 800x450 1024x576 1600x900", -1, 1, "")]
    // 312.5 goes down to the even 312
    [InlineData(768, 400, 768, 400, true, "", "600x312 768x400", -1, 1, "")]
    public void Lists_follow_the_display_and_an_unlisted_size_is_replaced(
        int dw, int dh, int w, int h, bool full, string windowed, string fullscreen, int currWindowed, int currFull, string applied)
    {
        var screen = Screen(dw, dh, w, h, full);
        var (game, m) = Start(screen);
        Assert.Equal(new Resolution(dw, dh), m.DisplayResolution);
        Assert.Equal(windowed, Pairs(m.WindowedResolutions));
        Assert.Equal(fullscreen, Pairs(m.FullscreenResolutions));
        Assert.Equal(currWindowed, m.currWindowedRes);
        Assert.Equal(currFull, m.currFullscreenRes);
        var set = game.Debug().Where(l => l.StartsWith("Setting resolution to ")).ToArray();
        if (applied == "")
        {
            // A starting size that is listed, or that has no list to replace it from, must leave
            // the screen as it was.
            Assert.Empty(set);
            Assert.Equal((w, h, full), (screen.Width, screen.Height, screen.FullScreen));
        }
        else
        {
            // Splitting at blanks and at x turns "600x800 windowed" into 600, 800 and windowed, so
            // the third part tells the mode.
            var p = applied.Split(' ', 'x');
            Assert.Equal(["Setting resolution to " + p[0] + "x" + p[1]], set);
            Assert.Equal((int.Parse(p[0]), int.Parse(p[1]), p[2] == "full"), (screen.Width, screen.Height, screen.FullScreen));
        }
    }

    /// <summary>
    /// Frame 1 leaves full screen, frame 3 asks for the starting size again and frame 4 fills the
    /// lists.
    /// </summary>
    [Fact]
    public void Starting_in_full_screen_steps_out_for_two_frames_to_measure_the_display()
    {
        var screen = Screen(1920, 1080, 1280, 720, full: true);
        var (game, m) = Start(screen, frames: 1);
        Assert.False(screen.FullScreen);
        game.Frames(1);
        // Leaving full screen is not recorded as a request, so the list of requests is still empty
        // while the game is windowed.
        Assert.Empty(screen.Requests);
        game.Frames(1);
        Assert.Equal([(1280, 720, true)], screen.Requests);
        Assert.Empty(m.FullscreenResolutions);   // one more frame before the lists
        game.Frames(1);
        Assert.Equal(new Resolution(1920, 1080), m.DisplayResolution);
        // 1280x720 follows 600x338, 800x450, 960x540 and 1024x576, hence index 4. Being listed, it
        // is not replaced, and the single request below stays the only one.
        Assert.Equal(4, m.currFullscreenRes);
        Assert.Equal((1280, 720, true), (screen.Width, screen.Height, screen.FullScreen));
        Assert.Single(screen.Requests);
    }

    /// <summary>
    /// Without the step out of full screen there is nothing to wait for, so one frame is enough
    /// here where the test above needs four.
    /// </summary>
    [Fact]
    public void A_macOS_build_stays_in_full_screen_and_builds_the_lists_in_its_first_frame()
    {
        var screen = Screen(1920, 1080, 1920, 1080, full: true, mac: true);
        var (_, m) = Start(screen, frames: 1);
        Assert.True(screen.FullScreen);
        Assert.Empty(screen.Requests);
        Assert.Equal(6, m.currFullscreenRes);
    }

    [Fact]
    public void Toggling_switches_between_the_current_entries_and_an_empty_list_changes_nothing()
    {
        var screen = Screen(1920, 1080, 600, 800);
        var (game, m) = Start(screen);
        m.ToggleFullscreen();
        Assert.Equal((1920, 1080, true), (screen.Width, screen.Height, screen.FullScreen));
        m.printResolution();
        m.ToggleFullscreen();
        Assert.Equal((600, 800, false), (screen.Width, screen.Height, screen.FullScreen));
        Assert.Equal(["Setting resolution to 1920x1080", "Current res: 1920x1080", "Setting resolution to 600x800"], game.Debug());

        // At 1024 x 600 no window fits, so the windowed list is empty and the toggle has no entry
        // to go to.
        var small = Screen(1024, 600, 1024, 600, full: true);
        var (_, m2) = Start(small);
        m2.ToggleFullscreen();
        // Entry 3 is past the end of both lists, as the full-screen one holds entries 0 to 2;
        // size, mode and indexes must all survive the call.
        m2.SetResolution(3, true);
        Assert.Equal((1024, 600, true), (small.Width, small.Height, small.FullScreen));
        Assert.Equal((-1, 2), (m2.currWindowedRes, m2.currFullscreenRes));
    }

    [Fact]
    public void The_window_key_goes_through_the_manager_of_the_current_scene_only()
    {
        var screen = Screen(1920, 1080, 600, 800);
        var (game, _) = Start(screen);
        ResolutionManager.ToggleOrFallback(game);
        Assert.Equal(["Setting resolution to 1920x1080"], game.Debug());
        Assert.True(screen.FullScreen);

        // This scene takes the place of the one with the manager. The second toggle still returns
        // to a 600 x 800 window but adds no "Setting" line, which shows that it did not go through
        // the old manager.
        game.LoadNow("Loading");
        ResolutionManager.ToggleOrFallback(game);
        Assert.Equal((600, 800, false), (screen.Width, screen.Height, screen.FullScreen));
        Assert.Single(game.Debug(), l => l.StartsWith("Setting"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_macOS_a_window_that_resizes_itself_after_leaving_full_screen_is_put_back_once(bool mac)
    {
        var screen = Screen(1920, 1080, 1920, 1080, full: true, mac: mac);
        var (game, m) = Start(screen);
        m.ToggleFullscreen();
        game.Frames(1);
        screen.Resize(700, 900);   // while the window settles: taken as its size
        game.Frames(30);
        Assert.Equal((700, 900), (screen.Width, screen.Height));
        // The window has settled by now, so on macOS this change counts as unrequested and the
        // next frame restores the current windowed entry, 600x800. Elsewhere it stands.
        screen.Resize(640, 880);
        game.Frames(1);
        Assert.Equal(mac ? (600, 800) : (640, 880), (screen.Width, screen.Height));
        // The watch ends with its first correction, so a later resize is kept on both platforms.
        screen.Resize(650, 890);
        game.Frames(30);
        Assert.Equal((650, 890), (screen.Width, screen.Height));
        Assert.Equal(mac ? ["Resize! 640x880"] : [], game.Debug().Where(l => l.StartsWith("Resize!")));
    }

    /// <summary>
    /// At 60 frames a second the 290 frames make about 4.8 seconds and the 20 after them bring it
    /// to about 5.2, so the end falls between the two checks. The 600 frames at time scale 0 must
    /// count for nothing.
    /// </summary>
    [Fact]
    public void The_watch_runs_out_after_five_seconds_of_game_time_and_not_while_time_stands_still()
    {
        var screen = Screen(1920, 1080, 1920, 1080, full: true, mac: true);
        var (game, m) = Start(screen);
        m.ToggleFullscreen();
        game.Time.TimeScale = 0;
        game.Frames(600);
        game.Time.TimeScale = 1;
        game.Frames(290);
        Assert.DoesNotContain("End waiting", game.Debug());
        game.Frames(20);
        Assert.Single(game.Debug(), l => l == "End waiting");
        // Once the watch is over, even the first resize on macOS is left alone.
        screen.Resize(640, 880);
        game.Frames(5);
        Assert.Equal((640, 880), (screen.Width, screen.Height));
    }
}
