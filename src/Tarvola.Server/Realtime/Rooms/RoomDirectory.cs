using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Server.Realtime.Peers;

namespace Tarvola.Server.Realtime.Rooms;

/// <summary>The rooms of one port, by name. Its lock is always taken before a room's, never after.</summary>
internal sealed class RoomDirectory
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, ServerRoom> rooms = [];

    /// <summary>A room of one that nobody else can find, for a client that joins only to be answered.</summary>
    public static ServerRoom JoinAlone(Peer peer, JoinRequest request, TimeProvider time)
    {
        var room = new ServerRoom(request.RoomName, request.RoomData, time);
        room.TryAdmit(peer, account: null, request);
        return room;
    }

    public List<ServerRoom> All()
    {
        lock (gate)
        {
            return [.. rooms.Values];
        }
    }

    public ServerRoom? Find(string name)
    {
        lock (gate)
        {
            return rooms.GetValueOrDefault(name);
        }
    }

    public void Add(ServerRoom room)
    {
        lock (gate)
        {
            rooms.Add(room.Name, room);
        }
    }

    /// <summary>The room that the client is now in, created if need be; null when it was refused.</summary>
    public ServerRoom? Join(Peer peer, UserRecord account, JoinRequest request, Func<ServerRoom> create)
    {
        lock (gate)
        {
            ServerRoom room = rooms.GetValueOrDefault(request.RoomName) ?? create();
            if (!room.TryAdmit(peer, account, request))
            {
                return null;
            }

            rooms[room.Name] = room;
            return room;
        }
    }

    public void Leave(Peer peer, ServerRoom room)
    {
        room.Leave(peer);
        RemoveIfAbandoned(room);
    }

    public void Tick()
    {
        foreach (ServerRoom room in All())
        {
            if (room.TickUnlessBusy())
            {
                RemoveIfAbandoned(room);
            }
        }
    }

    private void RemoveIfAbandoned(ServerRoom room)
    {
        lock (gate)
        {
            if (rooms.GetValueOrDefault(room.Name) == room && room.IsAbandoned)
            {
                rooms.Remove(room.Name);
            }
        }
    }
}
