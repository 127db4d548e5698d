using Tarvola.Contracts.Economy;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Backend.Rules;

namespace Tarvola.Server.Backend.Earnings;

/// <summary>Free chests and wins for the debug tools. Served only in test mode.</summary>
internal sealed class TestEndpoints(GameRules rules, ChestKeeper chests, RacePayout races)
{
    public void Map(SignedRoutes routes)
    {
        routes.Get("/tests/chest/give/{name}/{kart}", GiveChest);
        routes.Get("/tests/simulate/matchmaking/win/{kart}", SimulateWin);
    }

    private void GiveChest(Caller caller, ApiCall call)
    {
        var chest = chests.Give(caller.Account, call.Text("name"), ChestSlots.TestSource);

        // The tools open these straight after starting them.
        if (rules.Economy.FirstChests.Contains(chest.Name))
        {
            chest.WaitSeconds = 0;
        }
    }

    /// <summary>The chest comes unlocked and first in line, because the tools open the first race chest that they find.</summary>
    private void SimulateWin(Caller caller, ApiCall call)
    {
        var account = caller.Account;
        races.MoveTrophies(account, new RaceEntry(account.Id, account.Profile.SkillRating, Placement: 1), []);
        var chest = chests.GiveRaceChest(account);
        chest.UnlocksAt = call.Now;
        account.Chests.Remove(chest);
        account.Chests.Insert(0, chest);
    }
}
