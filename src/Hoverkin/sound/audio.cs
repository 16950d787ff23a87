using Hoverkin.Platform;
using Hoverkin.Scoring;

namespace Hoverkin.Sound;

/// <summary>A sound that follows the switch and mutes for good after a lost game.</summary>
public sealed class audio : Script
{
    public override void Awake() => GetComponent<AudioSource>().Volume = sound.Volume(0.8f);

    public override void Update()
    {
        var source = GetComponent<AudioSource>();
        // Nothing clears the mute: it lasts as long as this object.
        if (ScoreNew.live == 1) source.Mute = true;
        source.Volume = sound.Volume(0.4f);
    }
}
