using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Store;

/// <summary>The back-item shop: buys back items and puts one in use ("useback").</summary>
public sealed class Shop : ItemShop
{
    protected override string Owned(string item) => Keys.BackOwned(item);
    protected override string InUse => Keys.UseBack;
    protected override string LogName(GameObject called) => s;
}
