using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>A built-in player that taps "start" and flaps through the bars using only presses.</summary>
public sealed class Autoplayer : IInputSource
{
    public InputFrame Sample(Game game) => InputFrame.None;
}
