using System.Net;
using Microsoft.Extensions.Time.Testing;
using Tarvola.Contracts.Accounts;
using Tarvola.Server.Hosting.Connections;
using Tarvola.Server.Realtime.Peers;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Tests.Realtime;

public sealed class FanOutBoundTests
{
    private static readonly AddressGroups Loopback = AddressGroup.Levels(IPAddress.Loopback);

    private readonly FakeTimeProvider time = new();
    private readonly OutboxBudget outboxes = new(1 << 30, 1 << 30);

    // While the room is at its bound, only what a sender's share holds gets through, and a share is earned by staying: a
    // newcomer has none, nor has one who comes back after a minute away, whether it left owing (and so was remembered while
    // away) or not, but one who has stayed ten seconds has its burst.
    [Theory]
    [InlineData("a newcomer", 0, 0, 1, false)]
    [InlineData("back after a minute", 10, 60, 1, false)]
    [InlineData("back after a minute, having left owing", 10, 60, 2, false)]
    [InlineData("here for ten seconds", 10, 0, 1, true)]
    public void OnlyAnAccountThatStaysEarnsItsShare(string who, int secondsHere, int secondsAway, int sendsBeforeLeaving, bool isLetThrough)
    {
        var bound = new FanOutBound(time);
        List<Member> members = [MemberOf(1), MemberOf(2)];
        members.ForEach(member => bound.Admit(member, members));
        Member sender = MemberOf(3);
        Arrive(bound, sender, members);
        time.Advance(TimeSpan.FromSeconds(secondsHere));
        if (secondsAway > 0)
        {
            for (int send = 0; send < sendsBeforeLeaving; send++)
            {
                Assert.True(bound.TrySpend(sender, 60_000, members));
            }

            members.Remove(sender);
            bound.Forget(sender, members);
            time.Advance(TimeSpan.FromSeconds(secondsAway));
            Arrive(bound, sender = ClientOf(sender.Account!, peer: 4), members);
        }

        // One who has been here all along sends until a member has been sent the whole bound.
        while (bound.TrySpend(members[0], 1_000, members))
        {
        }

        Assert.True(bound.TrySpend(sender, 60_000, members) == isLetThrough, who);
    }

    // A full room, whose six loud members have stayed long enough to earn their bursts, spend them at once and then keep just
    // within their shares, so that the others are sent more than the bound for half a minute. Two of one account are still two
    // senders.
    [Fact]
    public void TwoClientsOfOneAccountEachKeepTheirShareWhileTheRoomIsAtItsBound()
    {
        var bound = new FanOutBound(time);
        var shared = new UserRecord { Id = 1 };
        Member[] members =
        [
            .. Enumerable.Range(1, 8).Select(i => i <= 2 ? ClientOf(shared, peer: i) : MemberOf(i)),
        ];
        (Member[] twins, Member[] loud) = (members[..2], members[2..]);
        Array.ForEach(members, member => bound.Admit(member, members));
        time.Advance(TimeSpan.FromSeconds(10));
        Assert.All(loud, member => Assert.True(bound.TrySpend(member, 60_000, members)));

        // Each twin keeps within its share, 7 KiB a second in a room of eight; together they are above one.
        for (int second = 0; second < 40; second++)
        {
            time.Advance(TimeSpan.FromSeconds(1));
            Assert.All(loud, member => Assert.True(bound.TrySpend(member, 6_900, members)));
            Assert.All(twins, member => Assert.True(bound.TrySpend(member, 5_000, members), $"refused after {second} s"));
        }
    }

    private static void Arrive(FanOutBound bound, Member member, List<Member> members)
    {
        members.Add(member);
        bound.Admit(member, members);
    }

    private Member MemberOf(int account) => ClientOf(new UserRecord { Id = account }, peer: account);

    private Member ClientOf(UserRecord account, int peer) =>
        new((uint)peer, new Peer((uint)peer, IPAddress.Loopback, Loopback, outboxes, time, joinDeadline: TimeSpan.MaxValue), account, []);
}
