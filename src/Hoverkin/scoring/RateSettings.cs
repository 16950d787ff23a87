namespace Hoverkin.Scoring;

/// <summary>Fixed values of the build for the "Rate" button: the app store's web host and the app it rates.</summary>
public static class RateSettings
{
    public const string StoreHost = "play.google.com";
    public const string RatedPackageId = "com.brightfeather.pondhopper";

    /// <summary>The store's details page of the rated app.</summary>
    public static string DetailsUrl =>
        "https://" + StoreHost + "/store/apps/details?id=" + Uri.EscapeDataString(RatedPackageId);
}
