namespace Hoverkin.Platform;

public enum ClearMode { SolidColor, DepthOnly, Nothing }

/// <summary>Normalised rectangle, origin at the bottom-left of the screen.</summary>
public readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewRect Full = new(0, 0, 1, 1);
}
