using Hoverkin.Platform;
using Hoverkin.Social;
using Hoverkin.State;

namespace Hoverkin.Store;

/// <summary>
/// The token screen's video button: shows the rewarded video while one is loaded, and adds one "coin" token for each
/// video watched to the end. The network counts watched videos once each, so a token is granted once per video
/// however many controllers have attached their handlers. Also keeps the token count label current.
/// </summary>
public sealed class TokenVideo : Script
{
    public const string Ready = "WATCH - GET 1 TOKEN", Loading = "VIDEO LOADING...", None = "NO VIDEO NOW";
    static readonly Rgba Dimmed = new(0.62f, 0.62f, 0.62f);

    // From the creation hook on, so the first picture already shows the right look and count.
    public override void Awake() => Show();

    public override void Update()
    {
        if (Game.Ads.TakeRewards() is var owed and > 0) Prefs.AddInt(Keys.Coin, owed);
        Show();
    }

    void Show()
    {
        var video = AdmobController.instance?.rewardBasedVideo;
        var ready = video is { Ready: true } && Game.Ads.Showing is null;
        GetComponent<BoxCollider2D>().Enabled = ready;
        GetComponent<SpriteRenderer>().Color = ready ? Rgba.White : Dimmed;
        if (Find(GameObject.Name + "Caption")?.GetComponent<TextLabel>() is { } caption)
            caption.Text = ready ? Ready : video is null or { Failed: true } ? None : Loading;
        if (Find("TokenCount")?.GetComponent<TextLabel>() is { } count) count.ShowNumber("TOKENS: ", Prefs.GetInt(Keys.Coin));
    }

    public override void OnTap() => AdmobController.instance?.ShowRewardBasedVideo();
}
