namespace Hoverkin.Platform;

/// <summary>One thing said to or by the ad network: a call the game made or an event the network raised.</summary>
public readonly record struct AdEntry(string Kind, string Name, string Detail);

/// <summary>How the stand-in network behaves.</summary>
/// <param name="FailLoads">every load fails (tests, and players who want no advertisements)</param>
/// <param name="LoadSeconds">seconds of play from a load to its result</param>
/// <param name="AutoCloseSeconds">seconds of play after which a shown interstitial closes itself (a rewarded video once
/// watched); null: only <see cref="AdNetwork.CloseShown"/> closes it</param>
/// <param name="InterstitialGapSeconds">the frequency cap: an interstitial load completes only once this much play has
/// passed since the network started and since the last shown interstitial closed</param>
/// <param name="VideoSeconds">how long the rewarded video plays; closed before that, it grants nothing</param>
public sealed record AdSettings(bool FailLoads = false, float LoadSeconds = 1, float? AutoCloseSeconds = 2,
    float InterstitialGapSeconds = 180, float VideoSeconds = 5)
{
    /// <summary>Set to anything but "0" or nothing, every load fails: no advertisement is ever shown.</summary>
    public const string NoAdsVariable = "HOVERKIN_NO_ADS";
    public const string NoAdsMessage = "No fill: advertisements are switched off";
    /// <summary>Seconds between interstitials (0 or more), for tools and trying the advertisement out; anything else is ignored.</summary>
    public const string IntervalVariable = "HOVERKIN_AD_INTERVAL_S";

    /// <summary>These settings, with loads failing when the environment asks for no advertisements, and its interval.</summary>
    public AdSettings WithEnvironment()
    {
        var s = this;
        if (Environment.GetEnvironmentVariable(NoAdsVariable) is { Length: > 0 } v && v != "0") s = s with { FailLoads = true };
        if (float.TryParse(Environment.GetEnvironmentVariable(IntervalVariable), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var gap) && float.IsFinite(gap) && gap >= 0)
            s = s with { InterstitialGapSeconds = gap };
        return s;
    }
}

/// <summary>
/// A stand-in for the mobile ads SDK: banners, interstitials and the rewarded video load after a short delay and raise
/// their events on the main thread, at the end of a frame; every call and event goes to the journal. Its clock is play
/// time, the game's unscaled time, so the same seed and input give the same advertisements. Its fill policy is ours:
/// interstitials are capped to one per <see cref="AdSettings.InterstitialGapSeconds"/> of play.
/// </summary>
public sealed class AdNetwork(AdSettings? settings = null) : IFrameService
{
    const float Eps = 1e-4f;

    // Kept like the log: the latest entries, so a long run's memory stays bounded.
    readonly RecentItems<AdEntry> journal = new(20000);
    readonly List<Ad> loading = [];
    readonly Queue<Action> due = [];
    RewardedVideo? rewardedVideo;
    double interstitialFrom;
    bool rewardedThisShow;

    public AdSettings Settings { get; } = settings ?? new AdSettings();
    public IReadOnlyList<AdEntry> Journal => journal;

    // When the next interstitial may finish loading: the cap counts from the start as from a close.
    double InterstitialFrom => interstitialFrom + Settings.InterstitialGapSeconds;

    /// <summary>The full-screen advertisement on screen, or null.</summary>
    public FullScreenAd? Showing { get; private set; }
    /// <summary>Seconds of play since <see cref="Showing"/> went on screen.</summary>
    public float ShowingFor { get; private set; }
    /// <summary>Seconds of play since the network started.</summary>
    public double Clock { get; private set; }
    public Banner CreateBanner(string unitId, AdSize size, AdPosition position) => new(this, unitId, size, position);
    public Interstitial CreateInterstitial(string unitId) => new(this, unitId);
    public RewardedVideo RewardedVideo => rewardedVideo ??= new RewardedVideo(this);

    /// <summary>The player closes the advertisement on screen; its events follow at the end of the frame.</summary>
    public void CloseShown()
    {
        if (Showing is not { } ad) return;
        Record("call", ad.Kind + ".close");
        Showing = null;
        ad.State = Ad.Phase.Closed;
        if (ad is Interstitial) interstitialFrom = Clock;
        Raise(ad, "closed", ad.RaiseClosed);
    }

    /// <summary>The player follows the advertisement on screen out of the program.</summary>
    public void ClickShown()
    {
        if (Showing is not { } ad) return;
        Raise(ad, "leavingApplication", ad.RaiseLeaving);
    }

    internal void Record(string kind, string name, string detail = "") => journal.Add(new AdEntry(kind, Kept(name), Kept(detail)));

    // The journal says the same few names and requests over and over: each text is kept once, not once per entry.
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    const int MostTexts = 512;

    string Kept(string text)
    {
        if (texts.TryGetValue(text, out var kept)) return kept;
        if (texts.Count < MostTexts) texts[text] = text;
        return text;
    }

    internal void BeginLoad(Ad ad)
    {
        ad.State = Ad.Phase.Loading;
        ad.LoadLeft = Settings.LoadSeconds;
        if (!loading.Contains(ad)) loading.Add(ad);
    }

    internal void BeginShow(FullScreenAd ad)
    {
        Showing = ad;
        ShowingFor = 0;
        rewardedThisShow = false;
        Raise(ad, "opening", ad.RaiseOpening);
        if (ad is RewardedVideo video) Raise(ad, "started", video.RaiseStarted);
    }

    void Raise(Ad ad, string name, Action raise, string detail = "") =>
        due.Enqueue(() =>
        {
            Record("event", ad.Kind + "." + name, detail);
            raise();
        });

    /// <summary>Advances loads and the advertisement on screen by <paramref name="realDt"/> seconds of play, then delivers the events due.</summary>
    public void Tick(float realDt)
    {
        if (!float.IsFinite(realDt) || realDt < 0) realDt = 0;
        Clock += realDt;
        // Finished loads leave the list in place, in the order they were asked for; events only queue here.
        var kept = 0;
        for (var i = 0; i < loading.Count; i++)
        {
            var ad = loading[i];
            ad.LoadLeft -= realDt;
            // Under the cap an interstitial stays loading; a failing network says so at once.
            var capped = ad is Interstitial && !Settings.FailLoads && Clock < InterstitialFrom - Eps;
            if (ad.LoadLeft > Eps || capped)
            {
                loading[kept++] = ad;
                continue;
            }
            if (Settings.FailLoads)
            {
                ad.State = Ad.Phase.Failed;
                Raise(ad, "failedToLoad", () => ad.RaiseFailed(AdSettings.NoAdsMessage), AdSettings.NoAdsMessage);
            }
            else
            {
                ad.State = Ad.Phase.Loaded;
                Raise(ad, "loaded", ad.RaiseLoaded);
            }
        }
        loading.RemoveRange(kept, loading.Count - kept);
        if (Showing is { } shown)
        {
            ShowingFor += realDt;
            if (shown is RewardedVideo video)
            {
                if (!rewardedThisShow && ShowingFor >= Settings.VideoSeconds - Eps)
                {
                    rewardedThisShow = true;
                    var reward = RewardedVideo.HouseReward;
                    Raise(video, "rewarded", video.RaiseRewarded, FormattableString.Invariant($"{reward.Amount} {reward.Type}"));
                    if (Settings.AutoCloseSeconds is not null) CloseShown();
                }
            }
            else if (Settings.AutoCloseSeconds is { } after && ShowingFor >= after - Eps) CloseShown();
        }
        // Handlers may load, show or close again; what they cause is delivered in this same pass.
        while (due.TryDequeue(out var deliver)) deliver();
    }
}
