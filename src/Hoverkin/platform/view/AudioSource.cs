namespace Hoverkin.Platform;

/// <summary>A sound an object can play; the host turns play requests into sound.</summary>
public sealed class AudioSource(string clip) : Behaviour
{
    public string Clip { get; set; } = clip;
    public float Volume { get; set; } = 1;
    public bool Mute { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>Times <see cref="Play"/> was called; the host plays each new request once.</summary>
    public int PlayCount { get; private set; }
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        PlayCount++;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    internal override void ResetEngineState()
    {
        PlayCount = 0;
        IsPlaying = false;
    }
}
