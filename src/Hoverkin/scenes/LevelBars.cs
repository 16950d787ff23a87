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
    /// "Crazy" is the narrowest, yet leaves a quarter unit either side of one flap's rise.
    /// </summary>
    public static float Gap(string level) => level switch
    {
        SceneNames.Easy => 1.8f,
        SceneNames.Medium => 1.74f,
        SceneNames.Hard => 1.7f,
        SceneNames.LastLevel => 1.65f,
        _ => 1.45f,
    };

    /// <summary>Bars at the start of a run as wide as the last level's, so "Crazy" is a step up from it, not a wall.</summary>
    public const int OpeningBars = 3;

    /// <summary>The gap of a run's first <see cref="OpeningBars"/> bars.</summary>
    public static float OpeningGap(string level) => level == SceneNames.Crazy ? Gap(SceneNames.LastLevel) : Gap(level);

    /// <summary>How far the level's bars sway either side of where they were made.</summary>
    public static float Sway(string level) => level switch
    {
        SceneNames.Easy => 0,
        SceneNames.Medium => 0.4f,
        SceneNames.Hard => 0.45f,
        _ => 0.5f,
    } * BarPacing.SwayHalfPeriod / 2;

    /// <summary>
    /// How thick the level's bars are along the scroll axis, as (picture, collider): past its opening, "Crazy" is harder
    /// for its thicker bars, which the bird must stay level through for longer, not for a gap too tight for a flap.
    /// </summary>
    public static (float Picture, float Collider) Thickness(string level) =>
        level == SceneNames.Crazy ? (0.9f, 0.74f) : (PictureWidth, ColliderWidth);

    /// <summary>
    /// A bar of <paramref name="level"/>, or of its opening (<paramref name="opening"/>); "Crazy" paces it with
    /// <see cref="Gamecontrol2"/>.
    /// </summary>
    public static GameObject Build(string level, GameObject five, float x = 0, float y = 6, bool opening = false)
    {
        var crazy = level == SceneNames.Crazy;
        var half = (opening ? OpeningGap(level) : Gap(level)) / 2;
        var thick = opening ? Thickness(SceneNames.LastLevel) : Thickness(level);
        var root = new GameObject("bar", crazy ? new Gamecontrol2() : new Gamecontrol()).At(x, y, Z);
        root.Add(Part("barTop", Art.BarTop, GapMiddle - half - PartLength / 2, thick));
        root.Add(Part("barBottom", Art.BarBottom, GapMiddle + half + PartLength / 2, thick));
        root.Add(Make.Sprite("coin", Art.Coin, 0.5f, 0.5f, GapMiddle, 0, CoinZ, 90).With(new Animator(Art.ClipShine), new coin { Five = five }));
        return root;
    }

    /// <summary>
    /// The bar placed in the level at (<paramref name="x"/>, <paramref name="y"/>), which starts the chain: its copies
    /// go on with the opening gap until <see cref="OpeningBars"/> bars have come, then with the level's own.
    /// </summary>
    public static GameObject First(string level, GameObject five, float x, float y)
    {
        var next = Templates(level, five);
        if (level == SceneNames.Crazy)
            for (var i = 1; i < OpeningBars; i++)
            {
                var opening = Build(level, five, opening: true);
                SetTemplate(opening, next);
                next = opening;
            }
        var first = Build(level, five, x, y, opening: true);
        SetTemplate(first, next);
        return first;
    }

    /// <summary>Two templates that copy each other, so a copy never points at itself.</summary>
    static GameObject Templates(string level, GameObject five)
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

    static GameObject Part(string name, string picture, float localX, (float Picture, float Collider) thick) =>
        Make.Sprite(name, picture, thick.Picture, PartLength, localX, 0, 0, 90).With(new BoxCollider(thick.Collider, PartLength), new Bar());

    /// <summary>
    /// The "+1" left where a coin was collected. The coin is collected where the bird is, so the picture hangs
    /// behind the bird and above it (in the popup's own turned axes), never over it, and drifts up from there. Ahead it
    /// would sit over the next bar as that bar comes; behind, only bars already passed cross it in its second.
    /// </summary>
    public static GameObject Popup()
    {
        var popup = new GameObject("Five", new destroy2());
        popup.Add(Make.Sprite("FivePicture", Art.CoinPopup, PopupWidth, 0.5f, -PopupBehind, PopupAbove, 0));
        return popup;
    }

    public const float PopupWidth = 0.8f, PopupBehind = 1.0f, PopupAbove = 0.35f;
}
