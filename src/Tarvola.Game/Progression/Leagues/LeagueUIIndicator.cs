using Tarvola.Contracts.Accounts;
using Tarvola.Game.Progression.Chests.Slots;
using Tarvola.Game.Progression.Quests;

namespace Tarvola.Game.Progression.Leagues;

/// <summary>The quest badge, which also counts slot chests that wait to be unlocked or opened.</summary>
public sealed class LeagueUIIndicator : QuestUIIndicator
{
    protected override int CountWaiting()
    {
        var chests = ChestSlotManager.SlotChests;
        bool closed = chests.Exists(chest => chest.State == ChestState.CLOSED);
        bool ready = chests.Exists(chest => chest is { State: ChestState.OPENING, CanOpen: true });
        return base.CountWaiting() + (closed ? 1 : 0) + (ready ? 1 : 0);
    }
}
