/*
 * Sends clan requests to a test backend as several players and checks what the server allows,
 * stores and shows. The constructor runs before each test, so each starts with a new backend and
 * one clan, Night Owls in Finland, whose leader has 400 trophies. Do sends a request that should
 * succeed, IsRefused one that should not, and Try hands back the answer for its status. A player's
 * User shows the account as that player was last answered, so tests log a player in again to see
 * what others have done to it.
 */
using System.Net;
using Tarvola.Contracts.Clans;

namespace Tarvola.Server.Tests.Backend;

public sealed class ClanTests : IDisposable
{
    private readonly TestBackend backend = new();
    private readonly TestPlayer leader;
    private readonly int clanId;

    public ClanTests()
    {
        leader = backend.NewPlayer(trophies: 400);
        clanId = leader.Do("/clan/create", new ClanCreateRequest { Name = "Night Owls", Location = "Finland" }).Clan!.Id;
    }

    /// <summary>
    /// Carries no password, so it succeeds through an open clan or a waiting invitation alone.
    /// </summary>
    private ClanJoinRequest JoinRequest => new() { ClanId = clanId };

    public void Dispose() => backend.Dispose();

    [Fact]
    public void JoiningNeedsTrophiesRoomAndNoOtherClan()
    {
        // The limit for joining is 100 trophies: 99 are refused here, while players with exactly
        // 100 join in other tests.
        backend.NewPlayer(trophies: 99).IsRefused("/clan/join", JoinRequest);
        // This player has the trophies, so the name is what is refused: a leading space and other
        // capitals do not make it a new one.
        backend.NewPlayer(trophies: 100).IsRefused("/clan/create", new ClanCreateRequest { Name = " night owls" });
        leader.IsRefused("/clan/create", new ClanCreateRequest { Name = "Second" });
        var clan = Member().User.Clan!;
        // The members have 400 and 200 trophies: the average is 600 / 2 = 300, and the score, at
        // half of each, is 200 + 100 = 300.
        Assert.Equal((300, 300), (clan.Score, clan.AvgRank));
        Assert.All(clan.Members, member => Assert.Equal(backend.Time.GetUtcNow().UtcDateTime, member.PublicUser.LastLogin));

        // Counts from 2 because the leader and the first member are already in; the loop fills the
        // clan to its limit, so the next player is refused for want of room.
        for (int count = 2; count < backend.Shared.Clans.MaxMembers; count++)
        {
            Member();
        }

        backend.NewPlayer(trophies: 100).IsRefused("/clan/join", JoinRequest);
    }

    [Fact]
    public void RightsFollowLevels()
    {
        var (senior, member, other) = (Member(), Member(), Member());
        leader.Do("/clan/changelevel", new ClanChangeLevelRequest { UserId = senior.Id, NewLevel = 5 });
        List<int> removed = [];
        // Listens before the refused kicks as well, so the list checked below also proves that a
        // refusal announces no removal.
        backend.Service.ClanMemberRemoved += (_, userId) => removed.Add(userId);

        member.IsRefused("/clan/kick", Kick(other));
        senior.IsRefused("/clan/kick", Kick(leader));
        // A senior at level 5 may kick a plain member, as shown below, but may not raise one to
        // its own level.
        senior.IsRefused("/clan/changelevel", new ClanChangeLevelRequest { UserId = member.Id, NewLevel = 5 });
        senior.IsRefused("/clan/settings", new Clan { Id = clanId, Description = "Mine" });
        // The leader cannot step down by its own hand, which would leave the clan without one.
        leader.IsRefused("/clan/changelevel", new ClanChangeLevelRequest { UserId = leader.Id, NewLevel = 1 });
        senior.Do("/clan/kick", Kick(member));

        Assert.Equal([member.Id], removed);
        // The stored account must have let go of the clan too, not just the clan's list of
        // members.
        Assert.Null(backend.Service.FindPlayer(member.User.UserGuid)!.ClanId);
    }

