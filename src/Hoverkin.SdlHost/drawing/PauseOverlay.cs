using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>The host's own picture over a paused game: the game dimmed, and how to go on.</summary>
public static class PauseOverlay
{
    public const string Line = "Press P or click to resume";

    static readonly GameObject owner = new("PauseOverlay");
    static readonly Camera fullView = new();
    static readonly Rgba Dim = Rgba.Hex(0x10121c, 0.6f), Band = Rgba.Hex(0x1c2036, 0.85f), Title = Rgba.Hex(0xffd54a);

    /// <summary>The count before the game goes on, over the dimmed picture: "3", "2", "1" over <paramref name="seconds"/>.</summary>
    public static CameraPass[] Count(Vector2 screen, float left, float seconds)
    {
        var k = screen / Game.ScreenSize;
        var n = Math.Clamp((int)MathF.Ceiling(left / seconds * 3), 1, 3);
        return
        [
            new CameraPass(fullView, new Rect(0, 0, screen.X, screen.Y), Dim,
                [new(DrawKind.Text, owner, new Vector2(512, 300) * k, new Vector2(0, 160 * k.Y), 0, Title, Text: n.ToString(System.Globalization.CultureInfo.InvariantCulture))]),
        ];
    }

    /// <summary>What to draw over everything, in pixels of a picture of <paramref name="screen"/>.</summary>
    public static CameraPass[] Passes(Vector2 screen)
    {
        var k = screen / Game.ScreenSize;
        var band = new Rect(0, 220 * k.Y, screen.X, 160 * k.Y);
        DrawItem Text(string text, float y, float height, Rgba color) =>
            new(DrawKind.Text, owner, new Vector2(512, y) * k, new Vector2(0, height * k.Y), 0, color, Text: text);
        return
        [
            new CameraPass(fullView, new Rect(0, 0, screen.X, screen.Y), Dim, []),
            new CameraPass(fullView, band, Band, [Text("PAUSED", 272, 54, Title), Text(Line, 336, 26, Rgba.White)]),
        ];
    }
}
