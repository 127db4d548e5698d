using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Json;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Realtime.Peers;

namespace Tarvola.Server.Realtime.Rooms;

/// <summary>A human or a bot in a room.</summary>
internal sealed class Member(uint id, Peer? peer, UserRecord? account, JObject data)
{
    public uint Id => id;

    /// <summary>Null for a bot.</summary>
    public Peer? Peer => peer;

    /// <summary>The backend's word on who this is, unlike the "User" in the data, which the client wrote.</summary>
    public UserRecord? Account => account;

    public bool IsBot => peer is null;

    public JObject Data { get; set; } = data;

    /// <summary>The data as the other members know it.</summary>
    public JObject PublishedData { get; set; } = data;

    public double TotalTime => Data.Number(ClientKeys.TotalTime);

    public bool HasFinished => TotalTime > 0;

    /// <summary>Clients take a missing "IsBot" as false, so every entry carries it.</summary>
    public JObject Entry(JToken? diff) => new() { [CommandKeys.Id] = Id, [CommandKeys.ClientData] = diff, [CommandKeys.IsBot] = IsBot };

    /// <summary>
    /// The members whose data its join's answer left out, to be sent as it reads; nothing else about their data reaches it
    /// meanwhile.
    /// </summary>
    public List<Member> Owed { get; } = [];

    /// <summary>What a newcomer holds of this member while its data is owed: only its name, so that a leave can be told by it.</summary>
    private JObject Outline => Account is { Username.Length: > 0 } known
        ? new() { [ClientKeys.User] = new JObject { [nameof(known.Username)] = known.Username } }
        : [];

    public JObject FullEntry() => Entry(JsonExtensions.GetDiff(PublishedData));

    /// <summary>Lists the member in a newcomer's first answer without its data, which follows as a change.</summary>
    public JObject OutlineEntry() => Entry(JsonExtensions.GetDiff(Outline));

    /// <summary>The change from the outline to the data as the others know it.</summary>
    public JObject OwedEntry() => Entry(JsonExtensions.Diff(Outline, PublishedData));
}
