namespace Tarvola.Game.Weapons.Items;

/// <summary>While it searches, only its owner flies a rocket; once it is locked, every device does.</summary>
public enum RocketState
{
    SEARCH,
    LOCK,
}
