using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Store;

/// <summary>A selection item "select1"-"select5": chooses a bought item and moves the highlight onto it.</summary>
public sealed class select : Script
{
    /// <summary>The object's name.</summary>
    public string s = "";
    /// <summary>The item number, the seventh character of the name.</summary>
    public int j;
    /// <summary>The loop counter of the tap handler.</summary>
    public int i;

    public override void Start()
    {
        Prefs.SetInt(Keys.Bought(5), 1);
        s = GameObject.Name;
        if ("select" + Prefs.GetString(Keys.Select) != s) Show(s + "_", false);
    }

    public override void OnTap()
    {
        Tweens.PunchScale(GameObject, new Vector2(0.2f, 0.2f));
        if (s.Length < 7 || !char.IsAsciiDigit(s[6])) return;
        j = s[6] - '0';
        if (Prefs.GetInt(Keys.Bought(j)) != 1) return;
        Prefs.SetString(Keys.Select, j.ToString());
        Show(s + "_", true);
        for (i = 1; i <= ItemCounts.Charms; i++)
            if (i != j) Show("select" + i + "_", false);
    }

    void Show(string highlight, bool visible)
    {
        if (Find(highlight)?.GetComponent<SpriteRenderer>() is { } picture) picture.Visible = visible;
    }
}
