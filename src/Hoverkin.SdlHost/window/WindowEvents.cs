using System.Numerics;
using SDL;

namespace Hoverkin.SdlHost;

/// <summary>What a key or button does in the window host.</summary>
public enum HostAction { None, Space, Pause }

/// <summary>
/// What each window event does: presses and keys go to the game's input, P, the gamepad's start button, the loss of
/// focus and a minimised or hidden window to the pause. While paused, a click (or touch) or P resumes and nothing
/// reaches the game. A gamepad's south face button, Space and Enter are Space. While the quit question is up, the
/// answers go to it.
/// </summary>
public sealed class WindowEvents(WindowInput input, FrameGate gate)
{
    /// <summary>F11 or Alt+Enter.</summary>
    public Action? ToggleFullScreen { get; set; }
    /// <summary>A gamepad plugged in (or present at start) is opened here, so its buttons send events.</summary>
    public Action<SDL_JoystickID>? GamepadAdded { get; set; }
    public Action<SDL_JoystickID>? GamepadRemoved { get; set; }
    /// <summary>The window's size in the units of pointer events, for touches, which come in fractions of it.</summary>
    public Vector2 WindowSize { get; set; }
    /// <summary>The question asked before quitting.</summary>
    public QuitOverlay Quit { get; } = new();

    /// <summary>Applies one event; false when it closes the window or the player confirmed the quit.</summary>
    public bool Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                return false;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
            case SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED:
                gate.FocusLost();
                break;
            // A touch also arrives as a mouse press from the touch device: count the touch only.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT && e.button.which != SDL3.SDL_TOUCH_MOUSEID:
                return Press(new Vector2(e.button.x, e.button.y));
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                return Press(new Vector2(e.tfinger.x, e.tfinger.y) * WindowSize);
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                return Key(e.key.key, e.key.mod);
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
                var button = (SDL_GamepadButton)e.gbutton.button;
                if (Quit.Shows)
                {
                    if (button is SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST or SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK) Quit.GoBack();
                }
                else Do(GamepadAction(button));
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

    bool Press(Vector2 windowPixel)
    {
        if (Quit.Shows)
        {
            if (QuitOverlay.HitsQuit(input.ToPicture(windowPixel))) return false;
            Quit.GoBack();
        }
        else if (!gate.TakesPress()) input.Pointer(windowPixel);
        return true;
    }

    bool Key(SDL_Keycode key, SDL_Keymod mod)
    {
        var alt = (mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
        var enter = key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER;
        if (Quit.Shows)
        {
            if (key == SDL_Keycode.SDLK_ESCAPE) return false;
            // A modifier alone is half of another key, not an answer.
            if (!IsModifier(key)) Quit.GoBack();
            return true;
        }
        if (key == SDL_Keycode.SDLK_F11 || (enter && alt)) ToggleFullScreen?.Invoke();
        else if (key == SDL_Keycode.SDLK_SPACE || enter) Do(HostAction.Space);
        else if (key == SDL_Keycode.SDLK_P) Do(HostAction.Pause);
        else if (key == SDL_Keycode.SDLK_ESCAPE) { if (!gate.Holding) input.Escape(); }
        return true;
    }

    static bool IsModifier(SDL_Keycode key) => key is SDL_Keycode.SDLK_LSHIFT or SDL_Keycode.SDLK_RSHIFT or SDL_Keycode.SDLK_LCTRL
        or SDL_Keycode.SDLK_RCTRL or SDL_Keycode.SDLK_LALT or SDL_Keycode.SDLK_RALT or SDL_Keycode.SDLK_LGUI or SDL_Keycode.SDLK_RGUI
        or SDL_Keycode.SDLK_MODE or SDL_Keycode.SDLK_CAPSLOCK or SDL_Keycode.SDLK_NUMLOCKCLEAR;

    void Do(HostAction action)
    {
        // Keys pressed while paused or during the count are dropped, not kept for after.
        if (action == HostAction.Pause) gate.Toggle();
        else if (action == HostAction.Space && !gate.Holding) input.Space();
    }
}
