using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Hosting;

/// <summary>
/// A total "in all" that the address groups asking share, rather than whoever asks fastest. While there is room in it anyone
/// is served. Past it, a request is served only while its network stays within its max-min share: the most it could hold if
/// every other network held no more than that share or than what it holds, whichever is less. So those who spent the total
/// are refused first, every /48 and /64 of a /32 counts as the one network, networks that hold next to nothing take next to
/// nothing from a newcomer's share, and a newcomer from elsewhere is served at once. The k-th largest of N networks asking
/// holds no more than 1/k of the total (the last of the k largest to take would have been over its share), so the total
/// reaches at most 1 + 1/2 + ... + 1/N times itself (under 1 + ln N), and stays near it while the same few ask. The sites and
/// households within each network are kept in order too, for an owner that makes room from the largest. The owner locks
/// around every call.
/// </summary>
internal sealed class SharedTotal(double inAll)
{
    // A group that holds less than this part of the total, and no group within it, is forgotten, so the table holds only
    // those that asked lately.
    private const double ForgottenPart = 1e-6;

    // What the groups hold is kept as stored times a scale that a drain lowers for everyone at once.
    private const double RescaleBelow = 0.5;

    // A share looks at no more than this many of the largest networks, so that a check under the lock stays cheap however
    // many there are; past them it errs low, which only happens while more than this many each hold more than the share.
    private const int LargestLookedAt = 64;

    private static readonly AddressLevel[] NarrowestFirst = [.. Enumerable.Reverse(AddressGroups.WidestFirst)];

    private readonly Dictionary<string, Holding>[] levels = [[], [], []];
    private readonly SortedSet<Holding> networks = new(Holding.ByStored);
    private double stored;
    private double scale = 1;
    private long made;

    public double Total => stored * scale;

    /// <summary>How many groups, at every level, the table holds.</summary>
    public int Remembered => levels.Sum(holdings => holdings.Count);

    /// <summary>Whether the groups may take the amount now; takes nothing.</summary>
    public bool Allows(AddressGroups groups, double amount) => Total + amount <= inAll || WithinShare(groups, amount);

    /// <summary>Whether the groups' network, having taken the amount, would hold no more than its share of the total.</summary>
    public bool WithinShare(AddressGroups groups, double amount)
    {
        // A network within its share has each of its sites within theirs of it, and each household within its share of the
        // site, as the others of a level count at most in full: the network is the one to measure.
        Holding? network = levels[(int)AddressLevel.Network].GetValueOrDefault(groups.Network);
        double mine = (network?.Stored ?? 0) * scale;
        // Within what is forgotten anyway, so that the roundings of what is kept scaled do not refuse an even share.
        return mine + amount <= ShareOf(network, Total - mine) + (inAll * ForgottenPart);
    }

    /// <summary>The household of the largest site of the largest network, the first to make room; null when nobody holds.</summary>
    public string? LargestHousehold()
    {
        Holding? largest = null;
        for (SortedSet<Holding>? level = networks; level is { Count: > 0 }; level = largest!.Narrower)
        {
            largest = level.Max!;
        }

        return largest?.Name;
    }

    public void Take(AddressGroups groups, double amount)
    {
        Holding? wider = null;
        foreach (AddressLevel level in AddressGroups.WidestFirst)
        {
            var holdings = levels[(int)level];
            var within = wider?.Narrower ?? networks;
            if (holdings.TryGetValue(groups[level], out Holding? holding))
            {
                within.Remove(holding);
            }
            else
            {
                holdings[groups[level]] = holding = new Holding(groups[level], level, wider, made++);
            }

            holding.Stored += amount / scale;
            within.Add(holding);
            wider = holding;
        }

        stored += amount / scale;
    }

    /// <summary>Gives back what <see cref="Take"/> took.</summary>
    public void Return(AddressGroups groups, double amount)
    {
        stored -= amount / scale;
        foreach (AddressLevel level in NarrowestFirst)
        {
            var holdings = levels[(int)level];
            Holding holding = holdings[groups[level]];
            var within = holding.Wider?.Narrower ?? networks;
            within.Remove(holding);
            holding.Stored -= amount / scale;
            if (IsForgotten(holding))
            {
                Forget(holdings, holding);
            }
            else
            {
                within.Add(holding);
            }
        }

        stored = Math.Max(0, stored);
    }

    /// <summary>Lets the amount go from what everyone holds, from each group in proportion to what it holds.</summary>
    public void Drain(double amount)
    {
        if (amount >= Total)
        {
            Array.ForEach(levels, holdings => holdings.Clear());
            networks.Clear();
            (stored, scale) = (0, 1);
            return;
        }

        // The same scale for everyone keeps every level's order.
        scale *= 1 - (amount / Total);
        if (scale < RescaleBelow)
        {
            Rescale();
        }
    }

    /// <summary>
    /// The most that a network may hold when every other network holds no more than that or than what it holds: the largest
    /// are capped at it one by one while the rest fit under it.
    /// </summary>
    private double ShareOf(Holding? network, double others)
    {
        double uncapped = others;
        int capped = 0;
        double most = inAll - uncapped;
        foreach (Holding other in networks.Reverse())
        {
            double held = other.Stored * scale;
            if (other == network)
            {
                continue;
            }

            if (held <= most || capped == LargestLookedAt)
            {
                break;
            }

            uncapped -= held;
            capped++;
            most = (inAll - uncapped) / (capped + 1);
        }

        return most;
    }

    private void Rescale()
    {
        // The order of what is held is rebuilt, as rounding may make two amounts equal that were not.
        var all = levels.SelectMany(holdings => holdings.Values).ToList();
        networks.Clear();
        foreach (Holding holding in all)
        {
            holding.Narrower?.Clear();
            holding.Stored *= scale;
        }

        (stored, scale) = (stored * scale, 1);

        // The narrowest first, so that a group goes once those within it have.
        foreach (AddressLevel level in NarrowestFirst)
        {
            var holdings = levels[(int)level];
            foreach (Holding holding in holdings.Values.ToList())
            {
                if (IsForgotten(holding))
                {
                    Forget(holdings, holding);
                }
                else
                {
                    (holding.Wider?.Narrower ?? networks).Add(holding);
                }
            }
        }
    }

    // What a forgotten network still held leaves the total too, so that the total stays what the networks hold.
    private void Forget(Dictionary<string, Holding> holdings, Holding holding)
    {
        holdings.Remove(holding.Name);
        if (holding.Wider is null)
        {
            stored = Math.Max(0, stored - holding.Stored);
        }
    }

    // Only once the groups within it are gone, which a rounding could otherwise leave behind.
    private bool IsForgotten(Holding holding) =>
        holding.Narrower is not { Count: > 0 } && holding.Stored * scale <= inAll * ForgottenPart;

    /// <summary>What a group holds, and the groups of the next narrower level within it that hold some, the least first.</summary>
    private sealed class Holding(string name, AddressLevel level, Holding? wider, long order)
    {
        public static readonly IComparer<Holding> ByStored = Comparer<Holding>.Create((one, other) =>
            one.Stored != other.Stored ? one.Stored.CompareTo(other.Stored) : one.Order.CompareTo(other.Order));

        public string Name => name;

        public long Order => order;

        public Holding? Wider => wider;

        public SortedSet<Holding>? Narrower { get; } = level == AddressLevel.Host ? null : new(ByStored);

        public double Stored { get; set; }
    }
}
