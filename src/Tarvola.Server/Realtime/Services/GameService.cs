using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Realtime.Peers;
using Tarvola.Server.Realtime.Races;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Realtime.Services;

/// <summary>The game port: ranked rooms that the matchmaker has reserved, and custom rooms that players make by joining them.</summary>
internal sealed class GameService(RaceServices services) : IRoomService
{
    private readonly RoomDirectory rooms = new();
    private readonly RoomList roomList = new();

    /// <summary>Raised with a room's name and the account that has left it.</summary>
    public event Action<string, int>? PlayerLeft;

    public ServerRoom? Join(Peer peer, JoinRequest request)
    {
        // Latency is measured before the first login, so these come without an account.
        if (request.RoomName.StartsWith(RoomNames.PingPrefix, StringComparison.Ordinal))
        {
            return RoomDirectory.JoinAlone(peer, request, services.Time);
        }

        if (services.Accounts.FindPlayer(request.UniqueId) is not { } user)
        {
            peer.Kick(Refusals.UnknownAccount);
            return null;
        }

        if (request.RoomName.StartsWith(RankedRoom.NamePrefix, StringComparison.Ordinal) && rooms.Find(request.RoomName) is null)
        {
            peer.Kick(Refusals.RaceActive);
            return null;
        }

        peer.UserId = user.Profile.Id;
        return rooms.Join(peer, user.Profile, request, () => new CustomRoom(request.RoomName, request.RoomData, services));
    }

    public void Leave(Peer peer, ServerRoom room)
    {
        rooms.Leave(peer, room);

        // A reconnect has its account in the room again before the connection that it replaces is noticed gone.
        if (peer.UserId is { } userId && room.PeersOf(userId).Count == 0)
        {
            PlayerLeft?.Invoke(room.Name, userId);
        }
    }

    /// <summary>Reserves a room for matched players and gives its name.</summary>
    public string Reserve(IReadOnlyList<UserRecord> players)
    {
        var room = new RankedRoom(RankedRoom.NamePrefix + Guid.NewGuid(), players, services);
        rooms.Add(room);
        return room.Name;
    }

    public bool HasMember(string roomName, int userId) => rooms.Find(roomName)?.PeersOf(userId).Count > 0;

    /// <summary>How many players the room can ever hold, or 0 for one that does not race.</summary>
    public int SeatsOf(string roomName) => rooms.Find(roomName) is RaceRoom room ? room.Seats : 0;

    /// <summary>The room browser's list as JSON.</summary>
    public string RoomList() => roomList.Json(rooms.All().OfType<CustomRoom>().Select(room => room.Listing).OfType<RoomListing>());

    public void Tick() => rooms.Tick();
}
