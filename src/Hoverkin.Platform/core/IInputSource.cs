namespace Hoverkin.Platform;

/// <summary>Gives the input of each frame: a window, a script, a built-in player.</summary>
public interface IInputSource
{
    InputFrame Sample(Game game);
}

public sealed class NoInput : IInputSource
{
    public InputFrame Sample(Game game) => InputFrame.None;
}
