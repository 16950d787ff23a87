namespace Hoverkin.Platform;

/// <summary>A service with a clock of its own, run by the game at the end of every frame.</summary>
public interface IFrameService
{
    /// <summary>Advances the service by <paramref name="realDt"/> seconds of unscaled time.</summary>
    void Tick(float realDt);
}
