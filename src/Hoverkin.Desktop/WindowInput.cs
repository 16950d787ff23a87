using System.Numerics;
using Hoverkin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoverkin.Desktop;

/// <summary>
/// The player's input in the window: the left button (touch arrives as the mouse) is the pointer, mapped
/// through the letterbox; Space presses the start button when it shows, else empty space; Escape is Escape.
/// A scripted source, when given, is merged in.
/// </summary>
public sealed class WindowInput(IInputSource scripted) : IInputSource
{
    public const string StartButton = "start";

    readonly ILookup<int, InputScript.Action>? scriptByFrame = (scripted as InputScript)?.Actions.ToLookup(a => a.Frame);

    public Letterbox Box { get; set; } = Letterbox.For(Game.ScreenSize, Game.ScreenSize);

    public InputFrame Sample(Game game)
    {
        var script = Scripted(game);
        var real = Merge(game, IsMouseButtonPressed(MouseButton.Left), IsKeyPressed(KeyboardKey.Space), IsKeyPressed(KeyboardKey.Escape),
            Box.ToPicture(GetMousePosition(), Game.ScreenSize));
        return script.PointerDown
            ? script with { EscapeDown = script.EscapeDown || real.EscapeDown }
            : real with { EscapeDown = script.EscapeDown || real.EscapeDown };
    }

    /// <summary>A script's clicks are window pixels: they pass through the letterbox like the mouse.</summary>
    InputFrame Scripted(Game game)
    {
        if (scriptByFrame is null) return scripted.Sample(game);
        var now = scriptByFrame[game.Time.FrameCount + 1].Select(a =>
            a is InputScript.Click c && Box.ToPicture(new Vector2(c.X, c.Y), Game.ScreenSize) is var p ? c with { X = p.X, Y = p.Y } : a);
        return new InputScript(now).Sample(game);
    }

    /// <summary>One frame of input from the raw button, key and pointer states (the mouse wins over Space).</summary>
    public static InputFrame Merge(Game game, bool mouse, bool space, bool escape, Vector2 pointer)
    {
        if (mouse) return new InputFrame(true, pointer, escape);
        if (space)
        {
            var start = game.Find(StartButton);
            var at = start is null ? null : game.ScreenPointOf(start);
            return new InputFrame(true, at ?? InputFrame.Offscreen, escape);
        }
        return InputFrame.None with { EscapeDown = escape };
    }
}
