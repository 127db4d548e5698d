namespace Tarvola.Server.Hosting.Connections;

/// <summary>One admitted connection's place at its port's gate, which the gate may take back to make room for another.</summary>
internal sealed class ConnectionSeat(AddressGroups groups, ConnectionGate port)
{
    private readonly Lock gate = new();
    private Action? close;
    private bool isTakenBack;

    /// <summary>The groups of the address that holds it.</summary>
    public AddressGroups Groups => groups;

    /// <summary>The narrowest of them.</summary>
    public string Group => groups.Host;

    /// <summary>The port's gate, which keeps it.</summary>
    public ConnectionGate Gate => port;

    /// <summary>Where its port counts it; null once it is released or taken back.</summary>
    internal SeatPlace? AtPort { get; set; }

    /// <summary>Where the process's budget counts it, with its descriptor; null once that has gone back or to another seat.</summary>
    internal SeatPlace? InProcess { get; set; }

    /// <summary>How to close the connection, once it exists; at once if its seat has been taken back meanwhile.</summary>
    public void CloseWith(Action closeConnection)
    {
        bool isTaken;
        lock (gate)
        {
            close = closeConnection;
            isTaken = isTakenBack;
        }

        if (isTaken)
        {
            closeConnection();
        }
    }

    /// <summary>Closes the connection whose place another has taken.</summary>
    public void TakeBack()
    {
        Action? closing;
        lock (gate)
        {
            isTakenBack = true;
            closing = close;
        }

        closing?.Invoke();
    }
}
