using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Social;

/// <summary>
/// Shares a score through Twitter's tweet page. Its three addresses are built before its first frame and again at
/// each tap, so a tap on the game-over panel shares the game's final score, not the score when the last life began.
/// </summary>
public sealed class twitter : Script
{
    /// <summary>The best-score address.</summary>
    public string shareUrl = "";
    /// <summary>The difficulty-scene address.</summary>
    public string shareUrl2 = "";
    /// <summary>The "LastLevel" address.</summary>
    public string shareUrl3 = "";
    /// <summary>1 once the idle pulse has been started.</summary>
    public int flag;

    public override void Start()
    {
        Build();
        Tweens.ScaleFromTo(GameObject, Vector3.Zero);
        flag = 0;
    }

    void Build()
    {
        const string end = ShareMessages.TwitterEnd;
        shareUrl = Address(ShareMessages.Best(Prefs.GetInt(Keys.High), end));
        shareUrl2 = Address(ShareMessages.Level(ScoreNew.score, Scenes.Current, end));
        shareUrl3 = Address(ShareMessages.LastLevel(ScoreNew.score, end));
    }

    public override void Update() => Tweens.IdlePulseOnce(GameObject, 0.008f, ref flag);

    public override void OnTap()
    {
        Tweens.PunchScale(GameObject, new Vector2(0.02f, 0.02f));
        Build();
        var scene = Scenes.Current;
        var url = ShareMessages.IsDifficulty(scene) ? shareUrl2 : scene == SceneNames.LastLevel ? shareUrl3 : shareUrl;
        Game.Web.Open(ShareMessages.Spaced(url));
    }

    static string Address(string message) => BuildSettings.TwitterIntent + "?text=" + message + "&url=" + BuildSettings.GameStorePage;
}
