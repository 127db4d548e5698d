using System.Net;

namespace Tarvola.Server.Hosting.Connections;

/// <summary>
/// Counts one port's connections, in all and by each group that their addresses belong to, against its caps, the process's
/// budget and a rate for each host. A full port makes room for a newcomer whose group holds fewer than the largest by taking back
/// the newest seat of the largest, the widest groups weighed first (<see cref="SeatTally"/>), so that a few addresses, or the
/// thousands of one /48, holding all the places cannot keep the others out; a group at its cap does the same among the groups
/// inside it, and a process out of descriptors among the seats of all its ports.
/// </summary>
internal sealed class ConnectionGate(ConnectionCaps caps, ConnectionBudget budget, TimeProvider time)
{
    private readonly Lock gate = new();
    private readonly SeatTally seats = new();
    private readonly Dictionary<string, int> openedThisSecond = [];
    private long second = -1;

    /// <summary>The newcomer's seat, or null when it is refused; and the seat, if any, that was taken back to make room for it.</summary>
    public (ConnectionSeat? Seat, ConnectionSeat? TakenBack) TryAdmit(IPAddress address)
    {
        var newcomer = new ConnectionSeat(AddressGroup.Levels(address), this);
        lock (gate)
        {
            if (OpenedThisSecond(newcomer.Group) >= caps.PerAddressPerSecond)
            {
                return (null, null);
            }

            // The narrowest group at its cap makes room within itself, which frees a place at every level around it too.
            if (NarrowestAtItsCap(newcomer.Groups) is { } full)
            {
                return MakeRoomHere(newcomer, seats.RoomWithin(newcomer.Groups, full));
            }

            if (seats.Count >= caps.PerPort)
            {
                return MakeRoomHere(newcomer, seats.RoomFor(newcomer.Groups));
            }

            if (budget.TryTake(newcomer))
            {
                Seat(newcomer);
                return (newcomer, null);
            }
        }

        // Outside this port's lock: the seat that gives way may be another port's, which may hold its own lock while it asks too.
        if (budget.TakeBackFor(newcomer) is not { } elsewhere)
        {
            return (null, null);
        }

        elsewhere.Gate.GiveUp(elsewhere);

        // The port accepts one connection at a time, so nothing but releases has changed meanwhile.
        lock (gate)
        {
            Seat(newcomer);
            return (newcomer, elsewhere);
        }
    }

    /// <summary>Gives the place back, unless it has been taken back already.</summary>
    public void Release(ConnectionSeat seat)
    {
        GiveUp(seat);
        budget.Return(seat);
    }

    /// <summary>Takes the seat from this port's count, if it is still there; its descriptor has gone to another.</summary>
    public void GiveUp(ConnectionSeat seat)
    {
        lock (gate)
        {
            Unseat(seat);
        }
    }

    // The newcomer takes over the place, and its descriptor, with no moment in which both count.
    private (ConnectionSeat? Seat, ConnectionSeat? TakenBack) MakeRoomHere(ConnectionSeat newcomer, ConnectionSeat? givingUp)
    {
        if (givingUp is not { } givenUp)
        {
            return (null, null);
        }

        Unseat(givenUp);
        budget.Exchange(givenUp, newcomer);
        Seat(newcomer);
        return (newcomer, givenUp);
    }

    private AddressLevel? NarrowestAtItsCap(AddressGroups groups) => AddressGroups.WidestFirst
        .Where(level => seats.Held(groups, level) >= caps.PerGroup(level))
        .Select(level => (AddressLevel?)level)
        .LastOrDefault();

    private int OpenedThisSecond(string host)
    {
        long now = time.GetTimestamp() / time.TimestampFrequency;
        if (now != second)
        {
            second = now;
            openedThisSecond.Clear();
        }

        return openedThisSecond.GetValueOrDefault(host);
    }

    private void Seat(ConnectionSeat seat)
    {
        openedThisSecond[seat.Group] = openedThisSecond.GetValueOrDefault(seat.Group) + 1;
        seat.AtPort = seats.Add(seat);
    }

    private void Unseat(ConnectionSeat seat)
    {
        if (seat.AtPort is { } place)
        {
            seats.Remove(place);
            seat.AtPort = null;
        }
    }
}
