/*
 * Sells one balloon and keeps its slot in step with the saved keys of the family a subclass names.
 * Start reads the item number from the object's name and, for an owned balloon, moves the fitting
 * button here and destroys the sale objects. OnTap does the same after a purchase, which leaves
 * the balloon owned but not yet in use.
 */
using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Store;

/// <summary>A balloon's item object: sets up its slot from the keys and buys the balloon on a tap.</summary>
public abstract class BalloonForSale : Script
{
    /// <summary>The item number, from the object's name.</summary>
    public int j;

    protected abstract BalloonFamily Family { get; }

    public override void Start()
    {
        j = Prices.Number(GameObject.Name) ?? -1;
        if (Prefs.GetInt(Family.Owned(GameObject.Name)) != 1) return;
        var button = Prefs.GetInt(Family.InUse) == j ? "remove" : "use";
        if (Find(button + j) is { } b) b.Transform.Position = Transform.Position;
        Destroy(Find("B" + j));
        Destroy(Find(j.ToString()));
    }

    public override void OnTap()
    {
        Tweens.PunchScale(GameObject, new Vector2(0.2f, 0.2f));
        var name = GameObject.Name;
        if (!Prices.TryRead(Game, "price" + name, out var price)) return;
        // Checking ownership first keeps a second tap from charging again. A balance equal to the
        // price is enough: 50 coins buy a 50-coin balloon and leave 0.
        if (Prefs.GetInt(Family.Owned(name)) != 0 || Prefs.GetInt(Keys.Coins) < price) return;
        Prefs.SetInt(Family.Owned(name), 1);
        Prefs.SetInt(Keys.Coins, Prefs.GetInt(Keys.Coins) - price);
        if (Find("balance")?.GetComponent<TextLabel>() is { } balance) balance.Text = Prefs.GetInt(Keys.Coins).ToString();
        if (Find("use" + j) is { } use) use.Transform.Position = Transform.Position;
        Destroy(Find("B" + j));
        Destroy(Find(j.ToString()));
    }
}
