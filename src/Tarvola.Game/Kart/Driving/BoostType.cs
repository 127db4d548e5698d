namespace Tarvola.Game.Kart.Driving;

/// <summary>Where a boost came from.</summary>
public enum BoostType
{
    PAD,
    ITEM,
    START_1,
    START_2,
    START_3,
    DRIFT_BLUE,
    DRIFT_YELLOW,
    DRIFT_RED,
    LAND,
    NONE,
}
