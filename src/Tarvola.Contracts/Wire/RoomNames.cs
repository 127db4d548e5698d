namespace Tarvola.Contracts.Wire;

/// <summary>Room names that tell the server what a room is for.</summary>
public static class RoomNames
{
    public const string PingPrefix = "ping-";
    public const string ClanPrefix = "clan_";
    public const string ChatSuffix = "chat";
}
