namespace Hoverkin.Store;

/// <summary>The item object of a board balloon.</summary>
public sealed class Balon_Store2 : BalloonStore
{
    protected override BalloonFamily Family => BalloonFamily.Board;
}
