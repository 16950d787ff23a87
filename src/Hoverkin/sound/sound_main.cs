using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Sound;

/// <summary>Menu music, aspect, orientation and the back key.</summary>
public sealed class sound_main : Script
{
    const float Volume = 0.3f;

    public override void Awake()
    {
        // Entered from a frozen game-over panel, time must run again here.
        Time.TimeScale = 1;
        GetComponent<Camera>().Aspect = 1.7066667f;
        Game.Screen.Orientation = ScreenOrientation.LandscapeRight;
        GetComponent<AudioSource>().Volume = sound.Volume(Volume);
    }

    public override void Update()
    {
        if (Input.EscapeDown) Scenes.Load(SceneNames.Menu);
        var music = GetComponent<AudioSource>();
        if (Time.TimeScale != 0) music.Volume = sound.Volume(Volume);
        else music.Volume = 0;
    }
}
