using System.Numerics;
using Hoverkin.Menus;
using Hoverkin.Platform;
using Hoverkin.Sound;
using Hoverkin.State;
using Hoverkin.Store;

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

    /// <summary>The landscape, with the mills' blades turning between its back and its front sheet.</summary>
    public static GameObject Backdrop(float y)
    {
        var backdrop = Make.Sprite("Backdrop", Art.MenuBackdrop, 10.24f, 6f, 0, y, 10);
        var n = 0;
        foreach (var (x, hubY, size) in Art.MenuMills)
            backdrop.Add(Make.Sprite("BackdropBlades" + n++, Art.MillBlades, size, size, x, hubY, -0.1f).With(Art.Spinning()));
        backdrop.Add(Make.Sprite("BackdropFront", Art.MenuFront, 10.24f, 6f, 0, 0, -0.2f));
        return backdrop;
    }

    /// <summary>The word HOVERKIN, <paramref name="w"/> wide, with its bird flapping and bobbing at the left.</summary>
    public static GameObject Logo(float w, float x, float y, float z)
    {
        var k = w / 6f;
        var logo = Make.Sprite("Logo", Art.Logo, w, w / 3, x, y, z);
        logo.Add(Make.Sprite("LogoBird", Art.LogoBird, 1.92f * k, 1.44f * k, -2.04f * k, 0.16f * k, -0.01f).With(Art.Bobbing()));
        return logo;
    }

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

    /// <summary>A plate with a coin and the label <paramref name="label"/>, which <see cref="balance"/> keeps showing the coins.</summary>
    public static IEnumerable<GameObject> Balance(Game game, string label, float x, float y, float plateWidth, float coinSize, float coinLeft, float textSize)
    {
        yield return Make.Sprite("BalancePlate", Art.HudPlate, plateWidth, 0.7f, x, y, 4);
        yield return Make.Sprite("BalanceCoin", Art.CoinSmall, coinSize, coinSize, x - coinLeft, y, 3);
        yield return Make.Label(label, $"Coins: {game.Prefs.GetInt(Keys.Coins)} ", textSize, x + 0.2f, y, 3).With(new balance());
    }

    public static GameObject SoundSwitch(float x, float y) =>
        RoundButton("SoundSwitch", x, y, new sound(), ("on", Art.IconSoundOn, true), ("off", Art.IconSoundOff, false));

    /// <summary>The four difficulty buttons, locked ones with their padlock in front.</summary>
    public static IEnumerable<GameObject> LevelButtons(Func<string, string, GameObject> at)
    {
        yield return at("Easy", "EASY");
        foreach (var step in Unlocks.Chain)
            if (step is { Button: { } name, Caption: { } caption, LockName: { } padlock })
                yield return Locked(at(name, caption), padlock, step.From);
    }

    static GameObject Locked(GameObject button, string lockName, string opener)
    {
        // A padlock hung over the right edge, clear of the caption, slightly tilted; under it a tag says what opens
        // the level. The tag hangs from the lock, so it goes when the lock goes.
        var size = button.GetComponent<SpriteRenderer>()!.Size;
        float h = size.Y * 0.85f, w = h * 0.6f / 0.7f;
        var padlock = Make.Sprite(lockName, Art.Lock, w, h, size.X / 2 - 0.1f, 0, -0.2f, -10);
        var tag = Make.Sprite(lockName + "Tag", Art.ScorePlate, size.X * 0.7f, size.Y * 0.34f, 0, 0, 0, 10);
        tag.Add(Make.Label(lockName + "Hint", $"{Unlocks.Points} in {opener}", size.Y * 0.16f, 0, 0, -0.01f));
        button.Add(padlock);
        padlock.Add(tag);
        button.WithFeel(f => f.padlock = lockName);
        // Centred on the button's lower rim, under the caption and clear of the lock.
        tag.Transform.Position = button.Transform.Position + new Vector3(-size.X * 0.08f, -size.Y * 0.47f, -0.15f);
        return button;
    }

    /// <summary>A level's button; a caption longer than seven letters is set smaller, so it stays clear of a padlock.</summary>
    public static GameObject LevelButton(string name, string caption, float w, float h, float x, float y, string art = Art.ButtonGreen) =>
        Plate(name, art, caption, w, h, x, y, new easy(), h * 0.42f * Math.Min(1, 7f / caption.Length));
}
