using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>
/// The player's input in the window, as the events came: every press (left button, touch, Space) waits in
/// line and reaches the game one per frame, in order, so none is lost however short or however many come
/// between two frames. Pointer presses are mapped through the letterbox; Space presses the screen's main button
/// where one shows, else empty space; Escape is Escape. A scripted source, when given, is merged in.
/// </summary>
public sealed class WindowInput(IInputSource scripted) : IInputSource
{
    readonly ILookup<int, InputScript.Action>? scriptByFrame = (scripted as InputScript)?.Actions.ToLookup(a => a.Frame);
    /// <summary>Picture pixels of pointer presses; null for a Space press.</summary>
    readonly Queue<Vector2?> presses = new();
    bool escape;

    public Letterbox Box { get; set; } = Letterbox.For(Game.ScreenSize, Game.ScreenSize);

    /// <summary>The buttons a Space press is aimed at in a scene, the first that a press where it shows would tap.</summary>
    public Func<string, IReadOnlyList<string>> MainButtons { get; init; } = _ => [];

    /// <summary>A press at a window pixel.</summary>
    public void Pointer(Vector2 windowPixel) => presses.Enqueue(ToPicture(windowPixel));

    public Vector2 ToPicture(Vector2 windowPixel) => Box.ToPicture(windowPixel, Game.ScreenSize);

    public void Space() => presses.Enqueue(null);

    public void Escape() => escape = true;

    public int Waiting => presses.Count;

    public InputFrame Sample(Game game)
    {
        var script = Scripted(game);
        var esc = escape || script.EscapeDown;
        escape = false;
        // A scripted press has this frame; a real one waits for the next.
        if (script.PointerDown) return script with { EscapeDown = esc };
        if (presses.TryDequeue(out var press)) return Press(game, press) with { EscapeDown = esc };
        return InputFrame.None with { EscapeDown = esc };
    }

    InputFrame Press(Game game, Vector2? at)
    {
        if (at is { } p) return new InputFrame(true, p, false);
        foreach (var name in MainButtons(game.Scenes.Current))
            if (game.Find(name) is { } button && game.ScreenPointOf(button) is { } point && game.TapTarget(point) == button)
                return new InputFrame(true, point, false);
        return InputFrame.Press;
    }

    /// <summary>A script's clicks are window pixels: they pass through the letterbox like the mouse.</summary>
    InputFrame Scripted(Game game)
    {
        if (scriptByFrame is null) return scripted.Sample(game);
        var now = scriptByFrame[game.Time.FrameCount + 1].Select(a =>
            a is InputScript.Click c && Box.ToPicture(new Vector2(c.X, c.Y), Game.ScreenSize) is var p ? c with { X = p.X, Y = p.Y } : a);
        return new InputScript(now).Sample(game);
    }
}
