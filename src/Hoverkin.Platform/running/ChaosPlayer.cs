using System.Numerics;

namespace Hoverkin.Platform;

/// <summary>
/// A careless player at a human pace: presses on nothing, taps on whatever tappable object shows, clicks at
/// random pixels and Escape, one every few frames. What is tappable is found in the scene each time, so new
/// scenes and buttons are played without a list of them.
/// </summary>
public sealed class ChaosPlayer(int seed, float frameTime = HeadlessHost.FrameTime) : IInputSource
{
    /// <summary>Seconds between two actions: from a quick double tap to a pause.</summary>
    const float MinGap = 0.08f, MaxGap = 0.75f;
    readonly Random rng = new(seed);
    readonly int minFrames = Math.Max(1, (int)MathF.Round(MinGap / frameTime)), maxFrames = Math.Max(1, (int)MathF.Round(MaxGap / frameTime));
    int wait = 1;

    public InputFrame Sample(Game game)
    {
        if (--wait > 0) return InputFrame.None;
        wait = rng.Next(minFrames, maxFrames + 1);
        var roll = rng.Next(100);
        if (roll < 35) return InputFrame.Press;
        if (roll < 75 && Tappable(game) is { Count: > 0 } targets)
            return new InputFrame(true, targets[rng.Next(targets.Count)], false);
        if (roll < 93)
            return new InputFrame(true, new Vector2(rng.Next((int)Game.ScreenSize.X), rng.Next((int)Game.ScreenSize.Y)), false);
        return InputFrame.None with { EscapeDown = true };
    }

    static List<Vector2> Tappable(Game game)
    {
        var points = new List<Vector2>();
        foreach (var o in game.Scene.Objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed || !o.Components.Any(c => c is Collider { Enabled: true })) continue;
            if (game.ScreenPointOf(o) is { } p) points.Add(p);
        }
        return points;
    }
}
