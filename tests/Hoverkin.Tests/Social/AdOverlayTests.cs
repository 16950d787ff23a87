/*
 * Checks the window layer that stands between the player's input and the game while an
 * interstitial is on screen. Showing builds an AdNetwork with an ad already up; the tests then
 * advance time with Tick, send input through Filter, and read the drawn result from Pass. The
 * close button starts working after two seconds of showing, so the ticks in each test add up to
 * just below or exactly 2.
 */
using System.Numerics;
using Hoverkin.Desktop;
using Hoverkin.Platform;
using Hoverkin.Scenes;

namespace Hoverkin.Tests.Social;

public class AdOverlayTests
{
    static readonly InputFrame OnClose = new(true, AdOverlay.CloseCenter, false);
    static readonly InputFrame Elsewhere = new(true, new Vector2(300, 300), false);

    /// <summary>A windowed network with a loaded interstitial on screen.</summary>
    static (AdNetwork Ads, AdOverlay Overlay) Showing()
    {
        // Without automatic closing the ad stays until the overlay closes it, so a closed ad in
        // these tests is the work of Filter.
        var ads = new AdNetwork(new AdSettings(AutoCloseSeconds: null));
        var ad = ads.CreateInterstitial("unit");
        ad.Load(new AdRequest.Builder().Build());
        // One second completes the load, which Show needs; the later tick of 0 lets the network
        // act on Show without using up any of the two-second countdown.
        ads.Tick(1);
        ad.Show();
        ads.Tick(0);
        return (ads, new AdOverlay(ads));
    }

    [Fact]
    public void Nothing_reaches_the_game_while_it_shows_and_only_the_enabled_close_button_closes_it()
    {
        var (ads, overlay) = Showing();
        Assert.Equal(InputFrame.None, overlay.Filter(OnClose));
        // The back key is swallowed as well, and this early it does not close the ad.
        Assert.Equal(InputFrame.None, overlay.Filter(new InputFrame(false, Vector2.Zero, true)));
        ads.Tick(1.9f);
        Assert.Equal(InputFrame.None, overlay.Filter(OnClose));
        Assert.True(overlay.Shows);

        // 1.9 + 0.1 reaches the two seconds. The tap that closes the ad is itself swallowed, so
        // the game never sees it as a press.
        ads.Tick(0.1f);
        Assert.True(overlay.CloseEnabled);
        Assert.Equal(InputFrame.None, overlay.Filter(Elsewhere));
        Assert.True(overlay.Shows);
        Assert.Equal(InputFrame.None, overlay.Filter(OnClose));
        Assert.False(overlay.Shows);
        ads.Tick(0);
        Assert.Equal("interstitial.closed", ads.Journal[^1].Name);

        // With nothing on screen, input passes untouched.
        Assert.Equal(Elsewhere, overlay.Filter(Elsewhere));
        Assert.Null(overlay.Pass(Game.ScreenSize));
    }

    [Fact]
    public void The_back_key_closes_it_once_the_close_button_is_enabled()
    {
        var (ads, overlay) = Showing();
        ads.Tick(2);
        overlay.Filter(new InputFrame(false, Vector2.Zero, true));
        Assert.False(overlay.Shows);
    }

    [Fact]
    public void Its_pass_covers_the_whole_picture_and_counts_down_until_the_close_button_works()
    {
        var (ads, overlay) = Showing();
        // Twice the normal size shows that the layout scales with the picture: the countdown must
        // sit at CloseCenter * 2.
        var screen = Game.ScreenSize * 2;
        var pass = overlay.Pass(screen)!;
        Assert.Equal(new Rect(0, 0, screen.X, screen.Y), pass.Viewport);
        var back = pass.Items[0];
        Assert.Equal((Art.AdOverlay, screen / 2, screen), (back.Key, back.Center, back.Size));
        Assert.Contains(pass.Items, i => i.Kind == DrawKind.Text && i.Text == "2" && i.Center == AdOverlay.CloseCenter * 2);
        var close = pass.Items.Single(i => i.Key == Art.AdClose);
        Assert.True(close.Color.R < 0.9f);

        // The countdown rounds up: 2 - 1.5 leaves 0.5 s, shown as "1". At 0 the number is gone and
        // the dimmed button turns full white.
        ads.Tick(1.5f);
        Assert.Contains(overlay.Pass(screen)!.Items, i => i.Text == "1");
        ads.Tick(0.5f);
        pass = overlay.Pass(screen)!;
        Assert.DoesNotContain(pass.Items, i => i.Text is "1" or "2");
        Assert.Equal(Rgba.White, pass.Items.Single(i => i.Key == Art.AdClose).Color);
    }
}
