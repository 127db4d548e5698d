using System.Net;
using Microsoft.Extensions.Time.Testing;
using Tarvola.Contracts.Accounts;
using Tarvola.Server.Realtime.Peers;
using Tarvola.Server.Realtime.Rooms;

namespace Tarvola.Server.Tests.Realtime;

public sealed class FanOutBoundTests
{
    // A full room, whose six loud members have stayed long enough to earn their bursts, spend them at once and then keep just
    // within their shares, so that the others are sent more than the bound for half a minute. Two of one account are still two
    // senders.
    [Fact]
    public void TwoClientsOfOneAccountEachKeepTheirShareWhileTheRoomIsAtItsBound()
    {
        var time = new FakeTimeProvider();
        var bound = new FanOutBound(time);
        var shared = new UserRecord { Id = 1 };
        Member[] members =
        [
            .. Enumerable.Range(1, 8).Select(i =>
                new Member((uint)i, new Peer((uint)i, IPAddress.Loopback, time, joinDeadline: TimeSpan.MaxValue), i <= 2 ? shared : new UserRecord { Id = i }, [])),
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
}
