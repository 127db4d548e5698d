using Tarvola.Server.Realtime.Peers;

namespace Tarvola.Server.Realtime.Rooms;

/// <summary>
/// Bounds what a room sends each member because of the others. A frame is refused only when its sender has spent its fair
/// share of that bound and a member has been sent the whole of it, so that loud senders lose their place, never a slow reader,
/// nor a sender who keeps to its share.
/// </summary>
/// <remarks>
/// The game at its busiest, eight players using every item at once, sends a member at most 18 kB in a second; a poor mobile
/// link reads 64. Shares are kept by account and fill only while it is here, so that neither coming back nor bringing in new
/// accounts brings a fresh share.
/// </remarks>
internal sealed class FanOutBound(TimeProvider time)
{
    public const double BytesPerSecond = 48 * 1024;
    private const double BurstBytes = 256 * 1024;

    private readonly Dictionary<uint, ByteAllowance> received = [];
    private readonly Dictionary<int, FanOutShare> shares = [];

    /// <summary>Charges a frame that the sender's doing sends everyone else; false when the sender is to be refused instead.</summary>
    public bool TrySpend(Member sender, int bytes, IReadOnlyList<Member> members)
    {
        if (sender.Account is not { } account)
        {
            return true;
        }

        double share = RateOf(account.Id, members);
        FanOutShare own = ShareOf(account.Id);
        if (!own.Holds(bytes, share) && IsAnyoneSentTheWholeBound(sender, bytes, members))
        {
            return false;
        }

        own.Spend(bytes, share);
        foreach (Member member in members)
        {
            if (IsSentBy(sender, member))
            {
                ReceivedBy(member).Spend(bytes, BytesPerSecond);
            }
        }

        return true;
    }

    /// <summary>From now on the member's account earns its share.</summary>
    public void Admit(Member member, IReadOnlyList<Member> members)
    {
        if (member.Account is { } account)
        {
            ShareOf(account.Id).SetHere(true, RateOf(account.Id, members));
        }
    }

    /// <summary>Lets go of a member who has left, and of the shares of those gone whom nothing is owed any more.</summary>
    public void Forget(Member member, IReadOnlyList<Member> members)
    {
        received.Remove(member.Id);
        if (member.Account is { } account && !members.Any(present => present.Account?.Id == account.Id))
        {
            ShareOf(account.Id).SetHere(false, RateOf(account.Id, members));
        }

        foreach ((int id, FanOutShare gone) in shares)
        {
            if (gone.IsForgettable(RateOf(id, members)))
            {
                shares.Remove(id);
            }
        }
    }

    // Each member is sent what all the other humans do. An account here on several clients sends as several humans.
    private static double RateOf(int account, IReadOnlyList<Member> members)
    {
        (int humans, int clients) = (0, 0);
        foreach (Member member in members)
        {
            humans += member.IsBot ? 0 : 1;
            clients += !member.IsBot && member.Account?.Id == account ? 1 : 0;
        }

        return BytesPerSecond / Math.Max(1, humans - 1) * Math.Max(1, clients);
    }

    private static bool IsSentBy(Member sender, Member member) => member != sender && !member.IsBot;

    private bool IsAnyoneSentTheWholeBound(Member sender, int bytes, IReadOnlyList<Member> members)
    {
        foreach (Member member in members)
        {
            if (IsSentBy(sender, member) && !ReceivedBy(member).Holds(bytes, BytesPerSecond))
            {
                return true;
            }
        }

        return false;
    }

    private ByteAllowance ReceivedBy(Member member) =>
        received.TryGetValue(member.Id, out ByteAllowance? known) ? known : received[member.Id] = new ByteAllowance(time, BurstBytes);

    private FanOutShare ShareOf(int account) =>
        shares.TryGetValue(account, out FanOutShare? known) ? known : shares[account] = new FanOutShare(time);
}
