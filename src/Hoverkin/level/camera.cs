using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Level;

/// <summary>The level camera: opens the run in Waiting, holds the portrait aspect, honours the sound switch, quits on Escape.</summary>
public sealed class camera : Script
{
    const float AspectRatio = 0.5859375f;

    public override void Awake()
    {
        Prefs.SetInt(Keys.Start, 0);
        Time.TimeScale = 1;
        GetComponent<Camera>().Aspect = AspectRatio;
        SetVolume();
    }

    public override void Update()
    {
        GetComponent<Camera>().Aspect = AspectRatio;
        if (Input.EscapeDown) Scenes.Quit();
        SetVolume();
    }

    void SetVolume() => GetComponent<AudioSource>().Volume = Sound.sound.Volume(0.8f);
}
