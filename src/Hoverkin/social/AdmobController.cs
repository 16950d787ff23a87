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
        VideoHandlers.Attach(rewardBasedVideo, AdLog, androidRewardedVideo.Trim());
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

    /// <summary>
    /// The seven rewarded-video handlers every controller attaches. Those of controllers made one after another in one game
    /// do the same, so they are kept as one set with a count and run that many times, in the order they were attached:
    /// the single video then keeps no replaced controller, with its object and scene, alive.
    /// </summary>
    sealed class VideoHandlers
    {
        static readonly System.Runtime.CompilerServices.ConditionalWeakTable<RewardedVideo, VideoHandlers> Latest = new();

        readonly RewardedVideo video;
        readonly Log log;
        readonly string unit;
        int count = 1;

        VideoHandlers(RewardedVideo video, Log log, string unit)
        {
            (this.video, this.log, this.unit) = (video, log, unit);
            video.Loaded += () => Say("HandleRewardBasedVideoLoaded event received");
            video.FailedToLoad += message => Say("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
            video.Opening += () => Say("HandleRewardBasedVideoOpened event received");
            video.Started += () => Say("HandleRewardBasedVideoStarted event received");
            video.Rewarded += Rewarded;
            video.Closed += Closed;
            video.LeavingApplication += () => Say("HandleRewardBasedVideoLeftApplication event received");
        }

        public static void Attach(RewardedVideo video, Log log, string unit)
        {
            if (Latest.TryGetValue(video, out var last) && last.log == log && last.unit == unit) last.count++;
            else Latest.AddOrUpdate(video, new VideoHandlers(video, log, unit));
        }

        void Say(string line)
        {
            for (var i = 0; i < count; i++) log.Debug(line);
        }

        void Rewarded(Reward reward)
        {
            // Nothing is granted to the player.
            for (var i = 0; i < count; i++)
            {
                log.Debug("Reward");
                log.Debug("HandleRewardBasedVideoRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
            }
        }

        void Closed()
        {
            for (var i = 0; i < count; i++)
            {
                video.Load(CreateAdRequest(), unit);
                log.Debug("HandleRewardBasedVideoClosed event received");
            }
        }
    }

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
}
