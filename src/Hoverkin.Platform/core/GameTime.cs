namespace Hoverkin.Platform;

/// <summary>Time as scripts see it: scaled frame time and game time, plus real time for tweens.</summary>
public sealed class GameTime
{
    float timeScale = 1;

    /// <summary>1 runs the game, 0 freezes everything timed; negative values are treated as 0.</summary>
    public float TimeScale { get => timeScale; set => timeScale = float.IsFinite(value) ? Math.Max(0, value) : 0; }
    /// <summary>Seconds of game time in this frame (scaled).</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Seconds of game time since the game started (scaled).</summary>
    public float Time { get; private set; }
    public float RealTime { get; private set; }
    public int FrameCount { get; private set; }

    internal void BeginFrame(float realDt)
    {
        UnscaledDeltaTime = realDt;
        DeltaTime = realDt * TimeScale;
        Time += DeltaTime;
        RealTime += realDt;
        FrameCount++;
    }
}
