using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Social;

/// <summary>Shares a score through Facebook's feed dialog, building the address at the tap.</summary>
public sealed class facebook : Script
{
    public static string AppId = BuildSettings.FacebookAppId;
    public static string Link = BuildSettings.GameStorePage;
    public static string ImageLink = BuildSettings.SharePicture;
    public static string Name = "Hoverkin";
    public static string Caption = " ";
    /// <summary>The message of the latest tap.</summary>
    public static string Description = "";
    /// <summary>The address built at the latest tap.</summary>
    public static string shareUrl = "";

    /// <summary>1 once the idle pulse has been started.</summary>
    public int flag;

    public override void Awake()
    {
        Tweens.ScaleFromTo(GameObject, Vector3.Zero);
        flag = 0;
    }

    public override void Update() => Tweens.IdlePulseOnce(GameObject, 0.008f, ref flag);

    public override void OnTap()
    {
        Tweens.PunchScale(GameObject, new Vector2(0.02f, 0.02f));
        var scene = Scenes.Current;
        const string end = ShareMessages.FacebookEnd;
        if (ShareMessages.IsDifficulty(scene)) Description = ShareMessages.Level(ScoreNew.score, scene, end);
        else if (scene == SceneNames.LastLevel) Description = ShareMessages.LastLevel(ScoreNew.score, end);
        else Description = ShareMessages.Best(Prefs.GetInt(Keys.High), end);
        shareUrl = BuildSettings.FacebookDialog + "?_path=feed&app_id=" + AppId + "&link=" + Link + "&picture=" + ImageLink
            + "&name=" + Name + "&caption=" + Caption + "&description=" + Description + "&redirect_uri=" + BuildSettings.FacebookReturn;
        shareUrl = ShareMessages.Spaced(shareUrl);
        Game.Web.Open(shareUrl);
    }

    /// <summary>The class-wide texts as at program start.</summary>
    internal static void ResetShared()
    {
        AppId = BuildSettings.FacebookAppId;
        Link = BuildSettings.GameStorePage;
        ImageLink = BuildSettings.SharePicture;
        Name = "Hoverkin";
        Caption = " ";
        Description = "";
        shareUrl = "";
    }
}
