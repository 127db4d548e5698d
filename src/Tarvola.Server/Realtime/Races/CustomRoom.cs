using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Realtime.Races;

/// <summary>A room that a player has made. It races whenever everyone is ready, as often as they like, without bots or trophies.</summary>
internal sealed class CustomRoom(string name, JObject data, RaceServices services)
    : RaceRoom(name, VettedData([], data), services)
{
    private volatile RoomListing? listing;

    // Its host may raise the number of players at any time.
    public override int Seats => CustomRoomLimits.MaxPlayers;

    protected override JObject? DropTable => Data[RoomKeys.Weapons] as JObject;

    // Whoever has loaded turns "not ready" again. A slow client that learnt of it too soon would never see everyone ready at once.
    protected override bool IsHoldingClientData => Phase == RacePhase.Loading;

    private string Password => Data.Text(RoomKeys.Password) ?? "";

    private int MaxPlayers => Math.Clamp(
        Data.Integer(RoomKeys.MaxPlayers, CustomRoomLimits.DefaultPlayers),
        CustomRoomLimits.MinPlayers,
        CustomRoomLimits.MaxPlayers);

    /// <summary>The room's line in the browser, or null until its creator has published the settings, the password among them.</summary>
    public RoomListing? Listing => listing;

    protected override string? FindRefusal(UserRecord? account, JoinRequest request)
    {
        byte[] offered = Encoding.UTF8.GetBytes(request.RoomData.Text(RoomKeys.Password) ?? "");
        if (Password.Length > 0 && !CryptographicOperations.FixedTimeEquals(offered, Encoding.UTF8.GetBytes(Password)))
        {
            return Refusals.WrongPassword;
        }

        return base.FindRefusal(account, request) ?? (Members.Count >= MaxPlayers ? Refusals.Full : null);
    }

    protected override JObject Vetted(JObject proposed) => VettedData(Data, proposed);

    // Every change of the room passes here, so the line is kept as it stands, and written out only when it changes.
    protected override void Advance()
    {
        base.Advance();
        if (CurrentLine() is var line && line != listing?.Line)
        {
            listing = line is { } changed ? new RoomListing(changed) : null;
        }
    }

    protected override void OnJoined(Member member) => PublishSpawnOrder(Members);

    // While a race loads, the clients that have spawned and those that have not must agree on the grid.
    protected override void OnLeft(Member member)
    {
        if (Phase == RacePhase.Gathering)
        {
            PublishSpawnOrder(Members);
        }
    }

    protected override bool Gather() =>
        Members.Count >= CustomRoomLimits.MinPlayers
        && Members.All(member => member.Data.Flag(ClientKeys.CustomReady) && !member.Data.ContainsKey(ClientKeys.TotalTime));

    // "isReady" stays true from the first race on; from then only the withdrawn readiness tells that the track has loaded.
    protected override bool HasLoadedTrack(Member member) =>
        member.Data.Flag(ClientKeys.IsReady) && !member.Data.Flag(ClientKeys.CustomReady);

    // Whoever holds the room now, rather than whoever made it, since the master is the one who may rename it.
    private RoomLine? CurrentLine() => Data.Flag(RoomKeys.CustomRace) && Master?.Peer is { } master
        ? new RoomLine(
            Name, Data.Text(RoomKeys.FriendlyName), Phase != RacePhase.Gathering, Password.Length > 0, Members.Count, MaxPlayers,
            master.AddressGroups)
        : null;

    private static JObject VettedData(JObject current, JObject proposed) => WithNameBounded(TrackChoice.Vetted(current, proposed));

    // The game's own field takes no more, and every asker of the room list is sent the name.
    private static JObject WithNameBounded(JObject data)
    {
        if (data[RoomKeys.FriendlyName] is not JValue { Value: string { Length: > CustomRoomLimits.MaxNameLength } name })
        {
            return data;
        }

        int kept = char.IsHighSurrogate(name[CustomRoomLimits.MaxNameLength - 1])
            ? CustomRoomLimits.MaxNameLength - 1
            : CustomRoomLimits.MaxNameLength;
        var bounded = (JObject)data.DeepClone();
        bounded[RoomKeys.FriendlyName] = name[..kept];
        return bounded;
    }

    protected override void OnRaceOver(List<Standing> standings)
    {
        Publish(RoomKeys.Results, new JArray(standings.Select(row => row.ToJson(trophies: 0))));

        // Clients read the results as they arrive. Left in place, they would end the next race, and the old time would start it.
        Publish(RoomKeys.Results, null);
        Publish(RoomKeys.StartTime, null);
        PublishSpawnOrder(Members);
        Phase = RacePhase.Gathering;
    }
}