    [Fact]
    public void AClosedClanTakesOnlyTheInvited()
    {
        // Has to join before the clan is closed, since Member sends no invitation.
        var member = Member();
        // The forged name must be ignored while the badge in the same request is taken over.
        var clan = leader.Do("/clan/settings", new Clan { Id = clanId, Name = "Forged", ClanType = ClanType.CLOSED, Badge = "owl" }).Clan!;
        Assert.Equal(("Night Owls", "owl", 2), (clan.Name, clan.Badge, clan.Members.Count));
        var (guest, linked) = (backend.NewPlayer(trophies: 100), backend.NewPlayer(trophies: 100));
        var invite = new ClanInviteRequest { UserId = guest.Id, Message = "Come" };

        member.IsRefused("/clan/invite", invite);
        leader.Do("/clan/invite", invite);
        // One invitation to this guest is still waiting, so a second is refused; once the guest
        // has rejected it, the same request succeeds again.
        leader.IsRefused("/clan/invite", invite);
        Assert.Equal("Come", Assert.Single(guest.Login().User.ClanInvites).Message);
        guest.Do("/clan/reject", new ClanRejectRequest { ClanId = clanId });
        guest.IsRefused("/clan/join", JoinRequest);
        leader.Do("/clan/invite", invite);
        // Joining uses up the invitation, so none is left in the answer.
        Assert.Empty(guest.Do("/clan/join", JoinRequest).ClanInvites);

        string password = Guid.NewGuid().ToString();
        // With a password and no user, the invitation is a link: whoever brings the password may
        // join, even to a closed clan.
        leader.Do("/clan/invite", new ClanInviteRequest { Password = password });
        linked.IsRefused("/clan/join", new ClanJoinRequest { ClanId = clanId, Password = Guid.NewGuid().ToString() });
        Assert.NotNull(linked.Do("/clan/join", new ClanJoinRequest { ClanId = clanId, Password = password }).Clan);
    }

    /// <summary>
    /// A player is shown the newest twenty invitations that wait for it, so that strangers' clans that invited first, and invite
    /// again, cannot keep a real one's out; theirs wait behind and come forward as the shown ones are answered.
    /// </summary>
    [Fact]
    public void AClansInvitationIsShownHoweverManyStrangersInvitedFirst()
    {
        leader.Do("/clan/settings", new Clan { Id = clanId, ClanType = ClanType.INVITE_ONLY });
        var guest = backend.NewPlayer(trophies: 100);
        ClanInviteRequest Invite(int messageLength) => new() { UserId = guest.Id, Message = new string('m', messageLength) };
        // ToList makes the 21 founders create and invite right here, ahead of the leader, and not
        // again each time the list is read. A message of 201 characters is refused and one of 200
        // passes.
        var founders = Enumerable.Range(1, 21).Select(number =>
        {
            var founder = backend.NewPlayer(trophies: 100);
            founder.Do("/clan/create", new ClanCreateRequest { Name = $"Clan {number}" });
            founder.IsRefused("/clan/invite", Invite(201));
            founder.Do("/clan/invite", Invite(200));
            return founder;
        }).ToList();
        leader.Do("/clan/invite", Invite(0));
        // The two founders whose invitations are not shown are refused as well: theirs still wait,
        // so they cannot send a second to move forward.
        founders.ForEach(founder => founder.IsRefused("/clan/invite", Invite(0)));

        // There are 21 + 1 = 22 invitations for 20 places, so the first two founders drop out and
        // 19 founders and the leader's clan remain.
        int[] shown = [.. founders.Skip(2).Select(founder => founder.User.Clan!.Id), clanId];
        // The answer lists invitations by clan id, not by age, hence the sorting. The leader's
        // clan was made first and comes first, which leaves the last founder's long message at the
        // end.
        Assert.Equal(shown.Order(), guest.Login().User.ClanInvites.Select(invite => invite.Clan.Id));
        Assert.Equal(new string('m', 200), guest.User.ClanInvites[^1].Message);

        // Leaves out the leader's clan, the last in the array. The 19 rejections free enough
        // places for both hidden invitations.
        shown.SkipLast(1).ToList().ForEach(clan => guest.Do("/clan/reject", new ClanRejectRequest { ClanId = clan }));
        var invitations = guest.Login().User.ClanInvites.Select(invite => invite.Clan.Id);
        Assert.Equal([clanId, .. founders.Take(2).Select(founder => founder.User.Clan!.Id)], invitations);
        Assert.NotNull(guest.Do("/clan/join", JoinRequest).Clan);
    }

