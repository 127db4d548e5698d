namespace Tarvola.Contracts.Accounts;

/// <summary>The kinds of thing that can be granted. A SKIN is a look item of the character.</summary>
public enum RewardType
{
    BLUEPRINT,
    CURRENCY,
    SKIN,
    CAR_SKIN,
    CHEST,
    PERK,
}
