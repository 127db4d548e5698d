namespace Tarvola.Game.Kart.Catalogue;

/// <summary>The four stats that upgrades and perks act on.</summary>
public enum KartUpgradeType
{
    SPEED,
    ACCELERATION,
    HANDLING,
    NITRO,
}
