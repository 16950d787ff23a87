using Hoverkin.Platform;

namespace Hoverkin.Sound;

/// <summary>The global sound switch button, showing "on" or "off".</summary>
public sealed class sound : Script
{
    /// <summary>1 = sound on; not saved, so on at every start.</summary>
    public static int Sound = 1;

    public override void Start()
    {
        if (Sound == 1) { Show("off", false); Show("on", true); }
        else { Show("off", true); Show("on", false); }
    }

    public override void OnTap()
    {
        if (Sound == 1) { Sound = 0; Show("off", true); Show("on", false); }
        else { Sound = 1; Show("off", false); Show("on", true); }
    }

    void Show(string icon, bool visible) => Find(icon)!.GetComponent<SpriteRenderer>()!.Visible = visible;
}
