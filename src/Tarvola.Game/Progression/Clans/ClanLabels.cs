using Tarvola.Contracts.Clans;
using Tarvola.Game.Account.GameData;

namespace Tarvola.Game.Progression.Clans;

/// <summary>The words for a clan's type and for a member's level and last visit.</summary>
public static class ClanLabels
{
    // Only the labels use these; rights go by the server's levels.
    private const int LeaderLevel = 10;
    private const int SeniorLevel = 5;

    public static string Of(ClanType type) => type switch
    {
        ClanType.OPEN => "Open",
        ClanType.CLOSED => "Closed",
        _ => "Invite only",
    };

    public static string Level(int level) => level switch
    {
        >= LeaderLevel => "Leader",
        >= SeniorLevel => "Senior",
        _ => "Member",
    };

    public static string LastOnline(TimeSpan elapsed) => elapsed switch
    {
        { TotalMinutes: < 1 } => "online",
        { Days: > 0 } => $"{elapsed.Days} days ago",
        { Hours: > 0 } => $"{elapsed.Hours} hours ago",
        _ => $"{elapsed.Minutes} min ago",
    };

    public static string Fullness(Clan clan) => $"{clan.Members.Count}/{Shared.Instance.sharedData.Clans.MaxMembers}";
}
