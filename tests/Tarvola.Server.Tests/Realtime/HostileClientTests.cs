/*
 * Runs misbehaving clients against a real server and checks that they lose their connection while
 * the room's other members carry on. Several tests hand their misdeed to AssertDropped, which
 * joins two bystanders and a hostile client and then proves that a relay still passes between the
 * bystanders. The rest set their own scene, as they probe a limit from both sides, count answers
 * or move the fake clock. A client made without the bench's Join is not in its list, so Settle
 * does not ping it and the test disposes it.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Wire;
using Tarvola.Server.Hosting;

namespace Tarvola.Server.Tests.Realtime;

public sealed class HostileClientTests : RealtimeBench
{
    /// <summary>
    /// The rows go wrong at different depths: text that is no JSON, JSON of the wrong shape, one
    /// string of 40,000 characters, 5,000 objects opened and not closed, a five-letter ping and
    /// frame type 200. With three dollar signs an interpolation takes three braces, so that row's
    /// JSON braces stay literal.
    /// </summary>
    public static TheoryData<string, byte> Rubbish => new()
    {
        { "not json", Frames.Command },
        { "[1,2]", Frames.Command },
        { """{"ClientData":{"User":{"Id":{"_t":"a","x":[]}}}}""", Frames.Command },
        { """{"ClientData":{"User":[{"Id":"seven"}]}}""", Frames.Command },
        { $$$"""{"ClientData":{"junk":["{{{new string('x', 40_000)}}}"]}}""", Frames.Command },
        { string.Concat(Enumerable.Repeat("{\"a\":", 5000)), Frames.Command },
        { "short", Frames.Ping },
        { "", 200 },
    };

    [Theory]
    [MemberData(nameof(Rubbish), DisableDiscoveryEnumeration = true)]
    public Task RubbishEndsOnlyItsSender(string payload, byte type) =>
        AssertDropped(hostile => hostile.Wire.Send(type, Encoding.UTF8.GetBytes(payload)));

    // A room's name is stored, listed and sent to every member who joins.
    [Fact]
    public async Task ARoomsNameHasAtMost128Characters()
    {
        Assert.Single((await Join(new string('r', 128))).Members);
        using var hostile = new BareClient(Server.Ports.Game, NewAccount());
        hostile.Wire.Join(new string('r', 129), hostile.User.UserGuid);
        await hostile.Closed.WaitAsync(BareClient.Patience);
    }

    // Stored data is copied and compared whole with each change, so its values and texts are bounded beside its length.
    public static TheoryData<string, JToken, bool> StoredData => new()
    {
        { "values", new JArray(Enumerable.Repeat(0, 2_000)), true },
        { "values", new JArray(Enumerable.Repeat(0, 15_000)), false },
        { "text", new string('t', 1_024), true },
        { "text", new string('t', 1_025), false },
        { new string('k', 1_024), 0, true },
        { new string('k', 1_025), 0, false },
    };

    [Theory]
    [MemberData(nameof(StoredData), DisableDiscoveryEnumeration = true)]
    public async Task StoredDataPastItsCapsEndsItsSender(string key, JToken value, bool isStored)
    {
        (BareClient witness, BareClient member) = (await Join("room"), await Join("room"));
        member.Set(key, value);
        // A refused value closes the member and an accepted one leaves it open, so either outcome
        // ends this wait. The second Settle gives the witness time to hear of it.
        await Task.WhenAny(member.Closed, Settle());
        await Settle();

        Assert.Equal(isStored, !member.Closed.IsCompleted);
        // Once the member has left, TryGetValue is false and the comparison is skipped, which is
        // the result a refused row expects.
        Assert.Equal(isStored, witness.Members.TryGetValue(member.Id, out JObject? data) && JToken.DeepEquals(value, data[key]));
    }

    [Fact]
    public Task AFrameWithoutEndEndsOnlyItsSender() => AssertDropped(hostile => hostile.Wire.SendRaw(new byte[200_000]));

    // Each piece of a text delta is found and applied on its own: thousands of them hold the room for tens of milliseconds.
    [Fact]
    public Task ATextDeltaOfThousandsOfPiecesEndsOnlyItsSender() => AssertDropped(hostile =>
    {
        hostile.Set("t", new string('a', 1000));
        // Positions run from 1 to 900 and start again, piece 900 being back at 1, so they stay
        // inside the 1,000 letters set above. Each piece swaps an "a" for an "a": it matches
        // wherever it lands and leaves the text as it was for the next.
        string pieces = string.Concat(Enumerable.Range(0, 2600).Select(piece => $"@@ -{(piece % 900) + 1},1 +{(piece % 900) + 1},1 @@\n-a\n+a\n"));
        hostile.SendDiff(new JObject { ["t"] = new JArray(pieces, 0, 2) });
    });

    [Fact]
    public Task AFloodEndsOnlyItsSender() => AssertDropped(hostile =>
    {
        byte[] packet = ItemPacket.Build(hostile.Id, 0, new byte[58]);
        for (int i = 0; i < 10_000; i++)
        {
            hostile.Relay(packet);
        }
    });

    // Each is answered to its sender alone, which the flood guard charges more than the answer: a ping 32 bytes beyond its own
    // 13, and a weapon draw, which the game asks for at an item box, 2,048 as every command.
    [Theory]
    [InlineData("ping", 20_000, 11_650)]
    [InlineData("RequestWeapon", 1_000, 256)]
    public async Task AMemberWhoAsksNonstopIsDroppedWithinItsAllowance(string request, int count, int mostAnswered)
    {
        (BareClient witness, BareClient greedy) = (await Join("room"), await Join("room"));
        witness.Set("customReady", true);
        greedy.Set("customReady", true);

        // Both members' readiness must have arrived, each on its own connection, before the room draws weapons.
        await Settle();
        // One request before the flood shows that this kind is answered at all. Without it, a room
        // that had not started racing would give no weapons and pass the upper bound below with
        // zero answers.
        Ask();
        await Settle();
        int answeredBefore = Answered();
        Assert.True(answeredBefore > 0, "the room must be racing");

        for (int i = 0; i < count; i++)
        {
            Ask();
        }

        await greedy.Closed.WaitAsync(BareClient.Patience);
        await Settle();
        // Both bounds are the same sum of charges: 11,650 pings at 13 + 32 = 45 bytes come to
        // 524,250, and 256 weapon draws at 2,048 come to 524,288.
        Assert.InRange(Answered() - answeredBefore, 0, mostAnswered);
        Assert.Equal([witness.Id], witness.Members.Keys);

        void Ask()
        {
            if (request == "ping")
            {
                greedy.Wire.Send(Frames.Ping, PingPayload.Request(0));
            }
            else
            {
                greedy.Wire.Send(new JObject { [request] = 3.5, ["Position"] = 0, ["ID"] = greedy.Id });
            }
        }

        int Answered() => request == "ping" ? greedy.Pongs : greedy.Commands.Count(command => command.ContainsKey("Weapon"));
    }

    [Fact]
    public async Task AClientThatNeverReadsIsDroppedAndHoldsNobodyUp()
    {
        (BareClient sender, BareClient reader) = (await Join("room"), await Join("room"));
        using var deaf = new WireClient(Server.Ports.Game);
        deaf.Join("room", NewAccount().UserGuid);
        // The deaf client cannot confirm its own join by a ping's answer, so the reader's member
        // list has to show it.
        await Until(() => reader.Members.Count == 3);

        int sent = 0;
        // The ping keeps the deaf client from being dropped for silence, which leaves its unread
        // relays as the reason. The loop ends when the reader sees it gone; reaching 1,000 rounds
        // instead leaves three members and fails the assertion below.
        for (; reader.Members.Count == 3 && sent < 1000; sent++)
        {
            deaf.Send(Frames.Ping, PingPayload.Request(0));
            sender.Relay(ItemPacket.Build(sender.Id, 1, new byte[16_000]));
            await Pass(1);
        }

        // The count includes the last round, so the reader must have received every relay sent
        // while the deaf client's queue was filling.
        Assert.Equal((2, sent), (reader.Members.Count, reader.Relays.Count));
        await Until(() => ServerLog.Any(line => line.Contains("does not read")));
    }

    [Fact]
    public async Task ASilentClientIsDropped()
    {
        BareClient witness = await Join("room");
        using var mute = new WireClient(Server.Ports.Game);
        mute.Join("room", NewAccount().UserGuid);
        await Until(() => witness.Members.Count == 2);

        // The witness is pinged by Pass and stays, while the mute client sends nothing after its
        // join. It must still be there after 29 seconds and be gone after 31.
        await Pass(29);
        Assert.Equal(2, witness.Members.Count);
        await Pass(2);
        await Until(() => witness.Members.Count == 1);
    }

    // A connection costs nothing to open, and an account is limited: holding a place at a port must take one.
    [Fact]
    public async Task AConnectionThatJoinsNothingWithAnAccountIsClosedAfterTheDeadline()
    {
        // The bench leaves this option unset, so the default read here is also the one that the
        // running server uses.
        TimeSpan deadline = new ServerOptions().JoinDeadline;
        BareClient member = await Join("room");
        BareClient[] joined =
            [member, await Join("roomchat", member.User, port: Server.Ports.Chat), await Join("queue", port: Server.Ports.Matchmaking)];
        int[] ports = [Server.Ports.Game, Server.Ports.Matchmaking, Server.Ports.Chat];
        // Three strangers connect without sending a join, and the fourth sits in a ping room with
        // a user that has no account. The first three are unknown to the bench, hence the finally
        // block.
        List<BareClient> strangers = [.. ports.Select(port => new BareClient(port, new UserRecord())), await Join("ping-1", new UserRecord())];
        try
        {
            // The strangers go on pinging, so it is the deadline and not silence that closes them:
            // all are open one second before it and closed after one second past it.
            await PassPinging(strangers, deadline - TimeSpan.FromSeconds(1));
            Assert.DoesNotContain(strangers, stranger => stranger.Closed.IsCompleted);
            await PassPinging(strangers, TimeSpan.FromSeconds(2));
            await Task.WhenAll(strangers.Select(stranger => stranger.Closed)).WaitAsync(BareClient.Patience);
            Assert.DoesNotContain(joined, client => client.Closed.IsCompleted);
        }
        finally
        {
            strangers.ForEach(stranger => stranger.Dispose());
        }
    }

    // The bench fails the test if the server logs a failure of its own; the witness faults if it is sent what it cannot apply.
    [Fact]
    public async Task MutatedTrafficBreaksNeitherTheServerNorTheRoom()
    {
        BareClient witness = await Join("room", roomData: new JObject { ["max_players"] = 8 });
        UserRecord account = NewAccount();
        var fuzzer = new WireFuzzer(seed: 7);
        for (int round = 0; round < 400; round++)
        {
            using var hostile = new BareClient(Server.Ports.Game, account);
            // Even rounds attack the witness's room and odd ones a room of their own, such as
            // "own-3", all from one account.
            hostile.Wire.Join(round % 2 == 0 ? "room" : $"own-{round}", account.UserGuid);
            await hostile.Sync();
            for (int i = 0; i < 20; i++)
            {
                hostile.Wire.SendRaw(fuzzer.NextFrame(hostile.Id, "track"));
            }

            hostile.Wire.SendRaw([0x80]);
            // Waiting for the close keeps the rounds apart, so that the next one does not start
            // beside this connection.
            await hostile.Closed.WaitAsync(BareClient.Patience);
        }

        await Settle();
        Assert.False(witness.Closed.IsCompleted);
        // Some mutated frames must have got through as relays; otherwise the run would have tested
        // nothing but refusals.
        Assert.NotEmpty(witness.Relays);
        Assert.Equal(2, (await Join("room")).Members.Count);
    }

    /// <summary>
    /// Pass pings the bench's own clients, so others need this to stay heard. It goes in steps of
    /// at most a second: 2.5 seconds pass as 1, 1 and 0.5.
    /// </summary>
    private async Task PassPinging(List<BareClient> clients, TimeSpan time)
    {
        for (double left = time.TotalSeconds; left > 0; left -= 1)
        {
            await Task.WhenAll(clients.Select(client => client.Sync()));
            await Pass(Math.Min(1, left));
        }
    }

    private async Task AssertDropped(Action<BareClient> misbehave)
    {
        (BareClient a, BareClient b, BareClient hostile) = (await Join("room"), await Join("room"), await Join("room"));

        misbehave(hostile);
        await hostile.Closed.WaitAsync(BareClient.Patience);
        byte[] packet = ItemPacket.Build(a.Id, 0, [42]);
        a.Relay(packet);
        await Settle();

        // The last relay is compared, not a single one, because a flood may have reached this
        // member before its sender was dropped.
        Assert.Equal(packet, b.Relays.Last());
        Assert.Equal(new[] { a.Id, b.Id }.Order(), b.Members.Keys.Order());
    }
}
