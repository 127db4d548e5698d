using System.Net;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Realtime.Peers;

/// <summary>
/// What the UDP twin of the game port answers. A datagram's sender is not proven, so answers are rationed for each address
/// group and for everyone together, far above a game's one ping every 2 s.
/// </summary>
internal sealed class UdpPingReplies
{
    /// <summary>A hundred game connections' pings from one address, at once, and fifty a second after.</summary>
    public const int PerAddress = 100;

    /// <summary>Twice what the game port's every connection would send, with a second's worth at once.</summary>
    public const int InAll = 10_000;

    private const int EchoedBytes = PingPayload.UdpPrefixBytes + PingPayload.RequestBytes;

    private readonly TimeProvider time;
    private readonly int inAllPerSecond;
    private readonly AddressAllowance fromAddress;
    private readonly ByteAllowance inAll;

    public UdpPingReplies(TimeProvider time, int perAddress = PerAddress, int inAll = InAll)
    {
        this.time = time;
        inAllPerSecond = inAll;
        fromAddress = new AddressAllowance(perAddress, TimeSpan.FromSeconds(2));
        this.inAll = new ByteAllowance(time, inAll);
    }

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

    // Everyone's share is looked at first and spent last: a flood from one address spends none of it, and a flood from forged
    // addresses leaves no more of them in the table than everyone's share lets through.
    private bool TryTakeShare(IPAddress sender)
    {
        if (!inAll.Holds(1, inAllPerSecond) || !fromAddress.TryTake(sender, time.GetUtcNow().UtcDateTime))
        {
            return false;
        }

        inAll.Spend(1, inAllPerSecond);
        return true;
    }
}
