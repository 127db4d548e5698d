using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.GameData.Racing;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Realtime.Races;

/// <summary>A room that runs races: it sets the start, hands out weapons, checks who speaks for which kart, and calls the end.</summary>
internal abstract class RaceRoom(string name, JObject data, RaceServices services) : ServerRoom(name, data, services.Time)
{
    // A client waits this long for a matched player who never comes before it starts to load.
    private const double MissingPlayerSeconds = 15;
    private const string SpawnCall = "RemoteSpawn";

    private List<Member> starters = [];
    private RaceWeapons? weapons;
    private double loadDeadline;
    private double startTime;
    private double? finishDeadline;

    /// <summary>The most players that the room can ever hold.</summary>
    public abstract int Seats { get; }

    protected RaceServices Services => services;

    protected Random Random { get; } = services.NewRandom();

    protected RacePhase Phase { get; set; }

    /// <summary>The room's own drop table, or null for the default one.</summary>
    protected abstract JObject? DropTable { get; }

    /// <summary>Called while no race is on; answers true once the members are on their way to the track.</summary>
    protected abstract bool Gather();

    protected abstract bool HasLoadedTrack(Member member);

    protected abstract void OnRaceOver(List<Standing> standings);

    protected override string? FindRefusal(UserRecord? account, JoinRequest request) =>
        Phase == RacePhase.Gathering ? null : Refusals.RaceActive;

    protected override void Advance()
    {
        if (Phase == RacePhase.Gathering && Gather())
        {
            BeginLoading();
        }
        else if (Phase == RacePhase.Loading && (Humans.All(HasLoadedTrack) || services.Now >= loadDeadline))
        {
            BeginRace();
        }
        else if (Phase == RacePhase.Racing && IsRaceOver())
        {
            Phase = RacePhase.Over;
            OnRaceOver(Standing.Rank(starters, Members));
        }
    }

    protected override void OnCommand(Member sender, JObject command)
    {
        if (!command.ContainsKey(CommandKeys.RequestWeapon))
        {
            base.OnCommand(sender, command);
        }
        else if (weapons != null && FindControlled(sender, command.MemberId(CommandKeys.Id)) is { } driver)
        {
            string weapon = weapons.Draw(
                driver.Id, command.Integer(CommandKeys.Position), (float)command.Number(CommandKeys.RequestWeapon));
            sender.Peer!.Send(new JObject { [CommandKeys.Weapon] = weapon, [CommandKeys.Id] = driver.Id });
        }
    }

    // Other calls are passed on unchecked: a mine's hit, for one, is reported by its victim and not by its owner.
    protected override bool MayRelay(Member sender, byte[] payload)
    {
        if (!RpcPayload.IsRpc(payload))
        {
            return payload.Length >= ItemPacket.HeaderBytes && Controls(sender, ItemPacket.OwnerOf(payload));
        }

        return RpcPayload.Decode(payload) switch
        {
            null => false,
            { func: SpawnCall } spawn => spawn.parameters is [uint owner, ..] && Controls(sender, owner),
            _ => true,
        };
    }

    protected void PublishSpawnOrder(IEnumerable<Member> grid) =>
        Publish(RoomKeys.SpawnOrder, new JArray(grid.Select(member => member.Id)));

    private bool Controls(Member sender, uint ownerId) => FindControlled(sender, ownerId)?.Id == ownerId;

    private void BeginLoading()
    {
        Phase = RacePhase.Loading;
        starters = [.. Members];
        loadDeadline = services.Now + MissingPlayerSeconds + services.Shared.Settings.Race.AllowSceneLoadTime;
        weapons = new RaceWeapons(DropTable, services, Random);
        finishDeadline = null;
    }

    private void BeginRace()
    {
        Phase = RacePhase.Racing;
        foreach (Member member in Members)
        {
            PublishClientData(member);
        }

        BackendRaceSettings race = services.Shared.Settings.Race;
        startTime = services.Now + race.IntroTime + race.CountdownTime;
        Publish(RoomKeys.StartTime, startTime);
    }

    private bool IsRaceOver()
    {
        if (Master is null)
        {
            return true;
        }

        if (services.Now < startTime || !starters.Exists(member => member.HasFinished))
        {
            return false;
        }

        finishDeadline ??= services.Now + services.Shared.Settings.FinishTimeLimit;
        return services.Now >= finishDeadline || Members.All(member => member.HasFinished);
    }
}
