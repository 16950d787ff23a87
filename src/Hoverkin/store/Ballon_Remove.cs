namespace Hoverkin.Store;

/// <summary>The remove button of a player balloon.</summary>
public sealed class Ballon_Remove : BalloonRemoveButton
{
    protected override BalloonFamily Family => BalloonFamily.Player;
}
