using Tarvola.Server.Realtime.Peers;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Realtime.Services;

/// <summary>What one port does with the clients that ask it for a room.</summary>
internal interface IRoomService
{
    /// <summary>The room that the client is now in, or null when it has been sent away.</summary>
    ServerRoom? Join(Peer peer, JoinRequest request);

    void Leave(Peer peer, ServerRoom room);
}
