using SDL;
using Tarvola.Engine.Input;
using static SDL.SDL3;

namespace Tarvola.Platform.Windowing;

/// <summary>Opens pads as they are plugged in, and feeds their buttons and left stick to the engine as keys.</summary>
internal sealed unsafe class Gamepads
{
    // A stick lets go nearer the centre than it takes hold, so that it does not chatter at the edge of the dead zone.
    private const float PressAt = 0.4f;
    private const float ReleaseAt = 0.28f;

    private readonly List<SDL_JoystickID> connected = [];
    private readonly HashSet<Key> held = [];

    public Gamepads()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
        {
            Log.Info($"Pads are not available: {SDL_GetError()}");
        }
    }

    public void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED when SDL_OpenGamepad(e.gdevice.which) is not null:
                connected.Add(e.gdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                if (connected.Remove(e.gdevice.which))
                {
                    SDL_CloseGamepad(SDL_GetGamepadFromID(e.gdevice.which));
                }

                ReleaseAll();
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
                Hold(KeyMap.Of(e.gbutton.Button), isDown: true);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                Hold(KeyMap.Of(e.gbutton.Button), isDown: false);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION when e.gaxis.Axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX:
                Tilt(Key.StickLeft, -e.gaxis.value);
                Tilt(Key.StickRight, e.gaxis.value);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION when e.gaxis.Axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY:
                Tilt(Key.StickUp, -e.gaxis.value);
                Tilt(Key.StickDown, e.gaxis.value);
                break;
        }
    }

    public void Rumble(float strength, float seconds)
    {
        ushort motor = (ushort)(strength * ushort.MaxValue);
        foreach (SDL_JoystickID id in connected)
        {
            SDL_RumbleGamepad(SDL_GetGamepadFromID(id), motor, motor, (uint)(seconds * 1000f));
        }
    }

    private void Tilt(Key direction, int travel)
    {
        float share = (float)travel / short.MaxValue;
        if (share > PressAt || share < ReleaseAt)
        {
            Hold(direction, isDown: share > PressAt);
        }
    }

    private void Hold(Key key, bool isDown)
    {
        if (isDown && held.Add(key))
        {
            ControlFeed.Press(key);
        }
        else if (!isDown && held.Remove(key))
        {
            ControlFeed.Release(key);
        }
    }

    // A pad pulled out mid-turn sends no more releases, and the kart would steer on by itself.
    private void ReleaseAll()
    {
        foreach (Key key in held)
        {
            ControlFeed.Release(key);
        }

        held.Clear();
    }
}
