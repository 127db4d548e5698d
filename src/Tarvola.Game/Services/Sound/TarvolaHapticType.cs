namespace Tarvola.Game.Services.Sound;

/// <summary>The moments that a pad can rumble for.</summary>
public enum TarvolaHapticType
{
    Boost,
    Shoot,
    Hazard,
    Bump,
    OpenChest,
}
