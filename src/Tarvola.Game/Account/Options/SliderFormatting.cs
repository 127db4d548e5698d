namespace Tarvola.Game.Account.Options;

/// <summary>How a slider's value is written beside it.</summary>
public enum SliderFormatting
{
    PERCENTAGE,
    INT,
    FLOAT,
}
