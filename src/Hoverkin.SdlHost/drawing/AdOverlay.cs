using System.Globalization;
using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>
/// The full-window advertisement while the ad network shows one: a house advertisement for the game's own store.
/// An interstitial waits until <c>mayShow</c> allows it (the game-over panel is up, so the crash is seen), then
/// counts down two seconds; after that Space, Enter, Escape or a click anywhere closes it. The rewarded video counts
/// five seconds and grants its token at the end; its close button works at once, but closing early grants nothing.
/// While either is up it takes every press and key of the game. Knows nothing of the window: the host routes input
/// through <see cref="Filter"/> (Enter reaches it as a press, like Space), and draws <see cref="Pass"/> last.
/// </summary>
public sealed class AdOverlay(AdNetwork ads, Func<bool>? mayShow = null)
{
    /// <summary>The pictures the advertisement is drawn from, which the game's art provides under these keys.</summary>
    public const string AdBack = "ad_overlay", AdClose = "ad_close", AdToken = "token";

    public const float CloseDelay = 2;
    /// <summary>The close button in pixels of the logical picture.</summary>
    public static readonly Vector2 CloseCenter = new(806, 110);
    public const float CloseRadius = 30;

    static readonly GameObject owner = new("AdOverlay");
    static readonly Camera fullView = new();
    static readonly Rgba Ink = Rgba.Hex(0x2a2438), Plum = Rgba.Hex(0x6a3fa0), Waiting = Rgba.Hex(0x8a8a8a, 0.8f), Gold = Rgba.Hex(0xc77d12);

    FullScreenAd? up;
    float upFrom;

    /// <summary>The network a window uses: a shown advertisement stays until the player closes it here.</summary>
    public static AdNetwork WindowAds() => new(new AdSettings(AutoCloseSeconds: null).WithEnvironment());

    /// <summary>An advertisement is on screen (an interstitial held back until it may show is not yet).</summary>
    public bool Shows
    {
        get
        {
            if (ads.Showing is not { } ad) return false;
            if (!ReferenceEquals(up, ad))
            {
                if (ad is Interstitial && mayShow?.Invoke() == false) return false;
                (up, upFrom) = (ad, ads.ShowingFor);
            }
            return true;
        }
    }

    bool IsVideo => ads.Showing is RewardedVideo;
    /// <summary>Seconds the advertisement has been in view.</summary>
    float UpFor => ads.ShowingFor - upFrom;
    /// <summary>The countdown is over: any key or click closes it.</summary>
    public bool Done => Shows && (IsVideo ? ads.Watched : UpFor >= CloseDelay - 1e-4f);
    public bool CloseEnabled => Shows && (IsVideo || Done);

    /// <summary>
    /// The frame's input as the game may see it: nothing while an advertisement shows. Once its countdown is over, a
    /// press anywhere (Space and Enter are presses) or the back key closes it; before that only the video's close button does,
    /// and the press still does not reach the game.
    /// </summary>
    public InputFrame Filter(InputFrame frame)
    {
        if (!Shows) return frame;
        var any = frame.PointerDown || frame.EscapeDown;
        var skip = frame.EscapeDown || (frame.PointerDown && HitsClose(frame.Pointer));
        if ((Done && any) || (CloseEnabled && skip)) ads.CloseShown();
        return InputFrame.None;
    }

    public static bool HitsClose(Vector2 picturePixel) => Vector2.Distance(picturePixel, CloseCenter) <= CloseRadius;

    /// <summary>What to draw over everything, in pixels of a picture of <paramref name="screen"/>; null when no advertisement shows.</summary>
    public CameraPass? Pass(Vector2 screen)
    {
        if (!Shows) return null;
        var k = screen / Game.ScreenSize;
        var items = new List<DrawItem> { Sprite(AdBack, Game.ScreenSize / 2, Game.ScreenSize, Rgba.White, k), Text("AD", new(236, 114), 18, Plum, k) };
        if (IsVideo) Video(items, k);
        else Interstitial(items, k);
        return new CameraPass(fullView, new Rect(0, 0, screen.X, screen.Y), null, items);
    }

    void Interstitial(List<DrawItem> items, Vector2 k)
    {
        items.Add(Text("NEW BIRDS IN THE STORE", new(512, 150), 36, Ink, k));
        items.Add(Text("Twenty birds, capes and balloons for your coins", new(512, 188), 19, Plum, k));
        items.Add(Text("Fly through the bars and fill your purse in Hoverkin", new(512, 432), 20, Ink, k));
        var closeSize = new Vector2(CloseRadius * 2);
        if (Done)
        {
            items.Add(Sprite(AdClose, CloseCenter, closeSize, Rgba.White, k));
            items.Add(Text("click or press any key to go on", new(512, 470), 15, Plum, k));
            return;
        }
        items.Add(Sprite(AdClose, CloseCenter, closeSize, Waiting, k));
        items.Add(Text(Seconds(CloseDelay - UpFor), CloseCenter, 26, Rgba.White, k));
        items.Add(Text("a house advertisement", new(512, 470), 15, Plum, k));
    }

    void Video(List<DrawItem> items, Vector2 k)
    {
        items.Add(Text("DRESS YOUR BIRD", new(512, 150), 36, Ink, k));
        items.Add(Text("Hats, sparkles and glows on the hub, one token each", new(512, 188), 19, Plum, k));
        items.Add(Sprite(AdClose, CloseCenter, new Vector2(CloseRadius * 2), Rgba.White, k));
        if (ads.Watched)
        {
            items.Add(Sprite(AdToken, new(352, 432), new(44, 44), Rgba.White, k));
            items.Add(Text("YOU EARNED 1 TOKEN", new(530, 432), 26, Gold, k));
            items.Add(Text("click or press any key to go on", new(512, 472), 15, Plum, k));
            return;
        }
        items.Add(Text(Seconds(ads.Settings.VideoSeconds - UpFor), new(512, 430), 40, Gold, k));
        items.Add(Text("watch to the end for 1 token; closing now gives nothing", new(512, 472), 16, Plum, k));
    }

    static string Seconds(float left) => Math.Max((int)MathF.Ceiling(left - 1e-4f), 1).ToString(CultureInfo.InvariantCulture);

    static DrawItem Sprite(string key, Vector2 center, Vector2 size, Rgba color, Vector2 k) =>
        new(DrawKind.Sprite, owner, center * k, size * k, 0, color, key);

    static DrawItem Text(string text, Vector2 center, float height, Rgba color, Vector2 k) =>
        new(DrawKind.Text, owner, center * k, new Vector2(0, height * k.Y), 0, color, Text: text);
}
