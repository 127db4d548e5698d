namespace Tarvola.Engine.Input;

/// <summary>What the player means, whichever key or pad control says it.</summary>
public enum InputAction
{
    SteerLeft,
    SteerRight,
    Fire,
    Reset,
    Back,
    Confirm,
}
