using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Store;

/// <summary>The bird shop: buys birds and chooses the one flown in every level ("usebird").</summary>
public sealed class Shop2 : ItemShop
{
    protected override string Owned(string item) => Keys.BirdOwned(item);
    protected override string InUse => Keys.UseBird;
    protected override string LogName(GameObject called) => called.Name;
}
