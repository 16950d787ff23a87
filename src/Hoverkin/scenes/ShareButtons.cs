using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Social;

namespace Hoverkin.Scenes;

/// <summary>The round "facebook" and "twitter" share buttons, and the ad controller that the title carries.</summary>
static class ShareButtons
{
    public static IEnumerable<GameObject> At(Vector3 facebookAt, Vector3 twitterAt, float size = 0.9f)
    {
        yield return Round("facebook", facebookAt, size, new facebook(), Art.IconFacebook);
        yield return Round("twitter", twitterAt, size, new twitter(), Art.IconTwitter);
    }

    static GameObject Round(string name, Vector3 at, float size, Script script, string icon)
    {
        var b = Make.Button(name, Art.ButtonRound, size, size, at.X, at.Y, at.Z, 0, script);
        b.Add(Make.Sprite(name + "Icon", icon, size * 0.62f, size * 0.62f, 0, 0, -0.02f));
        return b;
    }

    /// <summary>The ad controller with the game's ad units, as set on it in its scene.</summary>
    public static GameObject AdController() => new("AdmobController", new AdmobController
    {
        androidInterstitial = "ca-app-pub-5820413976253148/3906185127",
        iosInterstitial = "ca-app-pub-5820413976253148/8521937460",
        androidRewardedVideo = "ca-app-pub-5820413976253148/6184029573",
        iosRewardedVideo = "ca-app-pub-5820413976253148/2047396815",
        androidBanner = "ca-app-pub-5820413976253148/9463071282",
        iosBanner = "ca-app-pub-5820413976253148/1375820694",
    });
}
