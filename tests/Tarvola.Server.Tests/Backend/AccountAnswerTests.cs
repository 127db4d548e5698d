using System.Net;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Clans;
using Tarvola.Server.Backend.Routing;

namespace Tarvola.Server.Tests.Backend;

// What other players put into an account's answer is held in the budget for answers before any of it is read.
public sealed class AccountAnswerTests : IDisposable
{
    private readonly TestBackend backend = new();

    // However others filled it, what is held first is no less than what the answer takes; a player with a few friends holds
    // less than the 64 KiB that costs nothing.
    [Fact]
    public void WhatIsHeldBeforeAnAccountsAnswerIsMadeIsNoLessThanItTakes()
    {
        var crowded = CrowdedAccount.Make(trophies => backend.NewPlayer(trophies));
        var plain = backend.NewPlayer();
        for (int friend = 0; friend < 5; friend++)
        {
            backend.NewPlayer().Do($"/user/friend/add/{plain.Id}");
        }

        var (crowdedHeld, crowdedBytes) = HeldAndWritten(crowded);
        var (plainHeld, plainBytes) = HeldAndWritten(plain);

        Assert.InRange(crowdedBytes, 1_500_000, 2_000_000);
        Assert.InRange(crowdedHeld, crowdedBytes, crowdedBytes * 5 / 4);
        Assert.InRange(plainHeld, plainBytes, 64 * 1024);
    }

    // Each part that others fill, alone and with every text at its cap of quotes, which the answer writes as twice what is
    // stored, and held as six times it: what is held for it is still no less than what it takes, so none of them may be left
    // out or counted short.
    [Theory]
    [InlineData("clan")]
    [InlineData("invitations")]
    [InlineData("friends")]
    [InlineData("requests")]
    public void WhatIsHeldCoversEachPartThatOthersFillWithTextsOfQuotes(string part)
    {
        var player = Quoted(backend.NewPlayer(100), 0);
        switch (part)
        {
            case "clan":
                int clanId = QuotedClan(player, 0);
                for (int member = 1; member < 30; member++)
                {
                    Quoted(backend.NewPlayer(100), member).Do("/clan/join", new ClanJoinRequest { ClanId = clanId });
                }

                break;
            case "invitations":
                for (int clan = 1; clan <= 20; clan++)
                {
                    var founder = Quoted(backend.NewPlayer(100), clan);
                    QuotedClan(founder, clan);
                    founder.Do("/clan/invite", new ClanInviteRequest { UserId = player.Id, Message = new string('"', 200) });
                }

                break;
            default:
                for (int other = 1; other <= 100; other++)
                {
                    var asker = Quoted(backend.NewPlayer(), other);
                    asker.Do($"/user/friend/add/{player.Id}");
                    if (part == "friends")
                    {
                        player.Do($"/user/friend/confirm/{asker.Id}");
                    }
                }

                break;
        }

        var (held, written) = HeldAndWritten(player);
        Assert.InRange(held, written, 3 * written);
    }

    // A request whose answer the budget turns away is rolled back, and spends nothing that only a change that stands may:
    // neither its address's allowances nor a token handed over to the player's next request.
    [Fact]
    public void ARequestWhoseAnswerIsTurnedAwaySpendsNothingOfItsAllowancesNorHandsOverItsToken()
    {
        using var small = new TestBackend(options => options with { GhostMegabytesPerHour = 1, NewAccountsPerMinute = 1 });
        var address = IPAddress.Parse("198.51.100.1");
        var newcomer = new TestPlayer(request => small.Service.Handle(request with { From = address, HoldAnswer = _ => false }), small.Time);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, newcomer.TryLogin().Status);
        new TestPlayer(request => small.Service.Handle(request with { From = address }), small.Time).Login();

        // An address may then store 100 kB of ghosts at once.
        var player = small.NewPlayer();
        var ghost = LeaderboardTests.Run(100, ghost: $$"""{"Data":"{{new string('A', 60_000)}}"}""");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, Turned(small, player.Signed("/highscore/post", ghost)));
        player.Do("/highscore/post", ghost);

        var login = player.Signed("/user/login", new LoginRequest { UserGuid = player.User.UserGuid, DeviceId = "device", Version = "1.0.0" });
        Assert.Equal(HttpStatusCode.ServiceUnavailable, Turned(small, login));
        player.Do("/user/update", new { player.User.Username });
        player.Do("/user/update", new { player.User.Username });
    }

    public void Dispose() => backend.Dispose();

    private static HttpStatusCode Turned(TestBackend on, ApiRequest request) =>
        on.Service.Handle(request with { HoldAnswer = _ => false }).Status;

    private static TestPlayer Quoted(TestPlayer player, int number)
    {
        player.Do("/user/update", new { Username = new string('"', 17) + $"{number:000}" });
        return player;
    }

    private static int QuotedClan(TestPlayer founder, int number) => founder.Do("/clan/create", new ClanCreateRequest
    {
        Name = new string('"', 21) + $"{number:000}",
        Location = new string('"', 32),
        Badge = new string('"', 32),
        Description = new string('"', 200),
    }).Clan!.Id;

    private (long Held, long Written) HeldAndWritten(TestPlayer player)
    {
        List<long> held = [];
        var request = player.Signed("/user/update", new { player.User.Username }) with
        {
            HoldAnswer = bytes =>
            {
                held.Add(bytes);
                return true;
            },
        };
        var answer = backend.Service.Handle(request);
        Assert.True(answer.IsSuccess, answer.Body);
        return (Assert.Single(held), answer.Utf8.Length);
    }
}
