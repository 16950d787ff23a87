using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Feel;

/// <summary>
/// What a bird wears, looked at every frame so a choice in the store shows at once: the back item in use ("useback",
/// item 0 being none), in a store preview the balloon in use, and the charms chosen on the token screen ("player") and the selection screen ("select"), each
/// only once owned. Only pictures: nothing of the flight reads them.
/// </summary>
public sealed class Wearing : Script
{
    /// <summary>Entry n is back item n; entry 0 is null, no back item.</summary>
    public GameObject?[] backs = [];
    /// <summary>Entry n is charm n; entry 0 is null.</summary>
    public GameObject?[] charms = [];
    /// <summary>Entry n is player balloon n, for a preview in the store (levels show theirs by the rules); entry 0 is null.</summary>
    public GameObject?[] balloons = [];

    public override void Awake() => Show();

    public override void Update() => Show();

    void Show()
    {
        var back = Prefs.GetInt(Keys.UseBack);
        for (var n = 1; n < backs.Length; n++)
            Visible(backs[n], n == back && Prefs.GetInt(Keys.BackOwned(n)) != 0);
        var carried = Prefs.GetInt(Keys.Using);
        for (var n = 1; n < balloons.Length; n++)
            Visible(balloons[n], n == carried && Prefs.GetInt(Keys.PlayerBalloon(n.ToString())) == 1);
        var token = Prefs.GetInt(Keys.Player);
        var picked = Prefs.GetString(Keys.Select) is [var digit] && char.IsAsciiDigit(digit) ? digit - '0' : 0;
        for (var n = 1; n < charms.Length; n++)
            Visible(charms[n], (n == token || n == picked) && Prefs.GetInt(Keys.Bought(n)) == 1);
    }

    static void Visible(GameObject? o, bool on)
    {
        if (o?.GetComponent<SpriteRenderer>() is { } picture) picture.Visible = on;
    }
}
