using Hoverkin.Platform;

namespace Hoverkin.State;

/// <summary>Every key of the preference store. Keys are case-sensitive; built keys append a number or a name.</summary>
public static class Keys
{
    public const string Start = "Start";
    public const string Over = "Over";
    public const string Finish = "finish";
    public const string High = "high";
    public const string Medium = "Medium";
    public const string Hard = "Hard";
    public const string CrazyLevelLast = "CrazyLevelLast";
    public const string Crazyown = "Crazyown";
    public const string ShowM = "showm";
    public const string ShowH = "showh";
    public const string ShowC = "showc";
    public const string ShowCown = "showcown";
    public const string Coins = "coins";
    public const string Life = "life";
    /// <summary>
    /// The token count spent on the token screen, a separate balance from the "coins" that pay
    /// store prices.
    /// </summary>
    public const string Coin = "coin";
    public const string UseBird = "usebird";
    public const string UseBack = "useback";
    public const string Using = "using";
    public const string Using2 = "using2";
    public const string Player = "player";
    /// <summary>String key: the chosen selection item as decimal text.</summary>
    public const string Select = "select";

    public static string BirdOwned(int n) => BirdOwned(n.ToString());
    public static string BirdOwned(string itemName) => "bird" + itemName;
    public static string BackOwned(int n) => BackOwned(n.ToString());
    public static string BackOwned(string itemName) => "back" + itemName;
    /// <summary>
    /// Only the capital B keeps player balloon 3 ("Bird3") apart from bird 3 ("bird3").
    /// </summary>
    public static string PlayerBalloon(string itemName) => "Bird" + itemName;
    /// <summary>
    /// The 2 belongs to the prefix: board balloon 3 is "ballon23".
    /// </summary>
    public static string BoardBalloon(string itemName) => "ballon2" + itemName;
    public static string Bought(int n) => "bought" + n;
    public static string Bought(string name) => "bought" + name;

    /// <summary>
    /// How two running copies' changes to <paramref name="key"/> combine: amounts add up, so no coin is made or lost;
    /// what is owned or unlocked stays so; a choice is the last one made; the run's own flags are the last ones set.
    /// </summary>
    public static MergeRule MergeOf(string key) => key switch
    {
        Coins or Life or Coin or Finish => MergeRule.Counter,
        High or Medium or Hard or CrazyLevelLast or Crazyown or ShowM or ShowH or ShowC or ShowCown => MergeRule.Greater,
        UseBird or UseBack or Using or Using2 or Player or Select or Start or Over => MergeRule.Later,
        _ when Owned.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal)) => MergeRule.Greater,
        _ => MergeRule.Saved,
    };

    // "bird"+n, "back"+n, "Bird"+name, "ballon2"+name, "bought"+n.
    static readonly string[] Owned = ["bird", "back", "Bird", "ballon2", "bought"];
}
