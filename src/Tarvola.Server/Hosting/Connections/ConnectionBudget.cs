namespace Tarvola.Server.Hosting.Connections;

/// <summary>
/// Keeps the process's connections, on every port of every server in it, below its limit of open files. Without a free
/// descriptor the runtime cannot start a thread, and the thread pool then aborts the whole process.
/// </summary>
internal sealed class ConnectionBudget(int capacity)
{
    // Room for the runtime's threads and assemblies, the database and, inside the game, the client itself.
    private const int MinimumReserve = 256;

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

    /// <summary>A quarter of the limit, or at least 256, is kept back; but never more than half.</summary>
    public static int CapacityFor(long? openFileLimit) => openFileLimit switch
    {
        null => int.MaxValue,
        long limit => (int)Math.Min(int.MaxValue, limit - Math.Min(limit / 2, Math.Max(MinimumReserve, limit / 4))),
    };
}
