using Tarvola.Contracts.Accounts;

namespace Tarvola.Server.Tests.Realtime;

/// <summary>What one account may hold on each real-time port: a game's connections, for two copies of the game and a reconnect.</summary>
public sealed class AccountConnectionTests : RealtimeBench
{
    private const int Attempts = 8;

    public enum Port
    {
        Game,
        Matchmaking,
        Chat,
    }

    // A game holds one connection on the game and matchmaking ports, and two on the chat port: its clan's and its room's.
    [Theory]
    [InlineData(Port.Game, 3)]
    [InlineData(Port.Matchmaking, 3)]
    [InlineData(Port.Chat, 5)]
    public async Task AnAccountHoldsAFewConnectionsOnAPortAndItsNewestTakeTheOldestsPlaces(Port port, int held)
    {
        UserRecord account = NewAccount();
        BareClient other = await Join("crowd");
        BareClient member = await Join("crowd", account);
        var connections = new List<BareClient>();
        for (int i = 0; i < Attempts; i++)
        {
            connections.Add(port switch
            {
                Port.Game => await Join($"own-{i}", account),
                Port.Matchmaking => await Join("search", account, port: Server.Ports.Matchmaking),
                _ => await Join("crowdchat", account, port: Server.Ports.Chat),
            });
        }

        await Until(() => connections.Count(client => !client.Closed.IsCompleted) <= held);
        await Settle();
        if (port == Port.Chat)
        {
            // One chat room may hold an account once, which leaves it fewer still.
            Assert.InRange(connections.Count(client => !client.Closed.IsCompleted), 1, held);
        }
        else
        {
            var isOpen = connections.Select(client => !client.Closed.IsCompleted);
            Assert.Equal(Enumerable.Range(0, Attempts).Select(i => i >= Attempts - held), isOpen);
        }

        // On the game port the account's first connection, its race room's, is its oldest there, and goes first.
        Assert.Equal(port != Port.Game, !member.Closed.IsCompleted);
        await other.Sync();
        Assert.False(other.Closed.IsCompleted);
    }
}
