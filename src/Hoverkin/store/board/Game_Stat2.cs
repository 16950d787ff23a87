using Hoverkin.Platform;

namespace Hoverkin.Store;

/// <summary>In a level: the board balloon in use, on the score board; this object is the look without one.</summary>
public sealed class Game_Stat2 : BalloonInUseLook
{
    /// <summary>Entry n is board balloon n.</summary>
    public List<GameObject> Board = [];

    protected override BalloonFamily Family => BalloonFamily.Board;
    protected override List<GameObject> Entries => Board;
}
