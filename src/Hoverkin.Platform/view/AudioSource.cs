namespace Hoverkin.Platform;

/// <summary>A sound on an object: <see cref="Play"/> and <see cref="Stop"/> are requests the host takes after the frame.</summary>
public sealed class AudioSource(string clip) : Behaviour
{
    public string Clip { get; set; } = clip;
    public float Volume { get; set; } = 1;
    public bool Mute { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>Times <see cref="Play"/> was called.</summary>
    public int PlayCount { get; private set; }
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        PlayCount++;
        IsPlaying = true;
        Ask(play: true);
    }

    public void Stop()
    {
        IsPlaying = false;
        Ask(play: false);
    }

    // Whether it is on is taken now: a source destroyed in the frame it played is still heard.
    void Ask(bool play) => GameObject?.Scene?.Game.Sounds.Add(new SoundRequest(this, play, GameObject.ActiveInHierarchy && Enabled));

    internal override void ResetEngineState()
    {
        PlayCount = 0;
        IsPlaying = false;
    }
}
