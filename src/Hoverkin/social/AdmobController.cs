using System.Globalization;
using Hoverkin.Platform;

namespace Hoverkin.Social;

/// <summary>
/// Talks to the ad network: asks for a banner, an interstitial and a rewarded video when it starts, keeps a fresh
/// interstitial by asking again after each close, and logs every ad event. Its handlers outlive its scene.
/// </summary>
public sealed class AdmobController : Script
{
    /// <summary>The controller created most recently.</summary>
    public static AdmobController? instance;

    public Banner? bannerView;
    public Interstitial? interstitial;
    public RewardedVideo? rewardBasedVideo;
    public string androidInterstitial = "";
    public string iosInterstitial = "";
    public string androidRewardedVideo = "";
    public string iosRewardedVideo = "";
    public string androidBanner = "";
    public string iosBanner = "";

    // Kept from creation: the handlers still run after this object's scene has gone.
    Game? game;

    AdNetwork Ads => Owner.Ads;
    Log AdLog => Owner.Log;
    Game Owner => game ?? Game;

    public override void Awake()
    {
        game = Game;
        instance = this;
    }

    public override void Start()
    {
        RequestBanner();
        RequestInterstitial();
        rewardBasedVideo = Ads.RewardedVideo;
        rewardBasedVideo.Loaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.Opening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.Started += HandleRewardBasedVideoStarted;
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.LeavingApplication += HandleRewardBasedVideoLeftApplication;
        RequestRewardBasedVideo();
    }

    static AdRequest CreateAdRequest() => new AdRequest.Builder()
        .AddTestDevice(AdRequest.TestDeviceSimulator)
        .AddTestDevice("0123456789ABCDEF0123456789ABCDEF")
        .AddKeyword("game")
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    void RequestBanner()
    {
        bannerView = Ads.CreateBanner(androidBanner.Trim(), AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.Loaded += HandleAdLoaded;
        bannerView.FailedToLoad += HandleAdFailedToLoad;
        bannerView.Opening += HandleAdOpened;
        bannerView.Closed += HandleAdClosed;
        bannerView.LeavingApplication += HandleAdLeftApplication;
        bannerView.Load(CreateAdRequest());
    }

    void RequestInterstitial()
    {
        // The one before is dropped, not destroyed: its handlers stay attached.
        interstitial = Ads.CreateInterstitial(androidInterstitial.Trim());
        interstitial.Loaded += HandleInterstitialLoaded;
        interstitial.FailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.Opening += HandleInterstitialOpened;
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.LeavingApplication += HandleInterstitialLeftApplication;
        interstitial.Load(CreateAdRequest());
    }

    void RequestRewardBasedVideo() => rewardBasedVideo?.Load(CreateAdRequest(), androidRewardedVideo.Trim());

    /// <summary>Shows the interstitial if one is loaded; true when it was shown.</summary>
    public bool ShowInterstitial()
    {
        AdLog.Debug("InterstitialAds");
        if (interstitial is null || !interstitial.IsLoaded()) return false;
        interstitial.Show();
        return true;
    }

    public void ShowInterstitial(Interstitial? ad)
    {
        if (ad is not null && ad.IsLoaded()) ad.Show();
    }

    public void ShowBanner()
    {
        if (bannerView is not null) bannerView.Show();
        else RequestBanner();
    }

    public void HideBanner() => bannerView?.Hide();

    public void ShowRewardBasedVideo()
    {
        if (rewardBasedVideo is not null && rewardBasedVideo.IsLoaded()) rewardBasedVideo.Show();
        else AdLog.Debug("Reward based video ad is not ready yet");
    }

    void HandleAdLoaded()
    {
        bannerView?.Hide();
        AdLog.Debug("HandleAdLoaded event received.");
    }

    void HandleAdFailedToLoad(string message) => AdLog.Debug("HandleFailedToReceiveAd event received with message: " + message);
    void HandleAdOpened() => AdLog.Debug("HandleAdOpened event received");
    void HandleAdClosed() => AdLog.Debug("HandleAdClosed event received");
    void HandleAdLeftApplication() => AdLog.Debug("HandleAdLeftApplication event received");

    void HandleInterstitialLoaded() => AdLog.Debug("HandleInterstitialLoaded event received.");
    void HandleInterstitialFailedToLoad(string message) => AdLog.Debug("HandleInterstitialFailedToLoad event received with message: " + message);
    void HandleInterstitialOpened() => AdLog.Debug("HandleInterstitialOpened event received");

    void HandleInterstitialClosed()
    {
        AdLog.Debug("HandleInterstitialClosed event received");
        RequestInterstitial();
    }

    void HandleInterstitialLeftApplication() => AdLog.Debug("HandleInterstitialLeftApplication event received");

    void HandleRewardBasedVideoLoaded() => AdLog.Debug("HandleRewardBasedVideoLoaded event received");
    void HandleRewardBasedVideoFailedToLoad(string message) => AdLog.Debug("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
    void HandleRewardBasedVideoOpened() => AdLog.Debug("HandleRewardBasedVideoOpened event received");
    void HandleRewardBasedVideoStarted() => AdLog.Debug("HandleRewardBasedVideoStarted event received");

    void HandleRewardBasedVideoClosed()
    {
        RequestRewardBasedVideo();
        AdLog.Debug("HandleRewardBasedVideoClosed event received");
    }

    void HandleRewardBasedVideoRewarded(Reward reward)
    {
        // Nothing is granted to the player.
        AdLog.Debug("Reward");
        AdLog.Debug("HandleRewardBasedVideoRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
    }

    void HandleRewardBasedVideoLeftApplication() => AdLog.Debug("HandleRewardBasedVideoLeftApplication event received");
}
