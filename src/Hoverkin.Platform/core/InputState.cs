using System.Numerics;

namespace Hoverkin.Platform;

/// <summary>The input of the current frame, as scripts poll it.</summary>
public sealed class InputState
{
    public InputFrame Frame { get; internal set; } = InputFrame.None;
    /// <summary>The primary pointer (first touch or left button) went down in this frame.</summary>
    public bool PointerDown => Frame.PointerDown;
    public Vector2 PointerPosition => Frame.Pointer;
    public bool EscapeDown => Frame.EscapeDown;
}
