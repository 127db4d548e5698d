/*
 * Keeps the members, the master's id and the shared JSON data of a race, and applies the server's
 * messages to them. Parse empties the room and rebuilds it from a join answer; afterwards
 * ParseClient, SetClientData, SetRoomData and ParseClientLeft apply single changes. Data arrives
 * as diffs that are patched in, and the events for them are raised once the new state is in place,
 * so listeners can read it from the room. A leaver passes from Clients to DisconnectedClients, and
 * his live items pass to the master.
 */
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Net.Transport;
using Tarvola.Game.Weapons.Items;

namespace Tarvola.Game.Net.Rooms;

/// <summary>This client's picture of a server's room, or the local room in which an offline race runs.</summary>
public sealed class Room(string? name)
{
    public event Action? OnRoomDataChanged;

    public event Action<Player>? OnPlayerLeft;

    public event Action<Player>? OnPlayerJoined;

    public event Action<Player>? OnPlayerDataChanged;

    public event Action<Player?>? OnMasterChanged;

    public event Action? OnJoinedRoom;

    public string? Name { get; private set; } = name;

    /// <summary>The present members, in order of arrival.</summary>
    public List<Player> Clients { get; } = [];

    /// <summary>Those who left, kept for the results.</summary>
    public List<Player> DisconnectedClients { get; } = [];

    public uint MasterClientID { get; set; }

    public JObject RoomData { get; set; } = [];

    public bool HasJoinedRoom { get; set; }

    public DateTime JoinedRoomTimestamp { get; private set; }

    /// <summary>The end of the race has been handled; the server may send the results again.</summary>
    public bool GameFinishCalled { get; set; }

    public Player? Master => GetPlayer(MasterClientID);

    public int BotCount => Clients.Count(player => player.IsBot);

    public double TimeInRoom => HasJoinedRoom ? (Clock.UtcNow - JoinedRoomTimestamp).TotalSeconds : 0;

    public JArray Results => RoomData[RoomKeys.Results] as JArray ?? [];

    /// <summary>
    /// Goes by the published results and not by the members' times, so it can still be false when
    /// HasAllPlayersFinished is already true.
    /// </summary>
    public bool IsFinished => RoomData[RoomKeys.Results] is JArray { Count: > 0 };

    public Player? GetMaster() => Master;

    /// <summary>
    /// Present members are searched first, so an id that is in both lists gives the present one.
    /// </summary>
    public Player? GetPlayer(uint id, bool includeDisconnected = false) =>
        Find(Clients, id) ?? (includeDisconnected ? Find(DisconnectedClients, id) : null);

    public Player? GetUser(int userId, bool includeDisconnected = false) =>
        (includeDisconnected ? Clients.Concat(DisconnectedClients) : Clients).FirstOrDefault(player => player.User.Id == userId);

    public PlayerItem? GetItem(long itemId) =>
        Clients.Select(player => player.PlayerItems.GetValueOrDefault(itemId)).FirstOrDefault(item => item != null);

    public bool HasPlayerFinished() => HasPlayerFinished(GameHelper.Instance.GetPlayer());

    public bool HasPlayerFinished(Player player) => player.TotalTime > 0;

    /// <summary>
    /// Bots count as players here, ghosts do not. A room that is empty or has only ghosts gives
    /// true, while HasAnyoneFinished gives false for it.
    /// </summary>
    public bool HasAllPlayersFinished() => Clients.TrueForAll(static player => player.IsGhost || player.TotalTime > 0);

    public bool HasAnyoneFinished() => Clients.Exists(static player => !player.IsGhost && player.TotalTime > 0);

    public bool CheckBooleanOnPlayers(string key) => Clients.TrueForAll(player => player.IsGhost || player.ClientData.Flag(key));

