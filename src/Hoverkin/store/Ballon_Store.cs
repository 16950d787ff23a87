namespace Hoverkin.Store;

/// <summary>The item object of a player balloon.</summary>
public sealed class Ballon_Store : BalloonForSale
{
    protected override BalloonFamily Family => BalloonFamily.Player;
}
