using Hoverkin.Menus;
using Hoverkin.Platform;
using Hoverkin.Sound;

namespace Hoverkin.Scenes;

/// <summary>Pieces shared by the menu scenes: camera, backdrop, level buttons, sound switch.</summary>
static class MenuKit
{
    public static readonly Rgba Sky = Rgba.Hex(0x8fd3f4);
    public static readonly Rgba Ink = Rgba.Hex(0x23415a);

    /// <summary>The unrotated menu camera: 10.24 x 6 units around (0, <paramref name="y"/>), 100 px per unit.</summary>
    public static GameObject Camera(string name, float y, params Component[] parts) =>
        new GameObject(name, new Camera { OrthographicSize = 3, Aspect = 1024f / 600f, Background = Sky }).At(0, y, -10).With(parts);

    /// <summary>A camera that also plays the menu tune and owns the back key.</summary>
    public static GameObject MusicCamera(string name, float y) =>
        Camera(name, y, new sound_main(), new AudioSource(Art.MusicMenu) { Loop = true, PlayOnAwake = true });

    public static GameObject Backdrop(float y) => Make.Sprite("Backdrop", Art.MenuBackdrop, 10.24f, 6f, 0, y, 10);

    /// <summary>A plate with a caption; the plate is the tap target.</summary>
    public static GameObject Plate(string name, string art, string caption, float w, float h, float x, float y, Script script, float text = 0.36f) =>
        Make.Button(name, art, w, h, x, y, 0, 0, script).WithCaption(caption, text);

    /// <summary>A round icon button: the plate carries the script, the icons sit just in front of it.</summary>
    public static GameObject RoundButton(string name, float x, float y, Script script, params (string Name, string Art, bool Visible)[] icons)
    {
        var b = Make.Button(name, Art.ButtonRound, 0.9f, 0.9f, x, y, 0, 0, script);
        var z = -0.02f;
        foreach (var (n, art, visible) in icons)
        {
            var icon = Make.Sprite(n, art, 0.56f, 0.56f, 0, 0, z);
            icon.GetComponent<SpriteRenderer>()!.Visible = visible;
            b.Add(icon);
            z -= 0.01f; // later icons draw in front of earlier ones
        }
        return b;
    }

    public static GameObject SoundSwitch(float x, float y) =>
        RoundButton("SoundSwitch", x, y, new sound(), ("on", Art.IconSoundOn, true), ("off", Art.IconSoundOff, false));

    /// <summary>The four difficulty buttons, locked ones with their padlock in front.</summary>
    public static IEnumerable<GameObject> LevelButtons(Func<string, string, GameObject> at)
    {
        yield return at("Easy", "EASY");
        yield return Locked(at("Medium", "MEDIUM"), "lockm");
        yield return Locked(at("Hard", "HARD"), "lockh");
        yield return Locked(at("Crazyl", "FINAL"), "lockc");
    }

    static GameObject Locked(GameObject button, string lockName)
    {
        // A padlock hung over the right edge, clear of the caption, slightly tilted.
        var size = button.GetComponent<SpriteRenderer>()!.Size;
        float h = size.Y * 0.85f, w = h * 0.6f / 0.7f;
        button.Add(Make.Sprite(lockName, Art.Lock, w, h, size.X / 2 - 0.1f, 0, -0.2f, -10));
        return button;
    }

    public static GameObject LevelButton(string name, string caption, float w, float h, float x, float y, string art = Art.ButtonGreen) =>
        Plate(name, art, caption, w, h, x, y, new easy(), h * 0.42f);
}
