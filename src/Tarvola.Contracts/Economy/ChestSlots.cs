using Tarvola.Contracts.Accounts;

namespace Tarvola.Contracts.Economy;

/// <summary>The places in which won chests wait to be unlocked.</summary>
public static class ChestSlots
{
    public const int Count = 4;
    public const string RaceSource = "matchmaking";
    public const string TestSource = "test";

    public static bool Holds(BackendChest chest) => chest.Source is RaceSource or TestSource;
}