    /// <summary>
    /// An invitation keeps the place of its first sending: strangers' clans whose invitations the player rejects, or that
    /// withdraw theirs by inviting a hundred others, and invite again at once, stay behind a real clan that invited once after
    /// them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInvitationRejectedOrWithdrawnAndSentAgainIsNoNewer(bool isRejected)
    {
        var guest = backend.NewPlayer(trophies: 100);
        var others = isRejected ? [] : Enumerable.Range(0, 100).Select(_ => backend.NewPlayer()).ToList();
        var founders = Enumerable.Range(1, 20).Select(number =>
        {
            var founder = backend.NewPlayer(trophies: 100);
            founder.Do("/clan/create", new ClanCreateRequest { Name = $"Clan {number}" });
            founder.Do("/clan/invite", new ClanInviteRequest { UserId = guest.Id });
            return founder;
        }).ToList();
        // This is the 21st invitation, one more than is shown. If the founders' repeated ones
        // counted as new, all 20 would be newer and push this one out.
        leader.Do("/clan/invite", new ClanInviteRequest { UserId = guest.Id });

        foreach (var founder in founders)
        {
            if (isRejected)
            {
                guest.Do("/clan/reject", new ClanRejectRequest { ClanId = founder.User.Clan!.Id });
            }
            else
            {
                // A clan keeps its newest hundred invitations, so a hundred to others drop the
                // guest's, and the next one to the guest is not refused as a repeat.
                others.ForEach(other => founder.Do("/clan/invite", new ClanInviteRequest { UserId = other.Id }));
            }

            founder.Do("/clan/invite", new ClanInviteRequest { UserId = guest.Id });
        }

        var shown = guest.Login().User.ClanInvites.Select(invite => invite.Clan.Id).ToList();
        Assert.Contains(clanId, shown);
        Assert.Equal(20, shown.Count);
        Assert.NotNull(guest.Do("/clan/join", JoinRequest).Clan);
    }

    /// <summary>
    /// A player remembers the first invitations of the newest thousand clans that invited it. A clan rejected before a thousand
    /// others invited is forgotten, and its invitation comes back as the newest; one rejected before fewer keeps its place.
    /// </summary>
    [Theory]
    [InlineData(999, false)]
    [InlineData(1_000, true)]
    public void APlayerRemembersTheFirstInvitationsOfTheNewestThousandClans(int clansSince, bool isForgotten)
    {
        var guest = backend.NewPlayer(trophies: 100);
        leader.Do("/clan/invite", new ClanInviteRequest { UserId = guest.Id });
        guest.Do("/clan/reject", new ClanRejectRequest { ClanId = clanId });

        // One founder makes a clan after another, each new to the guest and ended as its last member goes; the last twenty stay.
        const int Shown = 20;
        var founder = backend.NewPlayer(trophies: 100);
        for (int count = 0; count < clansSince; count++)
        {
            // With 999 clans, the founder makes the first 979 and twenty new players one each. A
            // player can be in one clan at a time, so the founder has to end each before making
            // the next.
            var inviter = count < clansSince - Shown ? founder : backend.NewPlayer(trophies: 100);
            int clan = inviter.Do("/clan/create", new ClanCreateRequest { Name = $"Clan {count}" }).Clan!.Id;
            inviter.Do("/clan/invite", new ClanInviteRequest { UserId = guest.Id });
            if (inviter == founder)
            {
                founder.Do("/clan/kick", new ClanKickRequest { ClanId = clan, UserId = founder.Id });
            }
        }

        // Twenty newer invitations are waiting, so this one shows only if it counts as new. After
        // 999 other clans, the leader's is still the thousandth remembered and keeps its old
        // place, out of sight; the thousandth other clan pushes it out of memory, and it returns
        // as the newest.
        leader.Do("/clan/invite", new ClanInviteRequest { UserId = guest.Id });
        Assert.Equal(isForgotten, guest.Login().User.ClanInvites.Any(invite => invite.Clan.Id == clanId));
    }

    [Fact]
    public void AClanKeepsItsNewestHundredInvitationsAndTwentyLinks()
    {
        // Invitations that nobody answers pile up over a clan's life; the oldest give way, so that it can always invite.
        var guests = Enumerable.Range(0, 102).Select(_ => backend.NewPlayer()).ToList();
        // With 102 invitations and room for 100, the first two guests lose theirs, and the first
        // then has nothing to reject.
        guests.ForEach(guest => leader.Do("/clan/invite", new ClanInviteRequest { UserId = guest.Id }));
        Assert.All(guests.Take(2), guest => Assert.Empty(guest.Login().User.ClanInvites));
        Assert.All(guests.Skip(2), guest => Assert.Equal(clanId, Assert.Single(guest.Login().User.ClanInvites).Clan.Id));
        guests[0].IsRefused("/clan/reject", new ClanRejectRequest { ClanId = clanId });
        guests[2].Do("/clan/reject", new ClanRejectRequest { ClanId = clanId });

        // Each share of the clan's invitation makes a link; the oldest are forgotten.
        leader.Do("/clan/settings", new Clan { Id = clanId, ClanType = ClanType.INVITE_ONLY });
        // One link more than the clan keeps: the first password is forgotten, and the second is
        // the oldest that still works.
        var passwords = Enumerable.Range(0, 21).Select(_ => Guid.NewGuid().ToString()).ToList();
        passwords.ForEach(password => leader.Do("/clan/invite", new ClanInviteRequest { Password = password }));
        var (late, early) = (backend.NewPlayer(trophies: 100), backend.NewPlayer(trophies: 100));
        // This player has enough trophies and the clan is not full, so the refusal is down to the
        // forgotten password.
        early.IsRefused("/clan/join", new ClanJoinRequest { ClanId = clanId, Password = passwords[0] });
        Assert.NotNull(late.Do("/clan/join", new ClanJoinRequest { ClanId = clanId, Password = passwords[1] }).Clan);
    }

