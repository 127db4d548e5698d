namespace Tarvola.Server.Hosting.Connections;

/// <summary>One admitted connection's place at its port's gate, which the gate may take back to make room for another.</summary>
internal sealed class ConnectionSeat(string group)
{
    private readonly Lock gate = new();
    private Action? close;
    private bool isTakenBack;

    /// <summary>The address group that holds it.</summary>
    public string Group => group;

    /// <summary>Where the gate keeps it among its group's seats; null once it is released or taken back.</summary>
    internal LinkedListNode<ConnectionSeat>? Node { get; set; }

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