    /// <summary>The place by finish time, counted from 0; the last place for anyone who has not finished.</summary>
    public int GetPlacement(Player player)
    {
        // Leavers are ranked too. With three members and one leaver, the first in the order gets 0
        // and a player without a time gets 3.
        List<Player> everyone = [.. Clients.Concat(DisconnectedClients).Order(Comparer<Player>.Create(Player.CompareTimes))];
        return HasPlayerFinished(player) ? everyone.IndexOf(player) : everyone.Count - 1;
    }

    public void Reset()
    {
        // Name and MasterClientID stay as they were; Parse overwrites both right after this call.
        Clients.Clear();
        DisconnectedClients.Clear();
        RoomData.RemoveAll();
        HasJoinedRoom = false;
    }

    /// <summary>Applies the server's answer to a join. The initial state raises no event but the joined one.</summary>
    public void Parse(JObject room, Player me)
    {
        Log.Info($"Parse room:{WireLog.Redacted(room)}");
        Reset();
        MasterClientID = room.MemberId(CommandKeys.MasterClientId);
        Name = room.Text(CommandKeys.Name);
        // When the patch yields nothing, the room keeps the object that Reset has just emptied, so
        // RoomData is not null.
        RoomData = JsonValues.TryPatch(RoomData, room[CommandKeys.RoomData] as JObject) ?? RoomData;
        foreach (JProperty entry in (room[CommandKeys.Clients] as JObject ?? []).Properties())
        {
            if (ParseClient(entry.Value as JObject, me, isRoomInit: true) is null)
            {
                Log.Error("Client was not found!");
            }
        }

        // Set after the members are in and before the event, so that listeners to OnJoinedRoom
        // find a complete room and a running TimeInRoom.
        HasJoinedRoom = true;
        JoinedRoomTimestamp = Clock.UtcNow;
        OnJoinedRoom?.Invoke();
    }

    public void SetRoomData(JObject? diff)
    {
        // A null diff, or a patch that yields nothing, leaves the data as it is and raises no
        // event.
        if (diff != null && JsonValues.TryPatch(RoomData, diff) is { } patched)
        {
            RoomData = patched;
            Log.Info($"set room data: {WireLog.Redacted(RoomData)}\ndiff:{WireLog.Redacted(diff)}");
            OnRoomDataChanged?.Invoke();
        }
    }

    public void SetClientData(Player player, JObject? diff)
    {
        if (diff != null && TryPatchClientData(player, diff))
        {
            OnPlayerDataChanged?.Invoke(player);
        }
    }

    public Player? ParseClient(JObject? entry, Player me, bool isRoomInit)
    {
        // A malformed entry costs that one client and not the whole join: the exception is logged
        // and null is returned, as for a missing entry, and Parse goes on with the next.
        try
        {
            return entry is null ? null : ApplyClient(entry, me, isRoomInit);
        }
        catch (Exception e)
        {
            Log.Error(e.Message.ToUpperInvariant());
            Log.Error($"Clients: {Clients.Count}");
            return null;
        }
    }

    public void ParseClientLeft(JObject command)
    {
        uint id = command.MemberId(CommandKeys.ClientLeft);
        uint masterId = command.MemberId(CommandKeys.MasterId, MasterClientID);
        // The new master is set before the leaver's items are moved, because they go to whoever
        // Master is by then. If master 3 leaves and the command names 5, MasterClientID becomes 5
        // first and the items of 3 then go to 5. The current id is the fallback, so without a
        // named master nothing changes.
        if (masterId != MasterClientID)
        {
            MasterClientID = masterId;
            OnMasterChanged?.Invoke(Master);
        }

        if (GetPlayer(id) is { } leaver)
        {
            MoveItemsToMaster(leaver);
            Clients.Remove(leaver);
            DisconnectedClients.Add(leaver);
            // Raised when the lists are already updated: listeners find the leaver with
            // includeDisconnected and no longer among Clients. A repeated message for someone
            // already moved is passed over silently.
            OnPlayerLeft?.Invoke(leaver);
        }
        else if (Find(DisconnectedClients, id) is null)
        {
            Log.Error($"ClientLeft: player not found: {id}");
        }
    }

