using System.Net;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Hosting;

namespace Tarvola.Server.Tests.Backend;

public sealed class RequestLimitTests
{
    private const int PerMinute = 600;
    private const int AtOnce = PerMinute / 5;

    private static readonly IPAddress Flooder = IPAddress.Parse("203.0.113.9");
    private static readonly IPAddress Neighbour = IPAddress.Parse("2001:db8:1:2::9");

    [Fact]
    public void AnAddressSendsAFifthOfItsMinuteAtOnceAndTheRestSpreadOut()
    {
        Assert.Equal(6_000, new ServerOptions().RequestsPerMinute);
        using var backend = new TestBackend(options => options with { RequestsPerMinute = PerMinute });
        var player = From(backend, Flooder);
        int served = 1 + Enumerable.Range(0, 2 * AtOnce).TakeWhile(_ => player.Try("/user/save", new { }).IsSuccess).Count();
        Assert.Equal(AtOnce, served);

        // Writes, queries and logins are all counted, and refused without an answer that logs the player out.
        var refused = new ApiAnswer(HttpStatusCode.TooManyRequests, RequestAllowance.TooManyRequests);
        Assert.Equal(refused, player.Try("/user/save", new { }));
        Assert.Equal(refused, player.Try($"/user/profile/{player.Id}"));
        Assert.Equal(refused, player.TryLogin());

        // The game's checks of whether it is online and of its data, which touch no database, are still answered.
        string[] free = ["/onlinecheck", "/shared", "/servers"];
        Assert.All(free, path => Assert.True(backend.Service.Handle(new ApiRequest("GET", path, From: Flooder)).IsSuccess));

        // Other addresses are served meanwhile.
        Assert.True(From(backend, Neighbour).Try("/user/save", new { }).IsSuccess);

        // Ten a second come back.
        backend.Wait(0.09);
        Assert.Equal(HttpStatusCode.TooManyRequests, player.Try("/user/save", new { }).Status);
        backend.Wait(0.02);
        Assert.True(player.Try("/user/save", new { }).IsSuccess);
        backend.Wait(12);
        Assert.Equal(AtOnce, Enumerable.Range(0, 2 * AtOnce).TakeWhile(_ => player.Try("/user/save", new { }).IsSuccess).Count());
    }

    private static TestPlayer From(TestBackend backend, IPAddress address) =>
        new TestPlayer(request => backend.Service.Handle(request with { From = address }), backend.Time).Login();
}
