/*
 * Hands made-up SDL events to Gamepads and checks, after a tick, which keys and actions Controls
 * reports as held. No real pad is needed, as the events carry all that is read.
 */
using SDL;
using Tarvola.Engine.Input;
using Tarvola.Platform.Windowing;

namespace Tarvola.Engine.Tests.Input;

public sealed class GamepadTests
{
    public GamepadTests() => GameLoop.Reset();

    [Fact]
    public void APadPulledOutMidTurnLetsGoOfWhatItHeld()
    {
        var pads = new Gamepads();
        pads.Handle(Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, short.MaxValue));
        pads.Handle(Button(SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH));
        GameLoop.Tick(0.02);
        Assert.True(Controls.IsHeld(InputAction.SteerRight) && Controls.IsHeld(Key.PadSouth));

        // A removed pad sends no release events, so Gamepads itself must let go. The device id is
        // left at zero here and in the helpers, which makes them all the same pad.
        pads.Handle(new SDL_Event { gdevice = new SDL_GamepadDeviceEvent { type = SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED } });
        GameLoop.Tick(0.02);

        Assert.False(Controls.IsHeld(InputAction.SteerRight) || Controls.IsHeld(Key.PadSouth));
    }

    [Fact]
    public void AStickTakesHoldPastItsDeadZoneAndLetsGoNearerTheCentre()
    {
        var pads = new Gamepads();
        // The rows run in order on one Gamepads, since the hold carries over: it begins somewhere
        // between 9000 and 16000, survives 11000 and is gone at 8000.
        foreach ((short travel, bool isHeld) in new (short, bool)[] { (9000, false), (16000, true), (11000, true), (8000, false) })
        {
            // Left is the negative side of the axis.
            pads.Handle(Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, (short)-travel));
            GameLoop.Tick(0.02);
            Assert.Equal(isHeld, Controls.IsHeld(InputAction.SteerLeft));
        }
    }

    /// <summary>
    /// SDL_Event is a union, so the type set in this member is also the type of the whole event.
    /// </summary>
    private static SDL_Event Axis(SDL_GamepadAxis axis, short value) => new()
    {
        gaxis = new SDL_GamepadAxisEvent { type = SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION, axis = (byte)axis, value = value },
    };

    private static SDL_Event Button(SDL_EventType type, SDL_GamepadButton button) => new()
    {
        gbutton = new SDL_GamepadButtonEvent { type = type, button = (byte)button },
    };
}
