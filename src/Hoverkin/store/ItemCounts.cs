namespace Hoverkin.Store;

/// <summary>How many items each family has: the art keys, the scenes, the store pages and the balloon families read them here.</summary>
public static class ItemCounts
{
    /// <summary>Birds 0 .. 19 ("player0" ..); bird 0 is the one every player starts with.</summary>
    public const int Birds = 20;
    /// <summary>Back items 0 .. 9; item 0 is wearing nothing.</summary>
    public const int Backs = 10;
    /// <summary>Player balloons 1 .. 10.</summary>
    public const int Balloons = 10;
    /// <summary>Board balloons 1 .. 6.</summary>
    public const int BoardBalloons = 6;
    /// <summary>Charms 1 .. 5.</summary>
    public const int Charms = 5;
}
