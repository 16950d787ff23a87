namespace Hoverkin.Store;

/// <summary>The item object of a player balloon.</summary>
public sealed class Ballon_Store : BalloonStore
{
    protected override BalloonFamily Family => BalloonFamily.Player;
}
