namespace Tarvola.Contracts.GameData.Cars;

/// <summary>One upgrade step of a perk: the coins and copies it takes, and the kart XP it gives.</summary>
public sealed class PerkUpgradePrice
{
    public int coins { get; set; }

    public int perks { get; set; }

    public int xp { get; set; }
}
