using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Hosting;

/// <summary>
/// A total "in all" that the address groups asking share, rather than whoever asks fastest. While there is room in it anyone
/// is served. Past it, the total is dealt as even shares down the groups: to each network holding some or asking, then within
/// a network to each of its sites, and within a site to each of its households; a request is served only while its network,
/// its site and its household each hold no more than their share. So those who spent the total are refused first, every
/// household of a /48 together counts as one site, and a newcomer from elsewhere is served at once. Past the total a network
/// takes no more than its share, so with N networks asking the total reaches at most 1 + 1/2 + ... + 1/N times itself (under
/// 1 + ln N), and stays near it while the same few ask. The owner locks around every call.
/// </summary>
internal sealed class SharedTotal(double inAll)
{
    // A group that holds less than this part of the total, and no group within it, is forgotten, so the table holds only
    // those that asked lately.
    private const double ForgottenPart = 1e-6;

    // What the groups hold is kept as stored times a scale that a drain lowers for everyone at once.
    private const double RescaleBelow = 0.5;

    private static readonly AddressLevel[] NarrowestFirst = [.. Enumerable.Reverse(AddressGroups.WidestFirst)];

    private readonly Dictionary<string, Holding>[] levels = [[], [], []];
    private double stored;
    private double scale = 1;

    public double Total => stored * scale;

    /// <summary>Whether the groups may take the amount now; takes nothing.</summary>
    public bool Allows(AddressGroups groups, double amount)
    {
        if (Total + amount <= inAll)
        {
            return true;
        }

        double share = inAll;
        Holding? holding = null;
        foreach (AddressLevel level in AddressGroups.WidestFirst)
        {
            // An even part of the wider group's share, among the groups within it, this one too if it holds nothing yet.
            int holdingSome = level == AddressLevel.Network ? levels[(int)level].Count : holding?.Groups ?? 0;
            holding = levels[(int)level].GetValueOrDefault(groups[level]);
            share /= Math.Max(1, holdingSome + (holding is null ? 1 : 0));
            if (((holding?.Stored ?? 0) * scale) + amount > share)
            {
                return false;
            }
        }

        return true;
    }

    public void Take(AddressGroups groups, double amount)
    {
        Holding? wider = null;
        foreach (AddressLevel level in AddressGroups.WidestFirst)
        {
            var holdings = levels[(int)level];
            if (!holdings.TryGetValue(groups[level], out Holding? holding))
            {
                holdings[groups[level]] = holding = new Holding(wider);
                if (wider != null)
                {
                    wider.Groups++;
                }
            }

            holding.Stored += amount / scale;
            wider = holding;
        }

        stored += amount / scale;
    }

    /// <summary>Gives back what <see cref="Take"/> took.</summary>
    public void Return(AddressGroups groups, double amount)
    {
        foreach (AddressLevel level in NarrowestFirst)
        {
            var holdings = levels[(int)level];
            Holding holding = holdings[groups[level]];
            holding.Stored -= amount / scale;
            if (IsForgotten(holding))
            {
                Forget(holdings, groups[level], holding);
            }
        }

        stored = Math.Max(0, stored - (amount / scale));
    }

    /// <summary>Lets the amount go from what everyone holds, from each group in proportion to what it holds.</summary>
    public void Drain(double amount)
    {
        if (amount >= Total)
        {
            Array.ForEach(levels, holdings => holdings.Clear());
            (stored, scale) = (0, 1);
            return;
        }

        scale *= 1 - (amount / Total);
        if (scale < RescaleBelow)
        {
            Rescale();
        }
    }

    private static void Forget(Dictionary<string, Holding> holdings, string group, Holding holding)
    {
        holdings.Remove(group);
        if (holding.Wider is { } wider)
        {
            wider.Groups--;
        }
    }

    private void Rescale()
    {
        foreach (Holding holding in levels.SelectMany(holdings => holdings.Values))
        {
            holding.Stored *= scale;
        }

        (stored, scale) = (stored * scale, 1);

        // The narrowest first, so that a group goes once those within it have.
        foreach (AddressLevel level in NarrowestFirst)
        {
            var holdings = levels[(int)level];
            foreach ((string group, Holding holding) in holdings.Where(pair => IsForgotten(pair.Value)).ToList())
            {
                Forget(holdings, group, holding);
            }
        }
    }

    // Only once the groups within it are gone, which a rounding could otherwise leave behind.
    private bool IsForgotten(Holding holding) => holding.Groups == 0 && holding.Stored * scale <= inAll * ForgottenPart;

    /// <summary>What a group holds, and how many groups of the next narrower level within it hold some.</summary>
    private sealed class Holding(Holding? wider)
    {
        public Holding? Wider => wider;

        public double Stored { get; set; }

        public int Groups { get; set; }
    }
}
