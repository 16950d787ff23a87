namespace Hoverkin.State;

/// <summary>
/// Fixed values of the build: web hosts, the social application id, package identifiers and the share picture.
/// The player never enters them. Ad unit ids are set on the ad controller object in its scene.
/// </summary>
public static class BuildSettings
{
    public const string StoreHost = "play.google.com";
    public const string GamePackageId = "com.brightfeather.hoverkin";
    /// <summary>The other app whose store page "Rate" opens.</summary>
    public const string RatedPackageId = "com.brightfeather.pondhopper";

    public const string FacebookAppId = "1584637290415273";
    public const string FacebookHost = "www.facebook.com";
    public const string TwitterHost = "twitter.com";
    public const string SharePicture = "https://www.brightfeather.games/hoverkin/share.png";

    /// <summary>The store's details page of this game.</summary>
    public static string GameStorePage => StorePage(GamePackageId);

    /// <summary>The store's details page of the rated app.</summary>
    public static string RatedStorePage => StorePage(RatedPackageId);

    public const string FacebookDialog = "https://" + FacebookHost + "/dialog/feed";
    /// <summary>Facebook's home page, percent-encoded, as the dialog's return address.</summary>
    public static string FacebookReturn => Uri.EscapeDataString("https://" + FacebookHost + "/");
    public const string TwitterIntent = "https://" + TwitterHost + "/intent/tweet";

    static string StorePage(string packageId) =>
        "https://" + StoreHost + "/store/apps/details?id=" + Uri.EscapeDataString(packageId);
}
