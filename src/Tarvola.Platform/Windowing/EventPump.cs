/*
 * Drains SDL's queue on each Pump and passes what it finds to ControlFeed and AppState. Each event
 * is offered to HandleWindow, HandleInput and the pads in turn, and each picks out the types it
 * knows. Once the queue is empty, the display size and the text input mode are brought up to date.
 * Pointer positions reach the engine in pixels with y counted from the bottom, through ToPixels
 * for the mouse and HandleFinger for touch.
 */
using SDL;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Input;
using static SDL.SDL3;

namespace Tarvola.Platform.Windowing;

/// <summary>Turns the window's events into the engine's input and application state.</summary>
internal sealed unsafe class EventPump(SDL_Window* window, Gamepads pads)
{
    /// <summary>
    /// The index is a finger's slot, and null marks a free one. Slots are not removed, since that
    /// would renumber the fingers still down.
    /// </summary>
    private readonly List<SDL_FingerID?> fingers = [];
    private bool isEditingText;

    /// <summary>
    /// GameWindow skips drawing while this is true.
    /// </summary>
    public bool IsMinimised { get; private set; }

    public void Pump()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            HandleWindow(e.Type);
            HandleInput(e);
            pads.Handle(e);
        }

        int width;
        int height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        Display.Resize(width, height);
        // SDL sends text events only while text input is started, so it follows the engine's
        // editing state, and is called only when that changes.
        if (isEditingText != Controls.IsEditingText)
        {
            isEditingText = Controls.IsEditingText;
            _ = isEditingText ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
        }
    }

    private void HandleWindow(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                AppState.RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                AppState.SetFocused(type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_WINDOW_RESTORED
                or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                IsMinimised = type == SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED;
                // Restoring and maximising both end the pause, as either can bring a minimised
                // window back.
                AppState.SetPaused(IsMinimised);
                break;
        }
    }

    private void HandleInput(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                HandleKey(e.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                ControlFeed.Type(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                ControlFeed.MovePointer(ToPixels(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                ControlFeed.PressPointer(ToPixels(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                ControlFeed.ReleasePointer(ToPixels(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                ControlFeed.Scroll(new Vec2(e.wheel.x, e.wheel.y));
                break;
            // The range works because SDL numbers the finger events consecutively.
            case >= SDL_EventType.SDL_EVENT_FINGER_DOWN and <= SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                HandleFinger(e.Type, e.tfinger);
                break;
        }
    }

    private void HandleKey(SDL_KeyboardEvent e)
    {
        Key key = KeyMap.Of(e.scancode);
        if (!e.down)
        {
            // Releases are passed on whatever the modifiers, so letting go of Alt before Enter
            // cannot leave Enter held.
            ControlFeed.Release(key);
        }
        else if (key != Key.F11 && !(key == Key.Enter && (e.mod & SDL_Keymod.SDL_KMOD_ALT) != 0))
        {
            ControlFeed.Press(key);
        }
        else if (!e.repeat)
        {
            // Only the first press toggles; the repeats of a held shortcut would flip the window
            // back and forth.
            SDL_SetWindowFullscreen(window, (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) == 0);
        }
    }

    private void HandleFinger(SDL_EventType type, SDL_TouchFingerEvent e)
    {
        // Touch positions are fractions of the window with y downwards: y 0.25 at a height of 720
        // becomes 540.
        var position = new Vec2(e.x * Display.Width, (1f - e.y) * Display.Height);
        int slot = SlotOf(e.fingerID);
        // Finger ids start just above the mouse's, so the two cannot collide.
        int id = Touch.MouseId + 1 + slot;
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                ControlFeed.PressPointer(position, id);
                return;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                ControlFeed.MovePointer(position, id);
                return;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                ControlFeed.ReleasePointer(position, id);
                break;
            default:
                ControlFeed.CancelPointer(position, id);
                break;
        }

        // Only a lifted or cancelled finger gets here, as down and motion return above. Its slot
        // is freed after the engine has been given the id.
        fingers[slot] = null;
    }

    /// <summary>The system's finger ids are large and arbitrary; the engine's are small.</summary>
    private int SlotOf(SDL_FingerID finger)
    {
        if (!fingers.Contains(finger))
        {
            if (!fingers.Contains(null))
            {
                fingers.Add(null);
            }

            // The lowest free slot is taken. With fingers A, B and C down, lifting B leaves a gap
            // at 1, which the next finger fills while C stays at 2.
            fingers[fingers.IndexOf(null)] = finger;
        }

        return fingers.IndexOf(finger);
    }

    private Vec2 ToPixels(float x, float y)
    {
        // Mouse positions come in window units, which are not pixels on a dense display. At
        // density 2 and a height of 720, y 100 becomes 720 - 200 = 520.
        float density = SDL_GetWindowPixelDensity(window);
        return new Vec2(x * density, Display.Height - (y * density));
    }
}
