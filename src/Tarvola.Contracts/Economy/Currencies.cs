/*
 * Holds the balance names as compile-time constants, so other assemblies copy the text and must be
 * rebuilt when a name changes.
 */
namespace Tarvola.Contracts.Economy;

/// <summary>The names of the balances.</summary>
public static class Currencies
{
    public const string Coins = "coins";
    public const string Diamonds = "diamonds";
    public const string ChestTokens = "chestTokens";
    public const string BlueprintVideoToken = "blueprintVideoToken";
    public const string PartVideoToken = "partVideoToken";
    public const string UpgradeVideoToken = "upgradeVideoToken";
}
