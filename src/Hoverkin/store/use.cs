using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Store;

/// <summary>The token screen's use buttons "use1"-"use3": choose a bought item; the chosen one shows its marker.</summary>
public sealed class use : Script
{
    public const float ParkedX = 10;

    public override void Update()
    {
        var chosen = Prefs.GetInt(Keys.Player);
        for (var k = 1; k <= 3; k++)
        {
            if (chosen != k) continue;
            Find("use" + k)?.Transform.SetX(ParkedX);
            Find("remove" + k)?.Transform.SetX(Balloon_select.ShownX);
        }
    }

    public override void OnTap()
    {
        var name = GameObject.Name;
        if (name == "use1") Prefs.SetInt(Keys.Player, 1);
        if (name == "use2") Prefs.SetInt(Keys.Player, 2);
        if (name == "use3") Prefs.SetInt(Keys.Player, 3);
    }
}
