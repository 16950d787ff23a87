namespace Hoverkin.Platform;

/// <summary>The banner's size: full width, its height adapted to the screen.</summary>
public enum AdSize { SmartBanner }
public enum AdPosition { Top, Bottom }

/// <summary>What a finished rewarded video grants.</summary>
public readonly record struct Reward(string Type, double Amount);

/// <summary>One advertisement of the stand-in network: it loads, may show, and raises its events through the network.</summary>
public abstract class Ad
{
    internal enum Phase { Idle, Loading, Loaded, Failed, Showing, Closed }

    private protected Ad(AdNetwork network, string kind, string unitId) => (Network, Kind, UnitId) = (network, kind, unitId);

    internal AdNetwork Network { get; }
    /// <summary>"banner", "interstitial" or "rewardedVideo", as the journal names it.</summary>
    public string Kind { get; }
    public string UnitId { get; private protected set; }
    internal Phase State { get; set; }
    internal float LoadLeft { get; set; }

    public event Action? Loaded;
    /// <summary>A load failed, with the network's message.</summary>
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    private protected void Call(string name, string detail = "") => Network.Record("call", Kind + "." + name, detail);

    private protected void StartLoad(AdRequest request)
    {
        Call("load", UnitId.Length > 0 ? $"unit={UnitId}; {request}" : request.ToString());
        Network.BeginLoad(this);
    }

    internal void RaiseLoaded() => Loaded?.Invoke();
    internal void RaiseFailed(string message) => FailedToLoad?.Invoke(message);
    internal void RaiseOpening() => Opening?.Invoke();
    internal void RaiseClosed() => Closed?.Invoke();
    internal void RaiseLeaving() => LeavingApplication?.Invoke();
}

/// <summary>A banner at the edge of the screen; loading does not show it.</summary>
public sealed class Banner : Ad
{
    internal Banner(AdNetwork network, string unitId, AdSize size, AdPosition position) : base(network, "banner", unitId)
    {
        (Size, Position) = (size, position);
        Call("create", $"unit={unitId}; size={size}; position={position}");
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool Visible { get; private set; }

    public void Load(AdRequest request) => StartLoad(request);

    public void Show()
    {
        Call("show");
        Visible = true;
    }

    public void Hide()
    {
        Call("hide");
        Visible = false;
    }
}

/// <summary>A full-screen advertisement: an interstitial or the rewarded video. One shows at a time.</summary>
public abstract class FullScreenAd : Ad
{
    private protected FullScreenAd(AdNetwork network, string kind, string unitId) : base(network, kind, unitId) { }

    public bool IsLoaded()
    {
        Call("isLoaded");
        return Ready;
    }

    /// <summary>Loaded, as a button's look polls it each frame: not a call to the network, so nothing is journalled.</summary>
    public bool Ready => State == Phase.Loaded;

    /// <summary>The last load failed, and nothing asks again until a new load.</summary>
    public bool Failed => State == Phase.Failed;

    /// <summary>Shows the advertisement if it is loaded and no other one is on screen.</summary>
    public void Show()
    {
        Call("show");
        if (State != Phase.Loaded || Network.Showing is not null) return;
        State = Phase.Showing;
        Network.BeginShow(this);
    }
}

public sealed class Interstitial : FullScreenAd
{
    internal Interstitial(AdNetwork network, string unitId) : base(network, "interstitial", unitId) => Call("create", $"unit={unitId}");

    public void Load(AdRequest request) => StartLoad(request);
}

/// <summary>The network's single rewarded video; each load names its ad unit.</summary>
public sealed class RewardedVideo : FullScreenAd
{
    /// <summary>What a watched video grants in the stand-in network.</summary>
    public static readonly Reward HouseReward = new("token", 1);

    internal RewardedVideo(AdNetwork network) : base(network, "rewardedVideo", "") { }

    public event Action? Started;
    public event Action<Reward>? Rewarded;

    public void Load(AdRequest request, string unitId)
    {
        UnitId = unitId;
        StartLoad(request);
    }

    internal void RaiseStarted() => Started?.Invoke();
    internal void RaiseRewarded() => Rewarded?.Invoke(HouseReward);
}
