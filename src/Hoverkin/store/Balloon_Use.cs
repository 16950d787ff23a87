namespace Hoverkin.Store;

/// <summary>The use button of a player balloon.</summary>
public sealed class Balloon_Use : BalloonUseButton
{
    protected override BalloonFamily Family => BalloonFamily.Player;
}
