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

/// <summary>Gives the input of each frame: a window, a script, a built-in player.</summary>
public interface IInputSource
{
    InputFrame Sample(Game game);
}

public sealed class NoInput : IInputSource
{
    public InputFrame Sample(Game game) => InputFrame.None;
}

/// <summary>The input of the current frame, as scripts poll it.</summary>
public sealed class InputState
{
    public InputFrame Frame { get; internal set; } = InputFrame.None;
    /// <summary>The primary pointer (first touch or left button) went down in this frame.</summary>
    public bool PointerDown => Frame.PointerDown;
    public Vector2 PointerPosition => Frame.Pointer;
    public bool EscapeDown => Frame.EscapeDown;
}
