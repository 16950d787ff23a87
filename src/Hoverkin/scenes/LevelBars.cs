using Hoverkin.Level;
using Hoverkin.Platform;

namespace Hoverkin.Scenes;

/// <summary>
/// The bars of a level: an unrotated root with the pacing script, a top and a bottom part that leave a gap along x,
/// and a coin in the gap. Offsets in [-2.4, 0.4] plus a sway of 0.71 keep the gap inside the playfield [-3.22, 2.3].
/// </summary>
public static class LevelBars
{
    public const float Z = -2;
    public const float GapTop = -0.31f;      // local x of the gap's upper edge (screen top)
    public const float GapBottom = 1.34f;    // local x of its lower edge
    public const float PartLength = 6;
    public const float PictureWidth = 0.7f;
    public const float ColliderWidth = 0.54f; // a little narrower than the picture: contact means a visible touch
    public const float CoinZ = -0.1f;        // in front of the bar, behind the bird, so its ray meets the bird

    public static float GapCentre => (GapTop + GapBottom) / 2;

    /// <summary>A bar; <paramref name="crazy"/> paces it with <see cref="Gamecontrol2"/>.</summary>
    public static GameObject Build(bool crazy, GameObject five, float x = 0, float y = 6)
    {
        var root = new GameObject("bar", crazy ? new Gamecontrol2() : new Gamecontrol()).At(x, y, Z);
        root.Add(Part("barTop", Art.BarTop, GapTop - PartLength / 2));
        root.Add(Part("barBottom", Art.BarBottom, GapBottom + PartLength / 2));
        root.Add(Make.Sprite("coin", Art.Coin, 0.5f, 0.5f, GapCentre, 0, CoinZ, 90).With(new Animator(Art.ClipShine), new coin { Five = five }));
        return root;
    }

    /// <summary>Two templates that copy each other, so a copy never points at itself.</summary>
    public static GameObject Templates(bool crazy, GameObject five)
    {
        var a = Build(crazy, five);
        var b = Build(crazy, five);
        SetTemplate(a, b);
        SetTemplate(b, a);
        return a;
    }

    public static void SetTemplate(GameObject bar, GameObject template)
    {
        if (bar.GetComponent<Gamecontrol>() is { } g) g.Bar = template;
        if (bar.GetComponent<Gamecontrol2>() is { } g2) g2.Bar = template;
    }

    static GameObject Part(string name, string picture, float localX) =>
        Make.Sprite(name, picture, PictureWidth, PartLength, localX, 0, 0, 90).With(new BoxCollider(ColliderWidth, PartLength), new Bar());

    /// <summary>
    /// The "+1" left where a coin was collected. The coin is collected where the bird is, so the picture hangs
    /// ahead of the bird and above it (in the popup's own turned axes), never over it, and drifts up from there.
    /// </summary>
    public static GameObject Popup()
    {
        var popup = new GameObject("Five", new destroy2());
        popup.Add(Make.Sprite("FivePicture", Art.CoinPopup, 0.8f, 0.5f, PopupAhead, PopupAbove, 0));
        return popup;
    }

    public const float PopupAhead = 0.85f, PopupAbove = 0.35f;
}