    /// <summary>A leaver's mines and rockets stay in the race, simulated by the master.</summary>
    public void MoveItemsToMaster(Player player)
    {
        // The list is a copy because MoveItem removes entries from the dictionary being read. The
        // kart stays with the leaver.
        foreach (PlayerItem item in player.PlayerItems.Values.Where(i => i.ItemId != ItemPacket.KartId && i.Object.IsAlive()).ToList())
        {
            MoveItemToMaster(item);
        }
    }

    public void MoveItemToMaster(PlayerItem item)
    {
        // Without a present master the item stays with its owner.
        if (Master is { } master && item.Owner != master)
        {
            MoveItem(item, master);
        }
    }

    public void MoveItem(PlayerItem item, Player newOwner)
    {
        Log.Info($"Move item {item.ItemId} from player {item.Owner.ID} to {newOwner.ID}");
        // Must come before the owner is changed, or the entry would be removed from the new
        // owner's items and stay in the old one's.
        item.Owner.PlayerItems.Remove(item.ItemId);
        item.Owner = newOwner;
        newOwner.PlayerItems[item.ItemId] = item;
        if (item.Object.Get<BaseSpawnable>() is { } spawnable)
        {
            // The spawned object holds its own reference to the player, which has to follow the
            // item's owner.
            spawnable.player = newOwner;
        }
    }

    private static Player? Find(List<Player> players, uint id)
    {
        foreach (Player player in players)
        {
            if (player.ID == id)
            {
                return player;
            }
        }

        return null;
    }

    private static bool TryPatchClientData(Player player, JObject? diff)
    {
        if (JsonValues.TryPatch(player.ClientData, diff) is not { } patched)
        {
            return false;
        }

        // Converted before ClientData is replaced: if the conversion throws, the player keeps his
        // old user and his old data together. Data without a user entry gives a blank User, not
        // null.
        player.User = patched[ClientKeys.User]?.ToObject<User>() ?? new User();
        player.ClientData = patched;
        return true;
    }

    private Player ApplyClient(JObject entry, Player me, bool isRoomInit)
    {
        uint id = entry.MemberId(CommandKeys.Id);
        // A known member keeps his object, so references held elsewhere stay valid, and the local
        // player's own id gives the existing me. A new object is made just for an unknown id.
        Player player = GetPlayer(id) ?? (id == me.ID ? me : new Player(id));
        // Read before the flag is overwritten below, so that a bot is dressed once, when it
        // becomes one, and not again at each later update.
        bool wasBot = player.IsBot;
        player.Room = this;

        // The local player's data is owned here and never overwritten by the server.
        if (!player.IsMe)
        {
            player.IsBot = entry.Flag(CommandKeys.IsBot);
            ApplyClientData(player, entry[CommandKeys.ClientData] as JObject, isRoomInit);
        }

        bool isNew = !Clients.Contains(player);
        if (isNew)
        {
            Clients.Add(player);
        }

        // Follows the add, because UpdateBotData looks for bots among the current room's Clients
        // and would miss this one otherwise.
        if (player.IsBot && !wasBot && me.IsMaster)
        {
            this.DressServerBot(player);
            GameHelper.Instance.UpdateBotData();
        }

        if (isNew && !isRoomInit)
        {
            OnPlayerJoined?.Invoke(player);
        }

        return player;
    }

    private void ApplyClientData(Player player, JObject? diff, bool isRoomInit)
    {
        if (isRoomInit)
        {
            // Patched without OnPlayerDataChanged, since the join is announced as a whole by
            // OnJoinedRoom.
            TryPatchClientData(player, diff);
            player.ClientDataDiff = diff;
        }
        else
        {
            SetClientData(player, diff);
        }
    }
}
