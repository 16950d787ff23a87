using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Store;

/// <summary>
/// What the bird shop and the back-item shop share. The first letter of the object's name tells its kind:
/// "u" a use button ("use4" serves item 4), "r" an inert object, anything else the item object itself.
/// </summary>
public abstract class ItemShop : Script
{
    public const float ParkedX = 10000;

    /// <summary>The object's own name.</summary>
    public string s = "";
    /// <summary>The item's place: an item object's own position, or a use button's item object position.</summary>
    public Vector3 pos;

    /// <summary>The ownership key of item <paramref name="item"/> (its number as written).</summary>
    protected abstract string Owned(string item);
    protected abstract string InUse { get; }
    /// <summary>The name written to the debug log after <paramref name="called"/> was asked to place itself.</summary>
    protected abstract string LogName(GameObject called);

    bool IsUseButton => s.StartsWith('u');
    bool IsInert => s.StartsWith('r');
    string Item => IsUseButton ? (s.Length > 3 ? s[3..] : "") : s;

    public override void Awake()
    {
        Prefs.SetInt(Owned("0"), 1);
        s = GameObject.Name;
        if (IsInert) return;
        if (IsUseButton)
        {
            pos = Find(Item)?.Transform.Position ?? Transform.Position;
            return;
        }
        pos = Transform.Position;
        if (Prefs.GetInt(Owned(s)) == 0) return;
        Destroy(Find("B" + s));
        if (Prefs.GetInt(InUse) != Prices.Number(s)) MoveTo(Find("use" + s), pos);
        Destroy(GameObject);
    }

    public override void OnTap()
    {
        if (IsInert) return;
        if (IsUseButton) Choose();
        else Buy();
    }

    void Buy()
    {
        if (!Prices.TryRead(Game, "price" + s, out var price)) return;
        if (Prefs.GetInt(Keys.Coins) < price) return;
        Prefs.SetInt(Owned(s), 1);
        Prefs.SetInt(Keys.Coins, Prefs.GetInt(Keys.Coins) - price);
        MoveTo(Find("use" + s), pos);
        Destroy(Find("B" + s));
        Destroy(GameObject);
    }

    void Choose()
    {
        if (Prices.Number(Item) is not { } chosen) return;
        Prefs.SetInt(InUse, chosen);
        Transform.SetX(ParkedX);
        foreach (var other in Game.FindAllWithTag("use"))
        {
            if (other.Name == s) continue;
            if (other.Components.FirstOrDefault(c => c.GetType() == GetType()) is not ItemShop twin) continue;
            twin.PlaceUse();
            Log.Debug(LogName(other));
        }
    }

    /// <summary>Brings this use button back onto its item's place when the item is owned.</summary>
    public void PlaceUse()
    {
        if (Prefs.GetInt(Owned(Item)) != 0) Transform.Position = pos;
    }

    static void MoveTo(GameObject? o, Vector3 place)
    {
        if (o is not null) o.Transform.Position = place;
    }
}
