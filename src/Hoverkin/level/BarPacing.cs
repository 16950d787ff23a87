using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scoring;

namespace Hoverkin.Level;

/// <summary>What the two bar classes do alike: sway, the scoring line, removal and the successor.</summary>
static class BarPacing
{
    public const float SpawnY = 6;
    public const float SpawnZ = -2;
    public const float ScoreLine = -1.72f;
    public const float RemoveLine = -4;
    public const float SpawnLine = 3.6f;
    /// <summary>Seconds between two turns of a swaying bar.</summary>
    public const float SwayHalfPeriod = 2.84f;

    /// <summary>All swaying bars move in phase, each around its own creation x.</summary>
    public static void Sway(Transform t, float centre, float amount, float gameTime) =>
        t.SetX(centre + (Maths.PingPong(gameTime, SwayHalfPeriod) - SwayHalfPeriod / 2) * amount);

    /// <summary>Scores once, removes the bar past the field, and asks for the successor once; true when it is due.</summary>
    public static bool PassLines(Script bar, ref int flag, ref int flag2, Game game)
    {
        var t = bar.Transform;
        if (t.Position.Y <= ScoreLine && flag2 == 0)
        {
            flag2 = 1;
            ScoreNew.score += 1;
        }
        if (t.Position.Y <= RemoveLine) game.Destroy(bar.GameObject);
        if (t.Position.Y <= SpawnLine && flag == 0)
        {
            flag = 1;
            return true;
        }
        return false;
    }

    public static Vector3 SpawnAt(float x) => new(x, SpawnY, SpawnZ);

    /// <summary>Picks the successor's offset into <paramref name="barx"/>, then makes the successor from <paramref name="template"/>.</summary>
    public static void SpawnNext(Game game, GameObject? template, ref float barx)
    {
        barx = game.Random.Range(-2.4f, 0.4f);
        if (template is not null) game.Instantiate(template, SpawnAt(barx), Vector3.Zero);
    }
}
