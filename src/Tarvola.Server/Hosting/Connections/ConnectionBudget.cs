namespace Tarvola.Server.Hosting.Connections;

/// <summary>
/// Keeps the process's connections, on every port of every server in it, below its limit of open files. Without a free
/// descriptor the runtime cannot start a thread, and the thread pool then aborts the whole process. Its seats are counted by
/// their address groups, so that when none is left the largest group in the process gives one up, whichever port holds it.
/// </summary>
internal sealed class ConnectionBudget(int capacity)
{
    // Room for the runtime's threads and assemblies, the database and, inside the game, the client itself.
    private const int MinimumReserve = 256;

    private readonly Lock gate = new();
    private readonly SeatTally seats = new();

    public static ConnectionBudget Descriptors { get; } = new(CapacityFor(OpenFileLimit.Read()));

    public int Capacity => capacity;

    /// <summary>A descriptor for the seat, if one is free.</summary>
    public bool TryTake(ConnectionSeat seat)
    {
        lock (gate)
        {
            if (seats.Count >= capacity)
            {
                return false;
            }

            seat.InProcess = seats.Add(seat);
            return true;
        }
    }

    /// <summary>Gives the seat's descriptor back, unless it has gone to another seat already.</summary>
    public void Return(ConnectionSeat seat)
    {
        lock (gate)
        {
            Remove(seat);
        }
    }

    /// <summary>
    /// Hands a seat's descriptor to the newcomer that takes its place at its port. Should another port have taken the same seat
    /// back a moment before, the newcomer takes one of its own, and the budget is over by one until the next close.
    /// </summary>
    public void Exchange(ConnectionSeat givenUp, ConnectionSeat newcomer)
    {
        lock (gate)
        {
            Remove(givenUp);
            newcomer.InProcess = seats.Add(newcomer);
        }
    }

    /// <summary>
    /// The seat, on any port, that gives its descriptor to the newcomer, by the same rule as a full port's; or null when no group
    /// holds enough more than the newcomer's. A flood that spends the budget on one port would otherwise keep every newcomer out
    /// of the others. The caller closes the seat and takes it from its port.
    /// </summary>
    public ConnectionSeat? TakeBackFor(ConnectionSeat newcomer)
    {
        lock (gate)
        {
            if (seats.RoomFor(newcomer.Groups) is not { } givenUp)
            {
                return null;
            }

            Remove(givenUp);
            newcomer.InProcess = seats.Add(newcomer);
            return givenUp;
        }
    }

    private void Remove(ConnectionSeat seat)
    {
        if (seat.InProcess is { } place)
        {
            seats.Remove(place);
            seat.InProcess = null;
        }
    }

    /// <summary>A quarter of the limit, or at least 256, is kept back; but never more than half.</summary>
    public static int CapacityFor(long? openFileLimit) => openFileLimit switch
    {
        null => int.MaxValue,
        long limit => (int)Math.Min(int.MaxValue, limit - Math.Min(limit / 2, Math.Max(MinimumReserve, limit / 4))),
    };
}
