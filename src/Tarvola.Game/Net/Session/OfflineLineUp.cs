using Tarvola.Contracts.Wire;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Rooms;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Weapons.Arsenal;

namespace Tarvola.Game.Net.Session;

/// <summary>Decides who takes part in an offline race, and where they start.</summary>
internal static class OfflineLineUp
{
    private const int DefaultBotCount = 5;

    /// <summary>Fills the room for the current game type and returns the grid, front slot first.</summary>
    public static List<uint> Fill(Room room, Player me)
    {
        GameType gameType = GameManager.gameType;
        room.Clients.Clear();
        room.RoomData.RemoveAll();
        room.MasterClientID = me.ID;
        room.HasJoinedRoom = true;
        me.Room = room;
        me.SetUser(User.Me);

        // A time left from the last race would end this one before it has loaded.
        me.ClientData.Remove(ClientKeys.TotalTime);
        me.ClientData.Remove(ClientKeys.LapTimes);

        // In a ghost race the player only watches.
        if (gameType != GameType.GHOST)
        {
            room.Clients.Add(me);
        }

        AddOpponents(room, gameType);
        Log.Info($"Init offline room with client list: {string.Join(", ", room.Clients.Select(p => $"#{p.ID} {p.Username}"))}");

        // The player starts behind every bot, and ghosts behind him.
        return [.. room.Clients.Where(p => !p.IsGhost).Reverse().Concat(room.Clients.Where(p => p.IsGhost)).Select(p => p.ID)];
    }

    private static void AddOpponents(Room room, GameType gameType)
    {
        switch (gameType)
        {
            case GameType.SINGLE_PLAYER when SinglePlayerMenuController.settings is { } settings:
                room.AddBots(settings.botCount);
                SetItemDrops(room, settings.itemDrops);
                break;
            case GameType.TIME_TRIAL or GameType.GHOST:
                room.AddGhosts(GameManager.ghosts.Count);
                break;
            case GameType.CAREER when GameManager.careerLevel is { } level:
                room.AddGhosts(level.ghosts.Count);
                room.AddCareerBots(level);
                SetItemDrops(room, level.itemDrops);
                break;
            case GameType.CHALLENGE or GameType.DRIFT_CHALLENGE when GameManager.careerLevel is { } level:
                room.AddGhosts(level.ghosts.Count);
                room.AddBots(level.opponents.Count);
                break;
            default:
                room.AddBots(DefaultBotCount);
                break;
        }
    }

    private static void SetItemDrops(Room room, List<ItemDistanceAreaList>? itemDrops)
    {
        if (itemDrops is { Count: > 0 })
        {
            room.RoomData[RoomKeys.Weapons] = WeaponManager.Instance.GetJsonDef(itemDrops);
        }
    }
}
