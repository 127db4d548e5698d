/*
 * Gives a test its own server, reached over real connections but living on a clock that moves when
 * the test says so. Join opens a client and keeps it in a list; Settle pings that list until the
 * traffic has gone round, and Pass alternates Settle with small steps of the clock. Until polls in
 * real time for what a ping cannot confirm, such as the loss of a connection. xUnit makes a new
 * instance for each test, so neither server nor accounts are shared.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Hosting;
using Tarvola.Server.Tests.Backend;

namespace Tarvola.Server.Tests.Realtime;

/// <summary>A real server on free ports and a fake clock, with bare clients to talk to it.</summary>
public abstract class RealtimeBench : IAsyncLifetime
{
    /// <summary>
    /// Small steps let clients ping and timers run in between; one long jump would make everyone
    /// look silent.
    /// </summary>
    private const double StepSeconds = 0.25;

    // Every client comes from loopback, and a test may open hundreds of them in a second.
    private const int ManyConnections = 100_000;

    private readonly List<BareClient> clients = [];

    protected FakeTimeProvider Time { get; } = new(new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// The server may log from several threads while a test reads, hence a concurrent queue.
    /// </summary>
    protected ConcurrentQueue<string> ServerLog { get; } = new();

    protected TarvolaServer Server { get; private set; } = null!;

    protected double Now => (Time.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;

    protected JObject Stats => (JObject)JArray.Parse(Server.Backend.Handle(new ApiRequest("GET", "/servers")).Body)[0]["Stats"]!;

    public async Task InitializeAsync() =>
        Server = await TarvolaServer.StartAsync(new ServerOptions
        {
            UseFreePorts = true,
            Time = Time,
            Seed = 1,
            NewAccountsPerMinute = TestBackend.ManyAccounts,
            TotalNewAccountsPerMinute = TestBackend.ManyAccounts,
            RequestsPerMinute = TestBackend.ManyAccounts,
            NewConnectionsPerSecond = ManyConnections,
            Log = ServerLog.Enqueue,
        });

    public async Task DisposeAsync()
    {
        // Clients go first and the server next, so that the check covers what is logged during the
        // shutdown too.
        clients.ForEach(client => client.Dispose());
        await Server.DisposeAsync();
        Assert.DoesNotContain(ServerLog, line => line.Contains("failed"));
    }

    protected static async Task Until(Func<bool> condition)
    {
        using var patience = new CancellationTokenSource(BareClient.Patience);
        while (!condition())
        {
            // When patience runs out, this delay throws and fails the test.
            await Task.Delay(2, patience.Token);
        }
    }

    protected UserRecord NewAccount(int trophies = 500)
    {
        string answer = Server.Backend.Handle(new ApiRequest("POST", "/user/login", """{"Version":"1.0.0"}""")).Body;
        UserRecord user = JObject.Parse(answer)["User"]!.ToObject<UserRecord>()!;
        // The record was parsed before this edit and does not show the new rating; TrophiesOf asks
        // the server's store instead.
        Server.Backend.Edit(user.Id, account => account.Profile.SkillRating = trophies);
        return user;
    }

    protected int TrophiesOf(UserRecord user) => Server.Backend.FindPlayer(user.UserGuid)!.Profile.SkillRating;

    protected async Task<BareClient> Join(
        string room,
        UserRecord? user = null,
        JObject? roomData = null,
        int? port = null,
        double? readBytesPerSecond = null,
        IPAddress? from = null,
        JObject? clientData = null)
    {
        var client = new BareClient(port ?? Server.Ports.Game, user ?? NewAccount(), readBytesPerSecond, from);
        // Listed before the join, so that it is disposed even if a later step throws. A client
        // that is refused is returned as well, and the test looks at its KickReason.
        clients.Add(client);
        var data = new JObject { ["User"] = client.User.GetPublicObject() };
        data.Merge(clientData);
        client.Wire.Join(room, client.User.UserGuid, data, roomData);
        await client.Sync();
        await Settle();
        return client;
    }

    protected async Task Leave(BareClient client)
    {
        // The count is taken before the client closes, as the server notices the loss some time
        // later. The client leaves the list first, so that Settle does not ping it.
        int connections = (int)Stats["connections"]!;
        clients.Remove(client);
        client.Dispose();
        await Until(() => (int)Stats["connections"]! < connections);
        await Settle();
    }

    /// <summary>After one round of pings the server has handled all that was sent; after the second, everyone has heard of it.</summary>
    protected async Task Settle()
    {
        await Task.WhenAll(clients.Select(client => client.Sync()));
        await Task.WhenAll(clients.Select(client => client.Sync()));
    }

    protected async Task Pass(double seconds)
    {
        // Passing 0.6 seconds advances the clock by 0.25, 0.25 and 0.1, and the Settle after the
        // loop delivers what the last step set off.
        for (double left = seconds; left > 0; left -= StepSeconds)
        {
            await Settle();
            Time.Advance(TimeSpan.FromSeconds(Math.Min(StepSeconds, left)));
        }

        await Settle();
    }
}
