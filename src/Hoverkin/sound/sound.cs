using Hoverkin.Platform;

namespace Hoverkin.Sound;

/// <summary>The global sound switch button, showing "on" or "off".</summary>
public sealed class sound : Script
{
    /// <summary>1 = sound on; on at every start, unless the window host brings back the switch as it was left.</summary>
    public static int Sound = 1;

    /// <summary><paramref name="loud"/> while the switch is on, silence while it is off.</summary>
    public static float Volume(float loud) => Sound != 0 ? loud : 0;

    public override void Start() => ShowIcons();

    public override void OnTap()
    {
        Sound = Sound == 1 ? 0 : 1;
        ShowIcons();
    }

    void ShowIcons()
    {
        Show("off", Sound != 1);
        Show("on", Sound == 1);
    }

    void Show(string icon, bool visible) => Find(icon)!.GetComponent<SpriteRenderer>()!.Visible = visible;
}