    [Fact]
    public void TheHighestMemberInheritsAndTheLastOneEndsTheClan()
    {
        var (member, senior) = (Member(), Member());
        var guest = backend.NewPlayer();
        leader.Do("/clan/invite", new ClanInviteRequest { UserId = guest.Id });
        leader.Do("/clan/changelevel", new ClanChangeLevelRequest { UserId = senior.Id, NewLevel = 5 });

        // Kicking oneself is how a member leaves; the answer then has no clan.
        Assert.Null(leader.Do("/clan/kick", Kick(leader)).Clan);
        // The senior, at level 5, rises to the leader's level 10, although the other member joined
        // earlier and stays at 1.
        Assert.Equal([1, 10], member.Login().User.Clan!.Members.Select(entry => entry.Level));
        senior.Do("/clan/kick", Kick(member));
        // The last member's leaving ends the clan: its profile is gone, and so is the invitation
        // that the guest never answered.
        senior.Do("/clan/kick", Kick(senior));

        leader.IsRefused($"/clan/profile/{clanId}");
        Assert.Empty(guest.Login().User.ClanInvites);
    }

    /// <summary>
    /// The outer percent signs belong to the search's form, and what stands between them is matched
    /// as plain text, whatever its case. So %% finds both clans, %%% finds the one with a percent
    /// sign in its name, and the underscore in N_ght stands for no other letter.
    /// </summary>
    [Theory]
    [InlineData("%%", null, 2)]
    [InlineData("%OWL%", null, 1)]
    [InlineData("%%%", null, 1)]
    [InlineData("%N_ght%", null, 0)]
    [InlineData("%' OR 1=1 --%", null, 0)]
    [InlineData("%%", "Finland", 1)]
    public void SearchTextIsLiteral(string name, string? location, int found)
    {
        backend.NewPlayer(trophies: 100).Do("/clan/create", new ClanCreateRequest { Name = "100% Speed" });
        var search = new ClanSearchRequest { Name = name, Locations = location == null ? null : [location] };
        Assert.Equal(found, leader.Read<List<Clan>>("/clan/search", search).Count);
    }

    [Fact]
    public void ASearchNamesNoMoreLocationsThanThereAreCountries()
    {
        backend.NewPlayer(trophies: 100).Do("/clan/create", new ClanCreateRequest { Name = "Harbour Crew", Location = "Sweden" });
        // That is 1 + 248 + 1 = 250 entries, which still pass. Finland stands at both ends, so the
        // last entry is allowed too, and naming it twice does not list the clan twice.
        List<string> most = ["Finland", .. Enumerable.Range(0, 248).Select(i => $"Place {i}"), "Finland"];
        var found = leader.Read<List<Clan>>("/clan/search", new ClanSearchRequest { Locations = most });
        Assert.Equal("Night Owls", Assert.Single(found).Name);

        // Too long a list is refused as a bad request rather than cut short, and so is one that
        // names each clan type twice.
        var huge = new ClanSearchRequest { Locations = [.. most, .. Enumerable.Repeat("Sweden", 60_000)] };
        Assert.Equal(HttpStatusCode.BadRequest, leader.Try("/clan/search", huge).Status);
        var everyTypeTwice = new ClanSearchRequest { ClanTypes = [.. Enum.GetValues<ClanType>(), .. Enum.GetValues<ClanType>()] };
        Assert.Equal(HttpStatusCode.BadRequest, leader.Try("/clan/search", everyTypeTwice).Status);
    }

    private ClanKickRequest Kick(TestPlayer player) => new() { ClanId = clanId, UserId = player.Id };

    /// <summary>
    /// Makes a player with 200 trophies and joins it at the lowest level. The clan must be open and
    /// have room, and the score worked out in the joining test rests on the 200.
    /// </summary>
    private TestPlayer Member()
    {
        var player = backend.NewPlayer(trophies: 200);
        player.Do("/clan/join", JoinRequest);
        return player;
    }
}
