using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Realtime.Peers;

namespace Tarvola.Server.Realtime.Rooms;

/// <summary>A client's wish to enter a room. The room data counts only if the room is new, apart from its password.</summary>
internal sealed record JoinRequest(string RoomName, string UniqueId, JObject ClientData, JObject RoomData)
{
    private const int MaxNameLength = 128;

    public static JoinRequest Parse(JObject command) => new(
        command.Text(CommandKeys.Room) is { Length: > 0 and <= MaxNameLength } name
            ? name
            : throw new InvalidDataException("it named no usable room"),
        command.Text(CommandKeys.UniqueId) ?? "",
        PeerData.PatchClientData([], command[CommandKeys.ClientData]),
        PeerData.Bounded(command[CommandKeys.RoomData] as JObject ?? []));
}
