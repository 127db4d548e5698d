using System.ComponentModel;
using Tarvola.Contracts.Clans;
using Tarvola.Contracts.GameData;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Backend.Clans;

/// <summary>Assembles clans as clients read them, with members and scores.</summary>
internal sealed class ClanPresenter(Store store, SharedClans rules)
{
    /// <summary>How many of the invitations waiting for a player it is shown; those beyond wait behind them.</summary>
    public const int InvitesShown = 20;

    public Clan? Find(int clanId) => store.Clans.Find(clanId) is { } clan ? Complete(clan) : null;

    public Clan? OfPlayer(int userId) => store.Clans.FindMember(userId) is { } member ? Find(member.ClanId) : null;

    public List<ClanUserInvite> InvitesTo(int userId) =>
        [
            .. store.Invites.To(userId, InvitesShown)
                .Select(invite => new ClanUserInvite { Clan = Find(invite.ClanId)!, Message = invite.Message }),
        ];

    /// <summary>Filters, sorts and pages on the members' trophies alone, and reads the members of only the clans on the page.</summary>
    public List<Clan> Search(ClanSearchRequest search, int count)
    {
        // Only the outer per cent signs are wildcards, and any name that contains the rest matches.
        string text = search.Name ?? "";
        text = text.StartsWith('%') ? text[1..] : text;
        text = text.EndsWith('%') ? text[..^1] : text;
        var trophies = store.Clans.TrophiesNamedLike(text);
        var locations = search.Locations?.ToHashSet(StringComparer.Ordinal);
        var types = search.ClanTypes?.ToHashSet();
        var found = store.Clans.NamedLike(text)
            .Where(clan => locations?.Contains(clan.Location) != false && types?.Contains(clan.ClanType) != false)
            .Select(clan => (Clan: Rate(clan, trophies[clan.Id]), Members: trophies[clan.Id].Count()))
            .Where(rated => rated.Clan.Score >= search.MinScore && rated.Clan.Score <= search.MaxScore)
            .Where(rated => rated.Clan.AvgRank >= search.MinAvgRank && rated.Clan.AvgRank <= search.MaxAvgRank)
            .Where(rated => rated.Members >= search.MinMembers && rated.Members <= search.MaxMembers)
            .Select(rated => rated.Clan);
        var key = SortKey(search.Sort);
        var sorted = search.SortDirection == ListSortDirection.Ascending ? found.OrderBy(key) : found.OrderByDescending(key);
        return [.. sorted.Skip(search.Start).Take(count).Select(Complete)];
    }

    private static Func<Clan, IComparable> SortKey(ClanSearchSortType sort) => sort switch
    {
        ClanSearchSortType.AVG_RANK => clan => clan.AvgRank,
        ClanSearchSortType.NAME => clan => clan.Name.ToUpperInvariant(),
        ClanSearchSortType.ID => clan => clan.Id,
        _ => clan => clan.Score,
    };

    private Clan Complete(Clan clan)
    {
        clan.Members = store.Clans.Members(clan.Id);

        // No list of members shows their karts and looks, and with them a full clan could outgrow the chat frame that relays it.
        clan.Members.ForEach(member => member.PublicUser.UserData = []);
        return Rate(clan, clan.Members.Select(member => member.PublicUser.SkillRating));
    }

    /// <summary>The best members count most towards the score, so that size alone does not win.</summary>
    private Clan Rate(Clan clan, IEnumerable<int> memberTrophies)
    {
        var trophies = memberTrophies.OrderDescending().ToList();
        clan.AvgRank = (int)trophies.DefaultIfEmpty().Average();
        clan.Score = (int)trophies.Chunk(rules.ScoreInterval).Zip(rules.ScoreScalars, (group, scalar) => group.Sum() * scalar).Sum();
        return clan;
    }
}
