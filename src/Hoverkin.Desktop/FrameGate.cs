namespace Hoverkin.Desktop;

/// <summary>
/// Decides, at each pass of the window's loop, whether the game runs a frame and how much time it is given. Paused,
/// or while the scene's art is still being made, no frame runs, and that time is never handed to the game: the frame
/// after it gets only the time since the pass before.
/// </summary>
public sealed class FrameGate
{
    ulong? last;

    public bool Paused { get; private set; }

    /// <summary>Whether losing the window's focus pauses (not in runs bounded by a frame count or a screenshot).</summary>
    public bool PausesOnFocusLoss { get; init; } = true;

    public void Toggle() => Paused = !Paused;

    public void FocusLost()
    {
        if (PausesOnFocusLoss) Paused = true;
    }

    /// <summary>A press while paused resumes the game and goes no further; true when the press was taken so.</summary>
    public bool TakesPress()
    {
        if (!Paused) return false;
        Paused = false;
        return true;
    }

    /// <summary>Seconds for the game's next frame at <paramref name="nowNs"/>, or null when no frame runs now.</summary>
    public float? Pass(ulong nowNs, bool artReady)
    {
        var since = last is { } l && nowNs > l ? (nowNs - l) / 1e9f : 0;
        last = nowNs;
        return artReady && !Paused ? since : null;
    }
}
