using System.Numerics;

namespace Hoverkin.Platform;

/// <summary>What the player did in one frame. Pointer positions are pixels of the logical screen, y down.</summary>
public readonly record struct InputFrame(bool PointerDown, Vector2 Pointer, bool EscapeDown)
{
    /// <summary>A pointer position off the screen: a press there taps nothing.</summary>
    public static readonly Vector2 Offscreen = new(-1, -1);
    public static readonly InputFrame None = new(false, Offscreen, false);
    /// <summary>A press on no object, as the bird's flap.</summary>
    public static readonly InputFrame Press = new(true, Offscreen, false);
}
