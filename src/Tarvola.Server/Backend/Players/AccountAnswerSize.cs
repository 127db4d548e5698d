using System.Text;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Clans;
using Tarvola.Server.Backend.Clans;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Backend.Players;

/// <summary>
/// The most that what other players put into an account's answer may take once written (its friends, the requests and
/// invitations it is shown, its clan), reckoned from what the database holds of them before any of it is read. Each entry is
/// counted as what an entry adds to the answer when its numbers and dates are at their widest, each stored byte of its texts
/// as the six of an escape, and its user data as stored, which is how the answer writes it again.
/// </summary>
internal sealed class AccountAnswerSize(Store store)
{
    private const int TextEscape = 6;

    // The comma between entries.
    private const int Separator = 1;

    private static readonly DateTime Latest = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);

    private static readonly long PlayerBytes = Added(user => user.Friends.Add(WidestPlayer()));

    private static readonly long MemberBytes = Added(user => user.Clan = new Clan { Members = [WidestMember()] })
        - Added(user => user.Clan = new Clan());

    // Its own clan or an invitation's, whichever writes more.
    private static readonly long ClanBytes = Math.Max(
        Added(user => user.Clan = WidestClan()),
        Added(user => user.ClanInvites.Add(new ClanUserInvite { Clan = WidestClan() })));

    public long OfOthers(int userId)
    {
        var friends = store.Friends;
        long players = OfPlayers(friends.FriendsOfSize(userId)) + OfPlayers(friends.RequestsToSize(userId, UserEndpoints.MaxFriends));
        var clans = store.Invites.To(userId, ClanPresenter.InvitesShown);
        if (store.Clans.FindMember(userId) is { } member)
        {
            clans.Add((member.ClanId, ""));
        }

        return players + clans.Sum(clan => OfClan(store.Clans.SizeOf(clan.ClanId), Encoding.UTF8.GetByteCount(clan.Message)));
    }

    private static long Added(Action<UserRecord> add)
    {
        var user = new UserRecord();
        long before = ApiJson.Utf8Length(user);
        add(user);
        return ApiJson.Utf8Length(user) - before;
    }

    private static UserRecord WidestPlayer() => new() { Id = int.MinValue, SkillRating = int.MinValue, LastLogin = Latest };

    private static ClanMember WidestMember() => new()
    {
        Id = int.MinValue,
        UserId = int.MinValue,
        ClanId = int.MinValue,
        Level = int.MinValue,
        Joined = Latest,
        PublicUser = WidestPlayer(),
    };

    private static Clan WidestClan() => new()
    {
        Id = int.MinValue,
        ClanType = (ClanType)int.MinValue,
        MinRank = int.MinValue,
        Score = int.MinValue,
        AvgRank = int.MinValue,
        Created = Latest,
    };

    private static long OfPlayers(StoredSize size) =>
        (size.Rows * (PlayerBytes + Separator)) + (TextEscape * size.TextBytes) + size.DataBytes;

    private static long OfClan(StoredSize members, int messageBytes) =>
        ClanBytes + Separator + (TextEscape * (members.TextBytes + messageBytes)) + (members.Rows * (MemberBytes + Separator));
}
