using Hoverkin.Platform;

namespace Hoverkin.Sound;

/// <summary>A second sound toggle whose flag no other script reads.</summary>
public sealed class SoundMute : Script
{
    public static int sound = 1;

    // Only ever shows an icon; which one the player sees is up to the scene's drawing order.
    public override void Start()
    {
        if (sound == 1) Show("sound", true);
        else Show("Mute", false);
    }

    public override void OnTap()
    {
        if (sound == 1) { sound = 0; Show("Mute", true); }
        else { sound = 1; Show("sound", true); }
    }

    void Show(string icon, bool visible) => Find(icon)!.GetComponent<SpriteRenderer>()!.Visible = visible;
}
