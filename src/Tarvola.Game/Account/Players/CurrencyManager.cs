/*
 * Turns a reward into its definition by choosing an ID from it and taking the first entry with
 * that ID.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Game.Foundation.Singletons;

namespace Tarvola.Game.Account.Players;

/// <summary>Finds the name and icon of a reward.</summary>
public sealed class CurrencyManager : SceneSingleton<CurrencyManager>
{
    /// <summary>The first is the fallback.</summary>
    public required IReadOnlyList<CurrencyDef> currencies { get; init; }

    /// <summary>
    /// Amounts 5 and 5 give "5", while 5 and 10 give "5-10".
    /// </summary>
    public static string GetRewardValueString(ShopReward reward) =>
        reward.min == reward.max ? $"{reward.min}" : $"{reward.min}-{reward.max}";

    /// <summary>
    /// A CURRENCY reward is identified by its typeInfo, any other kind by the type itself.
    /// </summary>
    public CurrencyDef GetCurrencyDef(ShopReward reward) =>
        GetCurrencyDef(reward.type == nameof(RewardType.CURRENCY) ? reward.typeInfo : reward.type);

    public CurrencyDef GetCurrencyDef(string currencyID)
    {
        if (currencies.FirstOrDefault(currency => currency.currencyID == currencyID) is { } found)
        {
            return found;
        }

        // An unknown ID still gets a definition, which requires a list with at least one entry.
        Log.Error("default currency fallback");
        return currencies[0];
    }
}
