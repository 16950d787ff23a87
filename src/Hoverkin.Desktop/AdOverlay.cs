using System.Globalization;
using System.Numerics;
using Hoverkin.Platform;
using SceneArt = Hoverkin.Scenes.Art;

namespace Hoverkin.Desktop;

/// <summary>
/// The full-window advertisement while the ad network shows one: a house advertisement for the game's own store.
/// It takes every press and key of the game until its close button, enabled after two seconds, is clicked.
/// Knows nothing of the window: the host routes input through <see cref="Filter"/> and draws <see cref="Pass"/> last.
/// </summary>
public sealed class AdOverlay(AdNetwork ads)
{
    public const float CloseDelay = 2;
    /// <summary>The close button in pixels of the logical picture.</summary>
    public static readonly Vector2 CloseCenter = new(806, 110);
    public const float CloseRadius = 30;

    static readonly GameObject owner = new("AdOverlay");
    static readonly Camera fullView = new();
    static readonly Rgba Ink = Rgba.Hex(0x2a2438), Plum = Rgba.Hex(0x6a3fa0), Waiting = Rgba.Hex(0x8a8a8a, 0.8f);

    /// <summary>The network a window uses: a shown advertisement stays until the player closes it here.</summary>
    public static AdNetwork WindowAds() => new(new AdSettings(AutoCloseSeconds: null).WithEnvironment());

    public bool Shows => ads.Showing is not null;
    public bool CloseEnabled => Shows && ads.ShowingFor >= CloseDelay - 1e-4f;

    /// <summary>
    /// The frame's input as the game may see it: nothing while an advertisement shows. A press on the enabled close
    /// button, or the back key once it is enabled, closes the advertisement (the press still does not reach the game).
    /// </summary>
    public InputFrame Filter(InputFrame frame)
    {
        if (!Shows) return frame;
        if (CloseEnabled && ((frame.PointerDown && HitsClose(frame.Pointer)) || frame.EscapeDown)) ads.CloseShown();
        return InputFrame.None;
    }

    public static bool HitsClose(Vector2 picturePixel) => Vector2.Distance(picturePixel, CloseCenter) <= CloseRadius;

    /// <summary>What to draw over everything, in pixels of a picture of <paramref name="screen"/>; null when no advertisement shows.</summary>
    public CameraPass? Pass(Vector2 screen)
    {
        if (!Shows) return null;
        var k = screen / Game.ScreenSize;
        var items = new List<DrawItem>
        {
            Sprite(SceneArt.AdOverlay, Game.ScreenSize / 2, Game.ScreenSize, Rgba.White, k),
            Text("AD", new(236, 114), 18, Plum, k),
            Text("NEW BIRDS IN THE STORE", new(512, 150), 36, Ink, k),
            Text("Twenty birds, capes and balloons for your coins", new(512, 188), 19, Plum, k),
            Text("Fly through the bars and fill your purse in Hoverkin", new(512, 432), 20, Ink, k),
            Text("a house advertisement", new(512, 470), 15, Plum, k),
        };
        var closeSize = new Vector2(CloseRadius * 2);
        if (CloseEnabled) items.Add(Sprite(SceneArt.AdClose, CloseCenter, closeSize, Rgba.White, k));
        else
        {
            items.Add(Sprite(SceneArt.AdClose, CloseCenter, closeSize, Waiting, k));
            var left = (int)MathF.Ceiling(CloseDelay - ads.ShowingFor);
            items.Add(Text(Math.Max(left, 1).ToString(CultureInfo.InvariantCulture), CloseCenter, 26, Rgba.White, k));
        }
        return new CameraPass(fullView, new Rect(0, 0, screen.X, screen.Y), null, items);
    }

    static DrawItem Sprite(string key, Vector2 center, Vector2 size, Rgba color, Vector2 k) =>
        new(DrawKind.Sprite, owner, center * k, size * k, 0, color, key);

    static DrawItem Text(string text, Vector2 center, float height, Rgba color, Vector2 k) =>
        new(DrawKind.Text, owner, center * k, new Vector2(0, height * k.Y), 0, color, Text: text);
}
