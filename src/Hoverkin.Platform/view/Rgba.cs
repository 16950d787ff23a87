/*
 * Carries colours as floats it does not clamp; Color8.From clamps them when making bytes.
 */
namespace Hoverkin.Platform;

/// <summary>An sRGB colour with alpha, each 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>
    /// Bits above the low 24 are dropped: 0xff8000 gives R 1, G 128/255, B 0.
    /// </summary>
    public static Rgba Hex(uint rgb, float a = 1) =>
        new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, a);
}
