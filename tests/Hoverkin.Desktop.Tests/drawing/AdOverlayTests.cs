/*
 * Drives the advertisement overlay without a window, by ticking an AdNetwork by hand and passing
 * input frames through AdOverlay.Filter. While an interstitial shows, Filter swallows input, and
 * once the two-second countdown is over a press or key closes it; otherwise input passes through.
 * A mayShow callback can hold the advertisement back, and the countdown then starts only when it
 * appears. Other tests check how window key events become presses, when the advertisement comes
 * after a lost game, and what Pass gives to draw.
 */
using System.Numerics;
using Hoverkin.Definition;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.SdlHost;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

public class AdOverlayTests
{
    static readonly InputFrame OnClose = new(true, AdOverlay.CloseCenter, false);
    static readonly InputFrame Elsewhere = new(true, new Vector2(300, 300), false);
    static readonly InputFrame Back = new(false, Vector2.Zero, true);

    /// <summary>
    /// With no auto-close time the advertisement stays up until the overlay closes it, so the tests
    /// decide when it goes.
    /// </summary>
    static AdNetwork Windowed() => new(new AdSettings(AutoCloseSeconds: null, InterstitialGapSeconds: 0));

    /// <summary>A windowed network with a loaded interstitial on screen; <paramref name="mayShow"/> holds it back.</summary>
    static (AdNetwork Ads, AdOverlay Overlay) Showing(Func<bool>? mayShow = null)
    {
        var ads = Windowed();
        var ad = ads.CreateInterstitial("unit");
        ad.Load(new AdRequest.Builder().Build());
        // Time passes between Load and Show so that the interstitial is loaded when it is asked to
        // show.
        ads.Tick(1);
        ad.Show();
        // A zero tick lets the network act on Show without using any of the countdown, so the
        // tests can count their two seconds from here.
        ads.Tick(0);
        return (ads, new AdOverlay(ads, mayShow));
    }

    /// <summary>
    /// A press away from the close button, one on it, the back key and a press without a chosen
    /// place: the position must not matter.
    /// </summary>
    public static TheoryData<InputFrame> Closers => [Elsewhere, OnClose, Back, InputFrame.Press];

    [Theory]
    [MemberData(nameof(Closers))]
    public void Nothing_reaches_the_game_while_it_shows_and_after_its_countdown_any_press_or_key_closes_it(InputFrame closer)
    {
        var (ads, overlay) = Showing();
        foreach (var f in new[] { OnClose, Elsewhere, Back }) Assert.Equal(InputFrame.None, overlay.Filter(f));
        // 1.9 s is just short of the two-second countdown; the 0.1 s tick further down completes
        // it.
        ads.Tick(1.9f);
        Assert.Equal(InputFrame.None, overlay.Filter(closer));
        Assert.True(overlay.Shows);

        ads.Tick(0.1f);
        Assert.True(overlay.Done);
        // The input that closes the advertisement is swallowed too, so the same press does not
        // also act on the game beneath.
        Assert.Equal(InputFrame.None, overlay.Filter(closer));
        Assert.False(overlay.Shows);
        ads.Tick(0);
        Assert.Equal("interstitial.closed", ads.Journal[^1].Name);

        // With nothing on screen, input passes untouched.
        Assert.Equal(Elsewhere, overlay.Filter(Elsewhere));
        Assert.Null(overlay.Pass(Game.ScreenSize));
    }

    [Theory]
    [InlineData(SDL.SDL_Keycode.SDLK_RETURN, SDL.SDL_Keymod.SDL_KMOD_NONE, 1)]
    [InlineData(SDL.SDL_Keycode.SDLK_KP_ENTER, SDL.SDL_Keymod.SDL_KMOD_NONE, 1)]
    [InlineData(SDL.SDL_Keycode.SDLK_SPACE, SDL.SDL_Keymod.SDL_KMOD_NONE, 1)]
    [InlineData(SDL.SDL_Keycode.SDLK_RETURN, SDL.SDL_Keymod.SDL_KMOD_LALT, 0)]   // Alt+Enter is full screen
    [InlineData(SDL.SDL_Keycode.SDLK_A, SDL.SDL_Keymod.SDL_KMOD_NONE, 0)]
    public void Enter_and_Space_reach_the_advertisement_as_a_press(SDL.SDL_Keycode key, SDL.SDL_Keymod mod, int presses)
    {
        var screens = 0;
        var input = new WindowInput(new NoInput());
        var events = new WindowEvents(input, new FrameGate()) { ToggleFullScreen = () => screens++ };
        var e = new SDL.SDL_Event { type = (uint)SDL.SDL_EventType.SDL_EVENT_KEY_DOWN };
        (e.key.key, e.key.mod, e.key.down) = (key, mod, true);
        // True even for the A key, which queues nothing, so the result does not tell whether a key
        // became a press.
        Assert.True(events.Handle(e));
        Assert.Equal(presses, input.Waiting);
        Assert.Equal(mod == SDL.SDL_Keymod.SDL_KMOD_LALT ? 1 : 0, screens);
    }

