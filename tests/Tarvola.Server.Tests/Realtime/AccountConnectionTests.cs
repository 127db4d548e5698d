using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Wire;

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
                _ => await JoinChatOfOwnRoom($"own-{i}", account),
            });
        }

        await Until(() => connections.Count(client => !client.Closed.IsCompleted) <= held);
        await Settle();
        var isOpen = connections.Select(client => !client.Closed.IsCompleted);
        Assert.Equal(Enumerable.Range(0, Attempts).Select(i => i >= Attempts - held), isOpen);

        // The account's first connection, its race room's, is its oldest on the game port, which the chats' rooms also take.
        Assert.Equal(port == Port.Matchmaking, !member.Closed.IsCompleted);
        await other.Sync();
        Assert.False(other.Closed.IsCompleted);
    }

    // A chat holds an account twice at most, so only chats of different rooms reach the port's own cap.
    private async Task<BareClient> JoinChatOfOwnRoom(string room, UserRecord account)
    {
        await Join(room, account);
        return await Join(room + RoomNames.ChatSuffix, account, port: Server.Ports.Chat);
    }
}
