namespace Hoverkin.Store;

/// <summary>The use button of a board balloon.</summary>
public sealed class Balloon_use : BalloonUseButton
{
    protected override BalloonFamily Family => BalloonFamily.Board;
}
