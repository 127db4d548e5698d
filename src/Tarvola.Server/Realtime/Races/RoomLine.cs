using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Realtime.Races;

/// <summary>
/// What the room browser shows of a custom room, and the address groups of its master, among which the list's places are shared.
/// </summary>
internal readonly record struct RoomLine(
    string Name, string? FriendlyName, bool InProgress, bool IsProtected, int PlayerCount, int MaxPlayers, AddressGroups Groups);
