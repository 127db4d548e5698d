using Tarvola.Contracts.Accounts;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;

namespace Tarvola.Game.Debug.Options;

/// <summary>The requests that a backend answers only in test mode.</summary>
internal static class TestRequests
{
    public static string GiveChest(string chest, string kart) =>
        $"/tests/chest/give/{Uri.EscapeDataString(chest)}/{Uri.EscapeDataString(kart)}";

    public static string SimulateWin(string kart) => $"/tests/simulate/matchmaking/win/{Uri.EscapeDataString(kart)}";

    /// <summary>Starts the first closed chest, if there is one, and passes its id on whatever the answer.</summary>
    public static void StartFirstClosedChest(Action<int> next)
    {
        if (User.Me.Chests.Find(static chest => chest.State == ChestState.CLOSED) is { Id: var id })
        {
            Backend.Instance.StartOpenChest(id, _ => next(id));
        }
    }
}
