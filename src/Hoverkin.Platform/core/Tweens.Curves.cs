namespace Hoverkin.Platform;

/// <summary>The shapes of the tweens over their progress, 0..1.</summary>
public sealed partial class Tweens
{
    /// <summary>0 at both ends, an exponentially decaying sine in between.</summary>
    public static float PunchCurve(float p)
    {
        if (p <= 0 || p >= 1) return 0;
        const float period = 0.3f;
        return MathF.Pow(2, -10 * p) * MathF.Sin(p * 2 * MathF.PI / period);
    }

    /// <summary>The eased value of progress <paramref name="p"/> (0..1).</summary>
    public static float Eval(Ease ease, float p) => ease switch
    {
        Ease.EaseInOutBack => InOutBack(p),
        Ease.EaseOutQuad => 1 - (1 - p) * (1 - p),
        _ => p,
    };

    static float InOutBack(float p)
    {
        const float s = 1.70158f * 1.525f;
        p *= 2;
        if (p < 1) return 0.5f * (p * p * ((s + 1) * p - s));
        p -= 2;
        return 0.5f * (p * p * ((s + 1) * p + s) + 2);
    }
}
