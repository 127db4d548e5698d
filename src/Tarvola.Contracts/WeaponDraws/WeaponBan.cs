namespace Tarvola.Contracts.WeaponDraws;

/// <summary>Why a weapon may not be drawn right now.</summary>
public enum WeaponBan
{
    None,
    PlayerLimit,
    TooManyInARow,
    Cooldown,
}
