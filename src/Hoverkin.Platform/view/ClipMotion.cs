namespace Hoverkin.Platform;

/// <summary>A steady turn (degrees a second, added to the z rotation) and a bob (world units, cycles a second) along the picture's own up.</summary>
public readonly record struct ClipMotion(float SpinDegreesPerSecond = 0, float BobHeight = 0, float BobHertz = 0);
