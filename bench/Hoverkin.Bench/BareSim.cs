namespace Hoverkin.Bench;

/// <summary>
/// The "Easy" level's rules as one plain loop over arrays, with no engine: bars moving, scoring, spawning and
/// leaving, a coin in each bar's gap, the bird under gravity with a press every 20 frames and its clamp, the bird
/// touching a bar, and the scenery layers scrolling and wrapping.
/// </summary>
sealed class BareSim
{
    const float Dt = 1f / 60f;
    const int MaxBars = 16;
    // Scenery copies: far hills, middle hills, bushes, windmills, near hills, ground.
    static readonly (int Copies, float Rate, float Wrap, float Jump)[] Layers =
    [
        (3, 0.006f, -13.17f, 44.58f), (3, 0.01f, -11.26f, 36.84f), (3, 0.018f, -12.53f, 42.14f),
        (4, 0.035f, -11.26f, 36.84f), (3, 0.025f, -11.26f, 36.84f), (4, 0.035f, -4f, 11.04f),
    ];

    readonly float[] barX = new float[MaxBars], barY = new float[MaxBars];
    readonly bool[] alive = new bool[MaxBars], scored = new bool[MaxBars], spawned = new bool[MaxBars], coin = new bool[MaxBars];
    readonly float[] layerY, layerRate, layerWrap, layerJump;
    float birdX = -0.5f, birdV;
    int frame, score, coins, hits;
    uint rng = 12345;

    public BareSim()
    {
        var n = Layers.Sum(l => l.Copies);
        (layerY, layerRate, layerWrap, layerJump) = (new float[n], new float[n], new float[n], new float[n]);
        var i = 0;
        foreach (var (copies, rate, wrap, jump) in Layers)
            for (var c = 0; c < copies; c++, i++)
                (layerY[i], layerRate[i], layerWrap[i], layerJump[i]) = (wrap + 0.01f + c * jump / copies, rate, wrap, jump);
        (barX[0], barY[0], alive[0], coin[0]) = (-1f, 4.5f, true, true);
    }

    public int Checksum => score * 31 + coins * 7 + hits + (int)(birdX * 100);

    float NextOffset()
    {
        rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
        return -2.4f + 2.8f * (rng & 0xffffff) / 16777215f;
    }

    public void Frame()
    {
        frame++;
        // Bird: a press every 20 frames cancels the velocity and pushes; gravity otherwise.
        var push = frame % 20 == 0 ? Hoverkin.Level.Flight.TapForce / 0.7f : 0;
        if (push != 0) birdV = 0;
        birdV += Dt * (Hoverkin.Level.Flight.Gravity - push);
        birdX += Dt * birdV;
        birdX = Math.Clamp(birdX, Hoverkin.Level.Flight.Top, Hoverkin.Level.Flight.Ground);

        for (var i = 0; i < MaxBars; i++)
        {
            if (!alive[i]) continue;
            barY[i] -= 2.1f * Dt;
            var y = barY[i];
            // The bird's capsule against the two parts of the bar, and the coin in the gap.
            if (Math.Abs(y + 1.6f) < 0.47f)
            {
                var gap = birdX - barX[i];
                if (gap < -0.31f + 0.4f || gap > 1.34f - 0.4f) hits++;
                else if (coin[i]) { coin[i] = false; coins++; }
            }
            if (y <= -1.72f && !scored[i]) { scored[i] = true; score++; }
            if (y <= -4) alive[i] = false;
            if (y <= 3.6f && !spawned[i])
            {
                spawned[i] = true;
                for (var j = 0; j < MaxBars; j++)
                    if (!alive[j])
                    {
                        (barX[j], barY[j], alive[j], scored[j], spawned[j], coin[j]) = (NextOffset(), 6, true, false, false, true);
                        break;
                    }
            }
        }

        for (var i = 0; i < layerY.Length; i++)
        {
            if (layerY[i] <= layerWrap[i]) layerY[i] += layerJump[i];
            layerY[i] -= 50 * layerRate[i] * Dt;
        }
    }
}
