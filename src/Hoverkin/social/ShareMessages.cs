using System.Globalization;
using Hoverkin.State;

namespace Hoverkin.Social;

/// <summary>What the share buttons say: the score in a difficulty scene, "Crazy Level" in "LastLevel", else the best score.</summary>
static class ShareMessages
{
    public const string FacebookEnd = "Click here to get it on your andoid.";
    public const string TwitterEnd = " Click here to play it.";

    public static bool IsDifficulty(string scene) =>
        scene == SceneNames.Hard || scene == SceneNames.Easy || scene == SceneNames.Medium || scene == SceneNames.Crazy;

    public static string Level(int score, string scene, string end) => "Hey i have scored " + Number(score) + " on " + scene + " Level in Hoverkin." + end;

    public static string LastLevel(int score, string end) => "Hey i have scored " + Number(score) + " on Crazy Level in Hoverkin." + end;

    public static string Best(int high, string end) => "Hey my highscore is " + Number(high) + " in Hoverkin." + end;

    /// <summary>The address as it is opened: every space written as %20.</summary>
    public static string Spaced(string url) => url.Replace(" ", "%20", StringComparison.Ordinal);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
