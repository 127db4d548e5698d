namespace Tarvola.Server.Realtime.Peers;

/// <summary>
/// The connections that each account holds on one port. Past its few, the account's oldest gives its place to its newest: a
/// reconnect must not wait for the server to notice that the connection it replaces has gone.
/// </summary>
internal sealed class AccountConnections(int maxPerAccount)
{
    private readonly Dictionary<int, List<Peer>> byAccount = [];

    /// <summary>Two copies of the game on one profile, and one connection more while a reconnect replaces another.</summary>
    public static AccountConnections ForGamesHolding(int connectionsPerGame) => new((2 * connectionsPerGame) + 1);

    public void Add(Peer peer, int userId)
    {
        Peer? oldest = null;
        lock (byAccount)
        {
            List<Peer> held = byAccount.TryGetValue(userId, out var known) ? known : byAccount[userId] = [];
            held.Add(peer);
            if (held.Count > maxPerAccount)
            {
                oldest = held[0];
                held.RemoveAt(0);
            }
        }

        oldest?.Drop("a newer connection of its account took its place");
    }

    public void Remove(Peer peer, int userId)
    {
        lock (byAccount)
        {
            if (byAccount.TryGetValue(userId, out var held) && held.Remove(peer) && held.Count == 0)
            {
                byAccount.Remove(userId);
            }
        }
    }
}
