using System.Numerics;

namespace Hoverkin.SdlHost;

/// <summary>Where the 1024:600 picture sits in a window of any size: as large as fits, centred, black bars around.</summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public static Letterbox For(Vector2 window, Vector2 picture)
    {
        if (window.X <= 0 || window.Y <= 0) return new Letterbox(0, 0, picture.X, picture.Y);
        var scale = Math.Min(window.X / picture.X, window.Y / picture.Y);
        float w = picture.X * scale, h = picture.Y * scale;
        return new Letterbox((window.X - w) / 2, (window.Y - h) / 2, w, h);
    }

    /// <summary>A window pixel as a pixel of the picture (outside 0..size when it falls on a bar).</summary>
    public Vector2 ToPicture(Vector2 windowPixel, Vector2 picture) =>
        Width <= 0 || Height <= 0 ? windowPixel
            : new Vector2((windowPixel.X - X) * picture.X / Width, (windowPixel.Y - Y) * picture.Y / Height);
}
