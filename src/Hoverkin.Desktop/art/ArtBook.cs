namespace Hoverkin.Desktop.Art;

/// <summary>A picture in memory: straight-alpha RGBA, 8 bits each, rows from the top.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgba);

/// <summary>Every picture of the game, made procedurally on first use.</summary>
public static class ArtBook
{
    /// <summary>Speed of pictures with several frames.</summary>
    public const float FramesPerSecond = 10;

    /// <summary>The frames of a picture (one for a still picture); null for a key the game does not know.</summary>
    public static IReadOnlyList<Picture>? Frames(string key) => null;
}
