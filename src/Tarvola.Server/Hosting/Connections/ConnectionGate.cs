using System.Net;

namespace Tarvola.Server.Hosting.Connections;

/// <summary>
/// Counts one port's connections, in all and from each address group, against its caps, the process's budget and a rate for
/// each group. A full port makes room for a newcomer whose group holds fewer than the largest by taking back the newest seat of
/// the largest, so that a few addresses holding all the places cannot keep the others out; when the process is out of
/// descriptors and this port's largest group is no larger than the newcomer's, another port's largest gives way.
/// </summary>
internal sealed class ConnectionGate : IDisposable
{
    private readonly ConnectionCaps caps;
    private readonly ConnectionBudget budget;
    private readonly TimeProvider time;
    private readonly Lock gate = new();
    private readonly Dictionary<string, LinkedList<ConnectionSeat>> groups = [];

    // The groups by how many seats they hold, so that the largest is found at once however many there are.
    private readonly List<HashSet<LinkedList<ConnectionSeat>>> bySize = [[]];
    private readonly Dictionary<string, int> openedThisSecond = [];
    private long second = -1;
    private volatile int largest;
    private int count;

    public ConnectionGate(ConnectionCaps caps, ConnectionBudget budget, TimeProvider time)
    {
        (this.caps, this.budget, this.time) = (caps, budget, time);
        budget.Enlist(this);
    }

    /// <summary>How many seats the port's largest address group holds.</summary>
    public int Largest => largest;

    /// <summary>The newcomer's seat, or null when it is refused; and the seat, if any, that was taken back to make room for it.</summary>
    public (ConnectionSeat? Seat, ConnectionSeat? TakenBack) TryAdmit(IPAddress address)
    {
        string group = AddressGroup.Of(address);
        int held;
        lock (gate)
        {
            held = groups.GetValueOrDefault(group)?.Count ?? 0;
            if (OpenedThisSecond(group) >= caps.PerAddressPerSecond || held >= caps.PerAddress)
            {
                return (null, null);
            }

            if (count < caps.PerPort && budget.TryTake())
            {
                count++;
                return (Seat(group), null);
            }

            if (held + 1 < largest)
            {
                // The newcomer takes over the place, and its share of the budget, with no moment in which both count.
                ConnectionSeat takenBack = TakeBackNewestOfLargest();
                return (Seat(group), takenBack);
            }

            if (count >= caps.PerPort)
            {
                return (null, null);
            }
        }

        // Outside this port's lock, as the other port may be asking this one at the same moment.
        if (budget.TakeBackElsewhere(this, held + 1) is not { } elsewhere)
        {
            return (null, null);
        }

        // The port accepts one connection at a time, so nothing but releases has changed meanwhile.
        lock (gate)
        {
            count++;
            return (Seat(group), elsewhere);
        }
    }

    /// <summary>
    /// Takes back the newest seat of the largest group, if that group holds more than the given number; its share of the budget
    /// goes to the caller.
    /// </summary>
    public ConnectionSeat? TryGiveWay(int moreThan)
    {
        lock (gate)
        {
            if (largest <= moreThan)
            {
                return null;
            }

            count--;
            return TakeBackNewestOfLargest();
        }
    }

    public void Dispose() => budget.Discharge(this);

    /// <summary>Gives the place back, unless it has been taken back already.</summary>
    public void Release(ConnectionSeat seat)
    {
        lock (gate)
        {
            if (seat.Node is null)
            {
                return;
            }

            Unseat(seat);
            count--;
        }

        budget.Return();
    }

    private int OpenedThisSecond(string group)
    {
        long now = time.GetTimestamp() / time.TimestampFrequency;
        if (now != second)
        {
            second = now;
            openedThisSecond.Clear();
        }

        return openedThisSecond.GetValueOrDefault(group);
    }

    private ConnectionSeat Seat(string group)
    {
        openedThisSecond[group] = openedThisSecond.GetValueOrDefault(group) + 1;
        var seat = new ConnectionSeat(group);
        Seat(seat, groups.TryGetValue(group, out var seats) ? seats : groups[group] = []);
        return seat;
    }

    private ConnectionSeat TakeBackNewestOfLargest()
    {
        ConnectionSeat newest = bySize[largest].First().Last!.Value;
        Unseat(newest);
        return newest;
    }

    private void Seat(ConnectionSeat seat, LinkedList<ConnectionSeat> seats)
    {
        seat.Node = seats.AddLast(seat);
        Resize(seats, seats.Count - 1);
    }

    private void Unseat(ConnectionSeat seat)
    {
        var seats = seat.Node!.List!;
        seats.Remove(seat.Node);
        seat.Node = null;
        Resize(seats, seats.Count + 1);
        if (seats.Count == 0)
        {
            groups.Remove(seat.Group);
        }
    }

    private void Resize(LinkedList<ConnectionSeat> seats, int before)
    {
        bySize[before].Remove(seats);
        if (seats.Count > 0)
        {
            while (bySize.Count <= seats.Count)
            {
                bySize.Add([]);
            }

            bySize[seats.Count].Add(seats);
        }

        largest = Math.Max(largest, seats.Count);
        while (largest > 0 && bySize[largest].Count == 0)
        {
            largest--;
        }
    }
}
