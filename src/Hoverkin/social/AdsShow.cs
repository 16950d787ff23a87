using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Social;

/// <summary>Asks the ad controller for the interstitial owed after a lost game, and clears the debt whether or not one shows.</summary>
public sealed class AdsShow : Script
{
    public override void Update()
    {
        if (Prefs.GetInt(Keys.Over) != 1) return;
        if (AdmobController.instance is { } ads) ads.ShowInterstitial();
        else Log.Warning("no ad controller has started: the owed advertisement is dropped");
        Prefs.SetInt(Keys.Over, 0);
    }
}
