namespace Tarvola.Server.Hosting.Connections;

/// <summary>
/// Keeps the process's connections, on every port of every server in it, below its limit of open files. Without a free
/// descriptor the runtime cannot start a thread, and the thread pool then aborts the whole process.
/// </summary>
internal sealed class ConnectionBudget(int capacity)
{
    // Room for the runtime's threads and assemblies, the database and, inside the game, the client itself.
    private const int MinimumReserve = 256;

    private readonly List<ConnectionGate> gates = [];
    private int taken;

    public static ConnectionBudget Descriptors { get; } = new(CapacityFor(OpenFileLimit.Read()));

    public int Capacity => capacity;

    public bool TryTake()
    {
        if (Interlocked.Increment(ref taken) <= capacity)
        {
            return true;
        }

        Interlocked.Decrement(ref taken);
        return false;
    }

    public void Return() => Interlocked.Decrement(ref taken);

    public void Enlist(ConnectionGate gate)
    {
        lock (gates)
        {
            gates.Add(gate);
        }
    }

    public void Discharge(ConnectionGate gate)
    {
        lock (gates)
        {
            gates.Remove(gate);
        }
    }

    /// <summary>
    /// A seat that another port gives up, with its share of the budget, for a newcomer whose group would then hold the given
    /// number: a flood that spends the budget on one port would otherwise keep every newcomer out of the others.
    /// </summary>
    public ConnectionSeat? TakeBackElsewhere(ConnectionGate asking, int newcomersGroup)
    {
        ConnectionGate? fullest;
        lock (gates)
        {
            fullest = gates.Where(gate => gate != asking).MaxBy(gate => gate.Largest);
        }

        return fullest?.TryGiveWay(moreThan: newcomersGroup);
    }

    /// <summary>A quarter of the limit, or at least 256, is kept back; but never more than half.</summary>
    public static int CapacityFor(long? openFileLimit) => openFileLimit switch
    {
        null => int.MaxValue,
        long limit => (int)Math.Min(int.MaxValue, limit - Math.Min(limit / 2, Math.Max(MinimumReserve, limit / 4))),
    };
}
