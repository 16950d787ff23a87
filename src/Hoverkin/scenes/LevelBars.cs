using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scenes;

/// <summary>
/// The bars of a level: an unrotated root with the pacing script, a top and a bottom part that leave a gap along x,
/// and a coin in the gap. Offsets in [-2.4, 0.4] plus the level's sway keep the gap inside the playfield [-3.22, 2.3].
/// </summary>
public static class LevelBars
{
    public const float Z = -2;
    /// <summary>Middle of the gap in the bar's own x; the bars' offsets and sway are the rules', the gap's width is ours.</summary>
    public const float GapMiddle = 0.515f;
    public const float PartLength = 6;
    public const float PictureWidth = 0.7f;
    public const float ColliderWidth = 0.54f; // a little narrower than the picture: contact means a visible touch
    public const float CoinZ = -0.1f;        // in front of the bar, behind the bird, so its ray meets the bird

    /// <summary>
    /// How wide each level's gap is: widest in "Easy", narrowing level by level, chosen with the bench's player of
    /// human timing (docs/difficulty.md). Easy never sways, so its gap can spread where the others' sway would go.
    /// </summary>
    public static float Gap(string level) => level switch
    {
        SceneNames.Easy => 1.8f,
        SceneNames.Medium => 1.74f,
        SceneNames.Hard => 1.7f,
        SceneNames.LastLevel => 1.65f,
        _ => 1.35f,
    };

    /// <summary>How far the level's bars sway either side of where they were made.</summary>
    public static float Sway(string level) => level switch
    {
        SceneNames.Easy => 0,
        SceneNames.Medium => 0.4f,
        SceneNames.Hard => 0.45f,
        _ => 0.5f,
    } * BarPacing.SwayHalfPeriod / 2;

    /// <summary>A bar of <paramref name="level"/>; "Crazy" paces it with <see cref="Gamecontrol2"/>.</summary>
    public static GameObject Build(string level, GameObject five, float x = 0, float y = 6)
    {
        var crazy = level == SceneNames.Crazy;
        var half = Gap(level) / 2;
        var root = new GameObject("bar", crazy ? new Gamecontrol2() : new Gamecontrol()).At(x, y, Z);
        root.Add(Part("barTop", Art.BarTop, GapMiddle - half - PartLength / 2));
        root.Add(Part("barBottom", Art.BarBottom, GapMiddle + half + PartLength / 2));
        root.Add(Make.Sprite("coin", Art.Coin, 0.5f, 0.5f, GapMiddle, 0, CoinZ, 90).With(new Animator(Art.ClipShine), new coin { Five = five }));
        return root;
    }

    /// <summary>Two templates that copy each other, so a copy never points at itself.</summary>
    public static GameObject Templates(string level, GameObject five)
    {
        var a = Build(level, five);
        var b = Build(level, five);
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
