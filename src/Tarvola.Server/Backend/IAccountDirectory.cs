using Tarvola.Contracts.GameData;

namespace Tarvola.Server.Backend;

/// <summary>What the real-time servers need of the backend. Safe on any thread; each change is stored before it returns.</summary>
public interface IAccountDirectory
{
    /// <summary>Raised with the clan's id and the user's once a member has left or been kicked.</summary>
    event Action<int, int>? ClanMemberRemoved;

    SharedData Shared { get; }

    /// <summary>The player whose GUID this is, or null for an unknown or banned one.</summary>
    RealtimeUser? FindPlayer(string? uniqueId);

    /// <summary>Pays out a ranked race and answers each entry's change of trophies. Leavers are charged apart, and answer 0.</summary>
    IReadOnlyList<int> CreditRace(IReadOnlyList<RaceEntry> entries);

    /// <summary>Charges a player for leaving a ranked race and answers the change of trophies.</summary>
    int PenalizeLeaver(int userId);
}
