using System.Globalization;
using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>
/// The full-window advertisement while the ad network shows one: a house advertisement for the game's own store.
/// An interstitial waits until <c>mayShow</c> allows it (the game-over panel is up, so the crash is seen), then
/// counts down two seconds; after that Space, Enter, Escape or a click anywhere closes it. While it is up it takes every
/// press and key of the game. Knows nothing of the window: the host routes input
/// through <see cref="Filter"/> (Enter reaches it as a press, like Space), and draws <see cref="Pass"/> last.
/// </summary>
public sealed class AdOverlay(AdNetwork ads, Func<bool>? mayShow = null, AdCopy? copy = null)
{
    /// <summary>The pictures the advertisement is drawn from, which the game's art provides under these keys.</summary>
    public const string AdBack = "ad_overlay", AdClose = "ad_close";

    public const float CloseDelay = 2;
    /// <summary>The close button in pixels of the logical picture.</summary>
    public static readonly Vector2 CloseCenter = new(806, 110);
    public const float CloseRadius = 30;

    static readonly GameObject owner = new("AdOverlay");
    static readonly Camera fullView = new();
    static readonly Rgba Ink = Rgba.Hex(0x2a2438), Plum = Rgba.Hex(0x6a3fa0), Waiting = Rgba.Hex(0x8a8a8a, 0.8f);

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

    /// <summary>Seconds the advertisement has been in view.</summary>
    float UpFor => ads.ShowingFor - upFrom;
    /// <summary>The countdown is over: any key or click closes it.</summary>
    public bool Done => Shows && UpFor >= CloseDelay - 1e-4f;

    /// <summary>
    /// The frame's input as the game may see it: nothing while an advertisement shows. Once its countdown is over, a
    /// press anywhere (Space and Enter are presses) or the back key closes it; before that a press still does not reach the
    /// game.
    /// </summary>
    public InputFrame Filter(InputFrame frame)
    {
        if (!Shows) return frame;
        if (Done && (frame.PointerDown || frame.EscapeDown)) ads.CloseShown();
        return InputFrame.None;
    }

    /// <summary>What to draw over everything, in pixels of a picture of <paramref name="screen"/>; null when no advertisement shows.</summary>
    public CameraPass? Pass(Vector2 screen)
    {
        if (!Shows) return null;
        var k = screen / Game.ScreenSize;
        var items = new List<DrawItem> { Sprite(AdBack, Game.ScreenSize / 2, Game.ScreenSize, Rgba.White, k), Text("AD", new(236, 114), 18, Plum, k) };
        Interstitial(items, k);
        return new CameraPass(fullView, new Rect(0, 0, screen.X, screen.Y), null, items);
    }

    void Interstitial(List<DrawItem> items, Vector2 k)
    {
        if (copy is not null)
        {
            items.Add(Text(copy.Heading, new(512, 150), 36, Ink, k));
            items.Add(Text(copy.Offer, new(512, 188), 19, Plum, k));
            items.Add(Text(copy.About, new(512, 432), 20, Ink, k));
        }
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

    static string Seconds(float left) => Math.Max((int)MathF.Ceiling(left - 1e-4f), 1).ToString(CultureInfo.InvariantCulture);

    static DrawItem Sprite(string key, Vector2 center, Vector2 size, Rgba color, Vector2 k) =>
        new(DrawKind.Sprite, owner, center * k, size * k, 0, color, key);

    static DrawItem Text(string text, Vector2 center, float height, Rgba color, Vector2 k) =>
        new(DrawKind.Text, owner, center * k, new Vector2(0, height * k.Y), 0, color, Text: text);
}
