using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>
/// The host's line over every scene of a window whose progress is not reaching the disk: the player must see it, not
/// only a warning on standard error. Drawn by the host, like the pause screen, so no scene carries an object for it.
/// </summary>
public sealed class SaveNotice(string game)
{
    readonly string otherCopy = $"Another {game} window is saving - progress here is not saved";
    public const string NotSaved = "Progress here is not saved - see the warning in the terminal";

    static readonly GameObject owner = new("SaveNotice");
    static readonly Camera fullView = new();
    static readonly Rgba Band = Rgba.Hex(0x1c2036, 0.8f), Ink = Rgba.Hex(0xffd54a);
    (Vector2 Screen, string Line, CameraPass Pass)? last;

    /// <summary>What the window says about its saving, or null while progress is saved.</summary>
    public string? Line(PreferenceStore prefs) => prefs.Saves ? null : prefs.SaveFolder?.OtherCopySaving == true ? otherCopy : NotSaved;

    /// <summary>The notice as a band along the top of a picture of <paramref name="screen"/> pixels, or null.</summary>
    public CameraPass? Pass(Vector2 screen, PreferenceStore prefs)
    {
        if (Line(prefs) is not { } line) return null;
        if (last is { } l && l.Screen == screen && ReferenceEquals(l.Line, line)) return l.Pass;
        var k = screen / Game.ScreenSize;
        var text = new DrawItem(DrawKind.Text, owner, new Vector2(512, 14) * k, new Vector2(0, 17 * k.Y), 0, Ink, Text: line);
        var pass = new CameraPass(fullView, new Rect(212 * k.X, 0, 600 * k.X, 28 * k.Y), Band, [text]);
        last = (screen, line, pass);
        return pass;
    }
}
