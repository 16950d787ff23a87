using static SDL.SDL3;

namespace Hoverkin.SdlHost;

/// <summary>Keeps the window's passes at the frame rate aimed at, sleeping out what is left of each period.</summary>
/// <param name="slowNs">Made longer by this on purpose, for tests of slow frames.</param>
public sealed class FramePace(ulong periodNs, ulong slowNs)
{
    ulong next = SDL_GetTicksNS();

    /// <summary>
    /// Waits for the next pass's time; <paramref name="idle"/>: no frame runs, so for the next event (<see cref="IdleSleep"/>);
    /// <paramref name="skip"/>: not at all. A slow frame's delay is kept in every case.
    /// </summary>
    public void Wait(bool idle = false, bool skip = false)
    {
        if (slowNs > 0) SDL_DelayNS(slowNs);
        if (idle)
        {
            IdleSleep.Wait();
            return;
        }
        if (skip) return;
        // A pass more than a period late does not make the ones after it hurry to catch up.
        next = Math.Max(next + periodNs, SDL_GetTicksNS() - periodNs);
        var left = (long)(next - SDL_GetTicksNS());
        if (left > 0) SDL_DelayPrecise((ulong)left);
    }
}
