namespace Tarvola.Game.Kart.Driving;

/// <summary>How large a flame a boost shows.</summary>
public enum BoostEffect
{
    NO_EFFECT,
    SMALL,
    MEDIUM,
    LARGE,
}
