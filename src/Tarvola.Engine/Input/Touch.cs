namespace Tarvola.Engine.Input;

/// <summary>A finger, or the mouse while its button is down. Positions are pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int Id, Vec2 Position, Vec2 Delta, TouchPhase Phase)
{
    public const int MouseId = 0;

    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
