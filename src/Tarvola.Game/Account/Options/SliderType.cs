namespace Tarvola.Game.Account.Options;

/// <summary>Whether a slider stores whole numbers only.</summary>
public enum SliderType
{
    INTEGER,
    FLOAT,
}
