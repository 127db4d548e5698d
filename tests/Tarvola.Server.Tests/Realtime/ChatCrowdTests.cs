using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Realtime.Rooms;
using Tarvola.Server.Tests.Backend;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Realtime;

/// <summary>One account that joins its room's chat over and over must not fill the server, nor keep honest players waiting.</summary>
[Collection(nameof(MeasuredAlone))]
public sealed class ChatCrowdTests(ITestOutputHelper output) : RealtimeBench
{
    private const int Joins = 1_000;
    private const int HonestEvery = 100;

    // Counted on the heap, which the server shares with the test's own clients here.
    private const long MemoryMargin = 100_000_000;

    // Fifty a second, which each member's bound on what the others make the room send it lets through for as long as they come.
    private static readonly TimeSpan JoinInterval = TimeSpan.FromMilliseconds(20);

    // However busy the crowd keeps the server, over loopback.
    private static readonly TimeSpan HonestLimit = TimeSpan.FromMilliseconds(100);

    // A machine busy with other work slows every login and chat join, crowd or none: the bound is then a few times the slowest
    // of as many just before the crowd, in a room of their own.
    private const int BusyMachineFactor = 3;

    // Each join is a new connection that never reads, as a crowd costs most when what it is told piles up at the server. Now and
    // then an honest player logs in, and another joins the chat.
    [Fact]
    public async Task AnAccountJoiningItsRoomsChatAThousandTimesCostsNoMoreThanOnce()
    {
        BareClient crowd = await Join("room", roomData: new JObject { ["max_players"] = 8 });
        BareClient honest = await Join("room");
        BareClient late = await Join("room");
        BareClient listener = await Join("roomchat", honest.User, port: Server.Ports.Chat);
        BareClient calm = await Join("calm");
        TestPlayer.OverHttp(Server.Ports.Backend).Login();
        (TimeSpan calmLogin, TimeSpan calmChatJoin) = (TimeSpan.Zero, TimeSpan.Zero);
        for (int round = 0; round < Joins / HonestEvery; round++)
        {
            calmLogin = Max(calmLogin, Timed(() => TestPlayer.OverHttp(Server.Ports.Backend).Login()));
            calmChatJoin = Max(calmChatJoin, await TimedChatJoin(calm, "calmchat"));
        }

        long before = HeapBytes();

        var joins = new List<WireClient>();
        (TimeSpan login, TimeSpan chatJoin, int entries) = (TimeSpan.Zero, TimeSpan.Zero, 0);
        var clock = Stopwatch.StartNew();
        try
        {
            for (int join = 1; join <= Joins; join++)
            {
                var client = new WireClient(Server.Ports.Chat);
                joins.Add(client);
                client.Join("roomchat", crowd.User.UserGuid, new JObject { ["User"] = crowd.User.GetPublicObject() });
                await UntilEntries(listener, ++entries);
                Time.Advance(JoinInterval);
                if (join % HonestEvery == 0)
                {
                    await Settle();
                    login = Max(login, Timed(() => TestPlayer.OverHttp(Server.Ports.Backend).Login()));
                    chatJoin = Max(chatJoin, await TimedChatJoin(late, "roomchat"));
                    await UntilEntries(listener, ++entries);
                }
            }

            TimeSpan crowding = clock.Elapsed;
            int members = listener.Members.Values.Count(data => (int?)data["User"]?["Id"] == crowd.User.Id);
            long after = HeapBytes();
            output.WriteLine($"{Joins} joins in {crowding.TotalSeconds:F1} s; heap {before / 1e6:F0} -> {after / 1e6:F0} MB; "
                + $"slowest honest login {login.TotalMilliseconds:F0} ms, chat join {chatJoin.TotalMilliseconds:F0} ms "
                + $"({calmLogin.TotalMilliseconds:F0} and {calmChatJoin.TotalMilliseconds:F0} ms before the crowd); "
                + $"{listener.Wire.BytesRead / 1e3:F0} kB sent to a member, {members} of the account's joins in the chat");

            Assert.Equal(ChatRoom.PlacesPerAccount, members);
            Assert.InRange(after - before, long.MinValue, MemoryMargin);
            Assert.InRange(login, TimeSpan.Zero, HonestBound(calmLogin));
            Assert.InRange(chatJoin, TimeSpan.Zero, HonestBound(calmChatJoin));
        }
        finally
        {
            joins.ForEach(client => client.Dispose());
        }
    }

    private static Task UntilEntries(BareClient member, int count) =>
        Until(() => member.Commands.Count(command => command.ContainsKey("Client")) == count);

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private static TimeSpan HonestBound(TimeSpan calm) => Max(HonestLimit, BusyMachineFactor * calm);

    private static long HeapBytes() => GC.GetTotalMemory(forceFullCollection: true);

    private static TimeSpan Timed(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        return watch.Elapsed;
    }

    // From the connect to the room's description, as a player waits for it.
    private async Task<TimeSpan> TimedChatJoin(BareClient member, string chat)
    {
        var watch = Stopwatch.StartNew();
        using var client = new BareClient(Server.Ports.Chat, member.User);
        client.Wire.Join(chat, member.User.UserGuid, new JObject { ["User"] = member.User.GetPublicObject() });
        await Until(() => client.Last("Room") != null);
        return watch.Elapsed;
    }
}
