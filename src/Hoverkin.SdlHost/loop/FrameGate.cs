namespace Hoverkin.SdlHost;

/// <summary>
/// Decides, at each pass of the window's loop, whether the game runs a frame and how much time it is given. Paused,
/// while the count before resuming runs, or while the scene's art is still being made, no frame runs, and that time is
/// never handed to the game: the frame after it gets only the time since the pass before.
/// </summary>
public sealed class FrameGate
{
    /// <summary>How long the count ("3", "2", "1") between a resume and the next frame lasts.</summary>
    public const float CountSeconds = 1;

    ulong? last;
    bool counting;
    ulong? countFrom;

    public bool Paused { get; private set; }

    /// <summary>Seconds of the resume count still to go at the last pass; 0 when none runs.</summary>
    public float CountLeft { get; private set; }

    /// <summary>No frame runs for the player's sake: paused, or counting down to the first frame after.</summary>
    public bool Holding => Paused || counting;

    /// <summary>Whether losing the window's focus pauses (not in runs bounded by a frame count or a screenshot).</summary>
    public bool PausesOnFocusLoss { get; init; } = true;

    public void Pause()
    {
        Paused = true;
        counting = false;
        CountLeft = 0;
    }

    /// <summary>Ends a pause with the count, so the player is not thrown straight back into a falling bird.</summary>
    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        counting = true;
        countFrom = null;
        CountLeft = CountSeconds;
    }

    public void Toggle()
    {
        if (Paused) Resume();
        else Pause();
    }

    public void FocusLost()
    {
        if (PausesOnFocusLoss) Pause();
    }

    /// <summary>A press while paused resumes the game and goes no further, as does one during the count; true when the press was taken so.</summary>
    public bool TakesPress()
    {
        if (!Paused) return counting;
        Resume();
        return true;
    }

    /// <summary>Seconds for the game's next frame at <paramref name="nowNs"/>, or null when no frame runs now.</summary>
    public float? Pass(ulong nowNs, bool artReady)
    {
        var since = last is { } l && nowNs > l ? (nowNs - l) / 1e9f : 0;
        last = nowNs;
        if (counting)
        {
            countFrom ??= nowNs;
            CountLeft = CountSeconds - (nowNs - countFrom.Value) / 1e9f;
            if (CountLeft > 0) return null;
            counting = false;
            CountLeft = 0;
        }
        return artReady && !Paused ? since : null;
    }
}
