using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>
/// Asks before the game quits in a window: "Quit Hoverkin?" (the game's name) over the paused game, with the two ways out written on it.
/// Escape again or its "Quit" button quits; any other key, a click elsewhere or the gamepad's B/back goes back to the
/// game, still paused. Knows nothing of the window: the host shows it and routes the answers here.
/// </summary>
public sealed class QuitOverlay
{
    public const string Line = "Escape again or Quit to leave - any other key or a click goes back";
    /// <summary>The "Quit" button in pixels of the logical picture.</summary>
    public static readonly Rect Button = new(432, 372, 160, 56);

    static readonly GameObject owner = new("QuitOverlay");
    static readonly Camera fullView = new();
    static readonly Rgba Dim = Rgba.Hex(0x10121c, 0.6f), Band = Rgba.Hex(0x1c2036, 0.9f), Gold = Rgba.Hex(0xffd54a), Red = Rgba.Hex(0xc8443c);

    public bool Shows { get; private set; }

    public void Ask() => Shows = true;

    public void GoBack() => Shows = false;

    public static bool HitsQuit(Vector2 picturePixel) =>
        picturePixel.X >= Button.X && picturePixel.X <= Button.X + Button.W && picturePixel.Y >= Button.Y && picturePixel.Y <= Button.Y + Button.H;

    /// <summary>What to draw over everything, in pixels of a picture of <paramref name="screen"/>.</summary>
    public static CameraPass[] Passes(Vector2 screen, string game)
    {
        var k = screen / Game.ScreenSize;
        DrawItem Text(string text, float y, float height, Rgba color) =>
            new(DrawKind.Text, owner, new Vector2(512, y) * k, new Vector2(0, height * k.Y), 0, color, Text: text);
        return
        [
            new CameraPass(fullView, new Rect(0, 0, screen.X, screen.Y), Dim, []),
            new CameraPass(fullView, new Rect(0, 180 * k.Y, screen.X, 270 * k.Y), Band, [Text($"Quit {game}?", 240, 54, Gold), Text(Line, 312, 24, Rgba.White)]),
            new CameraPass(fullView, new Rect(Button.X * k.X, Button.Y * k.Y, Button.W * k.X, Button.H * k.Y), Red,
                [Text("QUIT", Button.Y + Button.H / 2, 30, Rgba.White)]),
        ];
    }
}
