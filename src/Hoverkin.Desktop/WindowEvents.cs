using System.Numerics;
using SDL;

namespace Hoverkin.Desktop;

/// <summary>What a key or button does in the window host.</summary>
public enum HostAction { None, Space, Pause }

/// <summary>
/// What each window event does: presses and keys go to the game's input, P, the gamepad's start button and the loss
/// of focus to the pause. While paused, a click (or touch) or P resumes and nothing reaches the game.
/// A gamepad's south face button is Space.
/// </summary>
public sealed class WindowEvents(WindowInput input, FrameGate gate)
{
    /// <summary>F11 or Alt+Enter.</summary>
    public Action? ToggleFullScreen { get; set; }
    /// <summary>A gamepad plugged in (or present at start) is opened here, so its buttons send events.</summary>
    public Action<SDL_JoystickID>? GamepadAdded { get; set; }
    public Action<SDL_JoystickID>? GamepadRemoved { get; set; }
    /// <summary>Enter without Alt: goes on past an advertisement.</summary>
    public Action? Confirm { get; set; }
    /// <summary>The window's size in the units of pointer events, for touches, which come in fractions of it.</summary>
    public Vector2 WindowSize { get; set; }

    /// <summary>Applies one event; false when it closes the window.</summary>
    public bool Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                return false;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                gate.FocusLost();
                break;
            // A touch also arrives as a mouse press from the touch device: count the touch only.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT && e.button.which != SDL3.SDL_TOUCH_MOUSEID:
                if (!gate.TakesPress()) input.Pointer(new Vector2(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                if (!gate.TakesPress()) input.Pointer(new Vector2(e.tfinger.x, e.tfinger.y) * WindowSize);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                Key(e.key.key, e.key.mod);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
                Do(GamepadAction((SDL_GamepadButton)e.gbutton.button));
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                GamepadAdded?.Invoke(e.gdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                GamepadRemoved?.Invoke(e.gdevice.which);
                break;
        }
        return true;
    }

    /// <summary>What a gamepad button stands for.</summary>
    public static HostAction GamepadAction(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => HostAction.Space,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => HostAction.Pause,
        _ => HostAction.None,
    };

    void Key(SDL_Keycode key, SDL_Keymod mod)
    {
        if (key == SDL_Keycode.SDLK_SPACE) Do(HostAction.Space);
        else if (key == SDL_Keycode.SDLK_P) Do(HostAction.Pause);
        else if (key == SDL_Keycode.SDLK_ESCAPE) { if (!gate.Paused) input.Escape(); }
        else if (key == SDL_Keycode.SDLK_F11 || (key == SDL_Keycode.SDLK_RETURN && (mod & SDL_Keymod.SDL_KMOD_ALT) != 0))
            ToggleFullScreen?.Invoke();
        else if (key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER && !gate.Paused) Confirm?.Invoke();
    }

    void Do(HostAction action)
    {
        // Keys pressed while paused are dropped, not kept for after.
        if (action == HostAction.Pause) gate.Toggle();
        else if (action == HostAction.Space && !gate.Paused) input.Space();
    }
}
