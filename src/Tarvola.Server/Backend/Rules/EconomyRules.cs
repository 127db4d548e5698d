namespace Tarvola.Server.Backend.Rules;

/// <summary>The part of the economy's tuning that clients never read.</summary>
internal sealed class EconomyRules
{
    /// <summary>Coins for a ranked race, by placement.</summary>
    public required List<int> RaceCoins { get; init; }

    public required int CoinsPerMedal { get; init; }

    /// <summary>Trophies lost by leaving a ranked race.</summary>
    public required int LeavePenalty { get; init; }

    /// <summary>Paid in place of a part when no perk can use one; likewise the next two.</summary>
    public required int CoinsPerSparePart { get; init; }

    public required int CoinsPerSpareBlueprint { get; init; }

    public required int CoinsPerSpareLook { get; init; }

    /// <summary>The chests of the first-time cup, in order.</summary>
    public required List<string> FirstChests { get; init; }

    /// <summary>The number of levels in each career cup.</summary>
    public required List<int> CupSizes { get; init; }

    public required List<CareerChest> CareerChests { get; init; }

    /// <summary>Purchasable items that are sold only as the deals of a day.</summary>
    public required List<string> DailyDeals { get; init; }

    /// <summary>The look items that must be won.</summary>
    public required List<string> LookItems { get; init; }

    public required List<string> NameAdjectives { get; init; }

    public required List<string> NameNouns { get; init; }

    /// <summary>A one-time chest, earned by meeting the primary goals of so many levels of a cup.</summary>
    internal sealed record CareerChest(string Chest, int Cup, int LevelsWon);
}