    [Fact]
    public void A_key_press_closes_it_once_the_countdown_is_over_not_before()
    {
        var (ads, overlay) = Showing();
        overlay.Filter(InputFrame.Press);
        Assert.True(overlay.Shows);
        ads.Tick(2);
        overlay.Filter(InputFrame.Press);
        Assert.False(overlay.Shows);
    }

    [Fact]
    public void An_interstitial_held_back_is_not_on_screen_and_counts_from_when_it_appears()
    {
        var held = true;
        // The callback reads the captured variable, so changing held later takes effect on this
        // same overlay.
        var (ads, overlay) = Showing(() => !held);
        // Longer than the whole countdown: if hidden time counted, Done would already be true when
        // the advertisement appears.
        ads.Tick(3);
        Assert.False(overlay.Shows);
        Assert.Null(overlay.Pass(Game.ScreenSize));
        Assert.Equal(Elsewhere, overlay.Filter(Elsewhere));

        held = false;
        Assert.True(overlay.Shows);
        Assert.False(overlay.Done);
        ads.Tick(1);
        overlay.Filter(Elsewhere);
        Assert.True(overlay.Shows);
        ads.Tick(1);
        overlay.Filter(Elsewhere);
        Assert.False(overlay.Shows);
    }

    [Fact]
    public void After_a_lost_game_the_interstitial_appears_with_the_game_over_panel_not_with_the_crash()
    {
        var ads = Windowed();
        var game = new Game(new GameServices(new PreferenceStore(new Log(echo: false)), new Log(echo: false), 3, Ads: ads), new Hoverkin.Definition.HoverkinGame());
        // The rule comes from the game definition and is asked again as the game changes, so the
        // overlay follows the live state of this game.
        var overlay = new AdOverlay(ads, () => new Hoverkin.Definition.HoverkinGame().InterstitialMayShow(game));
        game.LoadNow(Hoverkin.State.SceneNames.Game);
        game.Frames(70);
        game.LoadNow(Hoverkin.State.SceneNames.Easy);
        game.Frames(1);
        game.Tap("start");
        var framesHeld = 0;
        // Nothing is tapped after the start, so the bird falls and the level is lost; a time scale
        // of 0 marks the moment play has stopped.
        while (game.Time.TimeScale != 0)
        {
            game.Frame(HeadlessHost.FrameTime, overlay.Filter(InputFrame.None));
            // Counts frames where the network has an advertisement up but the overlay withholds
            // it. Without this count the test would also pass if none came until play had stopped.
            if (ads.Showing is not null && !overlay.Shows) framesHeld++;
            Assert.False(overlay.Shows && game.Time.TimeScale != 0, "the advertisement covers the falling bird");
        }
        Assert.True(framesHeld > 30, $"held back for {framesHeld} frames");
        Assert.True(overlay.Shows);
        Assert.False(overlay.Done);   // its countdown starts now
    }

    [Fact]
    public void Its_pass_covers_the_whole_picture_and_counts_down_until_the_close_button_works()
    {
        var (ads, overlay) = Showing();
        // Twice the normal size, so positions left unscaled would fail the checks below.
        var screen = Game.ScreenSize * 2;
        var pass = overlay.Pass(screen)!;
        Assert.Equal(new Rect(0, 0, screen.X, screen.Y), pass.Viewport);
        var back = pass.Items[0];
        Assert.Equal((Art.AdOverlay, screen / 2, screen), (back.Key, back.Center, back.Size));
        Assert.Contains(pass.Items, i => i.Kind == DrawKind.Text && i.Text == "2" && i.Center == AdOverlay.CloseCenter * 2);
        var close = pass.Items.Single(i => i.Key == Art.AdClose);
        // The close button is drawn dimmed during the countdown and turns plain white once it
        // works.
        Assert.True(close.Color.R < 0.9f);

        // Half a second is left and the label reads 1, so the remaining time is rounded up and 0
        // is not shown.
        ads.Tick(1.5f);
        Assert.Contains(overlay.Pass(screen)!.Items, i => i.Text == "1");
        ads.Tick(0.5f);
        pass = overlay.Pass(screen)!;
        Assert.DoesNotContain(pass.Items, i => i.Text is "1" or "2");
        Assert.Equal(Rgba.White, pass.Items.Single(i => i.Key == Art.AdClose).Color);
    }
}
