namespace Hoverkin.Store;

/// <summary>The item object of a board balloon.</summary>
public sealed class Balon_Store2 : BalloonForSale
{
    protected override BalloonFamily Family => BalloonFamily.Board;
}
