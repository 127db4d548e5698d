using System.Collections.Concurrent;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Backend;
using Tarvola.Server.Realtime.Peers;
using Tarvola.Server.Realtime.Races;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Realtime.Services;

/// <summary>The chat port: a room for each clan and each custom room, open only to their members. Nothing is stored.</summary>
internal sealed class ChatService(RaceServices services, GameService games) : IRoomService
{
    // Long enough to say goodbye, and to hear that one has been removed.
    private const double EvictionSeconds = 3;

    private readonly RoomDirectory rooms = new();
    private readonly ConcurrentQueue<(Peer Peer, double Due)> evictions = new();

    public ServerRoom? Join(Peer peer, JoinRequest request)
    {
        // No kick: its popup and change of menu would be out of place for a chat that connects in the background.
        if (services.Accounts.FindPlayer(request.UniqueId) is not { } user || !MayEnter(user, request.RoomName))
        {
            peer.Drop("it asked for a chat that it does not belong to");
            return null;
        }

        peer.UserId = user.Profile.Id;
        return rooms.Join(
            peer, user.Profile, request, () => new ChatRoom(request.RoomName, request.RoomData, services.Time, SeatsOf(request.RoomName)));
    }

    public void Leave(Peer peer, ServerRoom room) => rooms.Leave(peer, room);

    public void EvictFromClanChat(int clanId, int userId) => Evict(RoomNames.ClanPrefix + clanId, userId);

    public void EvictFromRoomChat(string roomName, int userId) => Evict(roomName + RoomNames.ChatSuffix, userId);

    /// <summary>Moves the rooms on, which sends a newcomer the entries that its join's answer left out as it reads.</summary>
    public void Tick()
    {
        rooms.Tick();
        while (evictions.TryPeek(out (Peer Peer, double Due) next) && next.Due <= services.Now && evictions.TryDequeue(out _))
        {
            next.Peer.Drop("it no longer belongs to its chat");
        }
    }

    private static bool IsRaceChat(string roomName) => roomName.EndsWith(RoomNames.ChatSuffix, StringComparison.Ordinal);

    private static string RaceOf(string chatName) => chatName[..^RoomNames.ChatSuffix.Length];

    private bool MayEnter(RealtimeUser user, string roomName) =>
        IsRaceChat(roomName)
            ? games.HasMember(RaceOf(roomName), user.Profile.Id)
            : user.ClanId is { } clanId && roomName == RoomNames.ClanPrefix + clanId;

    private int SeatsOf(string roomName) => IsRaceChat(roomName) ? games.SeatsOf(RaceOf(roomName)) : services.Shared.Clans.MaxMembers;

    private void Evict(string roomName, int userId)
    {
        foreach (Peer peer in rooms.Find(roomName)?.PeersOf(userId) ?? [])
        {
            evictions.Enqueue((peer, services.Now + EvictionSeconds));
        }
    }
}
