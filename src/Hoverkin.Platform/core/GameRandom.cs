namespace Hoverkin.Platform;

/// <summary>Every random draw of a game, from one seed.</summary>
public sealed class GameRandom(int seed)
{
    readonly Random rng = new(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * (float)(rng.Next(0, (1 << 24) + 1) / (double)(1 << 24));
}

/// <summary>Small number helpers scripts share.</summary>
public static class Maths
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Rises from 0 to <paramref name="length"/> and falls back, with period 2 x length.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        var m = t % (2 * length);
        if (m < 0) m += 2 * length;
        return length - Math.Abs(m - length);
    }
}
