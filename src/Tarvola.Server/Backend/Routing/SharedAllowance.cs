using System.Net;
using Tarvola.Server.Hosting;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Backend.Routing;

/// <summary>
/// What all addresses together may use: <paramref name="capacity"/> at once, refilled evenly over <paramref name="refill"/>,
/// shared among the groups asking (<see cref="SharedTotal"/>) so that a few addresses that ask without pause cannot spend it
/// for everyone. What a group has used drains with the refill, in proportion to its part.
/// </summary>
internal sealed class SharedAllowance(double capacity, TimeSpan refill)
{
    private readonly Lock gate = new();
    private readonly SharedTotal used = new(capacity);
    private DateTime lastDrain;

    /// <summary>How many groups, at every level, the table holds.</summary>
    public int Remembered
    {
        get
        {
            lock (gate)
            {
                return used.Remembered;
            }
        }
    }

    /// <summary>Whether the address could take the amount now; takes nothing.</summary>
    public bool HasLeft(IPAddress address, DateTime now, double amount = 1)
    {
        lock (gate)
        {
            Drain(now);
            return used.Allows(AddressGroup.Levels(address), amount);
        }
    }

    /// <summary>Takes the amount for the address, whether or not its share had room for it: ask <see cref="HasLeft"/> first.</summary>
    public void Take(IPAddress address, DateTime now, double amount = 1)
    {
        lock (gate)
        {
            Drain(now);
            used.Take(AddressGroup.Levels(address), amount);
        }
    }

    private void Drain(DateTime now)
    {
        if (now > lastDrain)
        {
            used.Drain((now - lastDrain).Ticks * capacity / refill.Ticks);
            lastDrain = now;
        }
    }
}
