using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;

namespace Tarvola.Server.Realtime.Races;

/// <summary>A custom room's line in the room browser, written out once for however many ask for it.</summary>
internal sealed class RoomListing
{
    private const string PasswordMarker = "*";

    public RoomListing(RoomLine line)
    {
        Line = line;
        Json = new JObject
        {
            [CommandKeys.Name] = line.Name,
            ["FriendlyName"] = line.FriendlyName,
            ["InProgress"] = line.InProgress,
            ["Password"] = line.IsProtected ? PasswordMarker : "",
            ["PlayerCount"] = line.PlayerCount,
            ["MaxPlayers"] = line.MaxPlayers,
        }.ToString(Formatting.None);
        Bytes = Encoding.UTF8.GetByteCount(Json);
        IsOpen = !line.InProgress && line.PlayerCount < line.MaxPlayers;
    }

    public RoomLine Line { get; }

    public string Json { get; }

    public int Bytes { get; }

    /// <summary>A player who picks it can join it.</summary>
    public bool IsOpen { get; }
}
