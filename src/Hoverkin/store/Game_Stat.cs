using Hoverkin.Platform;

namespace Hoverkin.Store;

/// <summary>In a level: the player balloon in use, carried by the bird; this object is the look without one.</summary>
public sealed class Game_Stat : BalloonInUseLook
{
    /// <summary>Entry n is player balloon n.</summary>
    public List<GameObject> player = [];

    protected override BalloonFamily Family => BalloonFamily.Player;
    protected override List<GameObject> Entries => player;
}
