using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>A colour as the screen stores it: one byte per channel.</summary>
public readonly record struct Color8(byte R, byte G, byte B, byte A)
{
    public static Color8 From(Rgba c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)Math.Clamp(v * 255 + 0.5f, 0, 255);
}
