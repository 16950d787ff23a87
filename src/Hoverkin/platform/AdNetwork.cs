namespace Hoverkin.Platform;

/// <summary>One thing said to or by the ad network: a call the game made or an event the network raised.</summary>
public readonly record struct AdEntry(string Kind, string Name, string Detail);

/// <summary>How the stand-in network behaves.</summary>
/// <param name="FailLoads">every load fails (tests, and players who want no advertisements)</param>
/// <param name="LoadSeconds">real seconds from a load to its result</param>
/// <param name="AutoCloseSeconds">real seconds after which a shown advertisement closes itself; null: only <see cref="AdNetwork.CloseShown"/> closes it</param>
public sealed record AdSettings(bool FailLoads = false, float LoadSeconds = 1, float? AutoCloseSeconds = 2)
{
    /// <summary>Set to anything but "0" or nothing, every load fails: no advertisement is ever shown.</summary>
    public const string NoAdsVariable = "HOVERKIN_NO_ADS";
    public const string NoAdsMessage = "No fill: advertisements are switched off";

    /// <summary>These settings, with loads failing when the environment asks for no advertisements.</summary>
    public AdSettings WithEnvironment() =>
        Environment.GetEnvironmentVariable(NoAdsVariable) is { Length: > 0 } v && v != "0" ? this with { FailLoads = true } : this;
}

/// <summary>
/// A stand-in for the mobile ads SDK: banners, interstitials and the rewarded video load after a short delay of real
/// time and raise their events on the main thread, at the end of a frame; every call and event goes to the journal.
/// </summary>
public sealed class AdNetwork(AdSettings? settings = null)
{
    const float Eps = 1e-4f;

    // Kept like the log: the latest entries, so a long run's memory stays bounded.
    readonly RecentItems<AdEntry> journal = new(20000);
    readonly List<Ad> loading = [];
    readonly Queue<Action> due = [];
    RewardedVideo? rewardedVideo;

    public AdSettings Settings { get; } = settings ?? new AdSettings();
    public IReadOnlyList<AdEntry> Journal => journal;

    /// <summary>The full-screen advertisement on screen, or null.</summary>
    public FullScreenAd? Showing { get; private set; }
    /// <summary>Real seconds since <see cref="Showing"/> went on screen.</summary>
    public float ShowingFor { get; private set; }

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
        if (ad is RewardedVideo video)
            Raise(ad, "rewarded", video.RaiseRewarded, FormattableString.Invariant($"{RewardedVideo.HouseReward.Amount} {RewardedVideo.HouseReward.Type}"));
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
        Raise(ad, "opening", ad.RaiseOpening);
        if (ad is RewardedVideo video) Raise(ad, "started", video.RaiseStarted);
    }

    void Raise(Ad ad, string name, Action raise, string detail = "") =>
        due.Enqueue(() =>
        {
            Record("event", ad.Kind + "." + name, detail);
            raise();
        });

    /// <summary>Advances loads and the advertisement on screen by <paramref name="realDt"/> seconds, then delivers the events due.</summary>
    public void Tick(float realDt)
    {
        if (!float.IsFinite(realDt) || realDt < 0) realDt = 0;
        // Finished loads leave the list in place, in the order they were asked for; events only queue here.
        var kept = 0;
        for (var i = 0; i < loading.Count; i++)
        {
            var ad = loading[i];
            ad.LoadLeft -= realDt;
            if (ad.LoadLeft > Eps)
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
        if (Showing is not null)
        {
            ShowingFor += realDt;
            if (Settings.AutoCloseSeconds is { } after && ShowingFor >= after - Eps) CloseShown();
        }
        // Handlers may load, show or close again; what they cause is delivered in this same pass.
        while (due.TryDequeue(out var deliver)) deliver();
    }
}
