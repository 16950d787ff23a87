namespace Hoverkin.Store;

/// <summary>The remove button of a board balloon.</summary>
public sealed class Balloon_remove : BalloonRemoveButton
{
    protected override BalloonFamily Family => BalloonFamily.Board;
}
