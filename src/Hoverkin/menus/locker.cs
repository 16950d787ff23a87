using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Menus;

/// <summary>The lock badge of a store item: gone once the item (its parent) is bought.</summary>
public sealed class locker : Script
{
    // Looked at once: an item bought while the screen is open keeps its badge until the next load.
    public override void Start()
    {
        if (Prefs.GetInt(Keys.Bought(GameObject.Parent!.Name)) == 1) Destroy(GameObject);
    }
}
