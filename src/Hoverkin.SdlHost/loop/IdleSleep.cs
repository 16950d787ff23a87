using static SDL.SDL3;

namespace Hoverkin.SdlHost;

/// <summary>
/// While no frame runs (paused, minimised, hidden, the quit question up) the window's picture does not change by
/// itself: it is drawn once, and then the host waits for events instead of drawing it again until something happens.
/// </summary>
public sealed class IdleSleep
{
    /// <summary>The longest wait, so that a stop asked for from outside is still seen within it.</summary>
    public const int WaitMs = 250;

    bool shown;

    /// <summary>Whether this pass draws nothing: idle, the picture drawn already, and nothing changed since.</summary>
    public bool Skips(bool idle, bool changed)
    {
        if (!idle) shown = false;
        else if (changed || !shown) shown = true;
        else return true;
        return false;
    }

    /// <summary>Until an event comes (it is left for the next pass to take) or the longest wait is over.</summary>
    public static unsafe void Wait() => SDL_WaitEventTimeout(null, WaitMs);
}
