using Tarvola.Contracts.Accounts;

namespace Tarvola.Game.Account.Players;

/// <summary>The account's countdowns on the game's clock. The first call fixes each answer.</summary>
public static class TimerExtensions
{
    public static DateTime GetNextTime(this BackendBalance balance) => balance.GetNextTime(Clock.UtcNow);

    public static DateTime GetDoneTime(this BackendChest chest) => chest.GetDoneTime(Clock.UtcNow);
}
