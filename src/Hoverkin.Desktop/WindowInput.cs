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

    public Letterbox Box { get; set; }

    public InputFrame Sample(Game game)
    {
        var script = scripted.Sample(game);
        var real = Merge(game, IsMouseButtonPressed(MouseButton.Left), IsKeyPressed(KeyboardKey.Space), IsKeyPressed(KeyboardKey.Escape),
            Box.ToPicture(GetMousePosition(), Game.ScreenSize));
        return script.PointerDown
            ? script with { EscapeDown = script.EscapeDown || real.EscapeDown }
            : real with { EscapeDown = script.EscapeDown || real.EscapeDown };
    }

    /// <summary>One frame of input from the raw button, key and pointer states (the mouse wins over Space).</summary>
    public static InputFrame Merge(Game game, bool mouse, bool space, bool escape, Vector2 pointer)
    {
        if (mouse) return new InputFrame(true, pointer, escape);
        if (space)
        {
            var start = game.Find(StartButton);
            var at = start is null ? null : game.ScreenPointOf(start);
            return new InputFrame(true, at ?? new Vector2(-1, -1), escape);
        }
        return InputFrame.None with { EscapeDown = escape };
    }
}
