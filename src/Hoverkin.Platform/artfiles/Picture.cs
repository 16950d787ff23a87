namespace Hoverkin.Platform;

/// <summary>A picture in memory: straight-alpha RGBA, 8 bits each, rows from the top.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgba);
