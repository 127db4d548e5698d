using System.Net;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Realtime.Peers;

/// <summary>
/// What the UDP twin of the game port answers. A datagram's sender is not proven, so answers are rationed for each address
/// and for everyone together, far above a game's one ping every 2 s. Everyone's answers are shared among the networks asking
/// (<see cref="SharedAllowance"/>), so that a few that ping nonstop cannot spend them for the rest.
/// </summary>
internal sealed class UdpPingReplies
{
    private const int EchoedBytes = PingPayload.UdpPrefixBytes + PingPayload.RequestBytes;

    private readonly TimeProvider time;
    private readonly AddressAllowance fromAddress;
    private readonly SharedAllowance inAll;

    /// <param name="perAddress">What one address may have answered at once; it refills at half of it a second.</param>
    /// <param name="inAll">What everyone may have answered in a second, a second's worth at once.</param>
    public UdpPingReplies(TimeProvider time, int perAddress, int inAll)
    {
        this.time = time;
        fromAddress = new AddressAllowance(perAddress, TimeSpan.FromSeconds(2));
        this.inAll = new SharedAllowance(inAll, TimeSpan.FromSeconds(1));
    }

    /// <summary>How many addresses and groups the answers remember, which forged senders must not grow without bound.</summary>
    internal int Remembered => fromAddress.Count + inAll.Remembered;

    /// <summary>The answer to a datagram, or null when it is not a ping or is beyond its sender's share or everyone's.</summary>
    public byte[]? ReplyTo(ReadOnlySpan<byte> datagram, IPAddress sender)
    {
        if (FirstPing(datagram) is not { } ping || !TryTakeShare(sender))
        {
            return null;
        }

        return Frames.Encode(PingPayload.Reply(ping, time.UnixSeconds()), Frames.Ping);
    }

    // Only the first ping of a datagram, so that a forged sender gains nothing by packing in more.
    private static byte[]? FirstPing(ReadOnlySpan<byte> datagram)
    {
        while (Frames.IndexOfEnd(datagram) is >= 0 and int end)
        {
            if (datagram[end] == Frames.Ping && Frames.Decode(datagram[..end]) is { Length: EchoedBytes } ping)
            {
                return ping;
            }

            datagram = datagram[(end + 1)..];
        }

        return null;
    }

    // Everyone's share is looked at first and taken last: a flood from one address spends none of it, and a flood from forged
    // addresses leaves in the tables only those that everyone's share lets through, which they forget as it refills.
    private bool TryTakeShare(IPAddress sender)
    {
        DateTime now = time.GetUtcNow().UtcDateTime;
        if (!inAll.HasLeft(sender, now) || !fromAddress.TryTake(sender, now))
        {
            return false;
        }

        inAll.Take(sender, now);
        return true;
    }
}
