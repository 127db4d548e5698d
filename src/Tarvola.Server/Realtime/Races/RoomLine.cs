namespace Tarvola.Server.Realtime.Races;

/// <summary>What the room browser shows of a custom room.</summary>
internal readonly record struct RoomLine(
    string Name, string? FriendlyName, bool InProgress, bool IsProtected, int PlayerCount, int MaxPlayers);
