/*
 * Checks how many accounts may be made by logging in, for one address and for all addresses
 * together. A login without a known guid asks for a new account and spends the allowance, while a
 * known guid gets in even when it is spent. Login sends the request as if from a given address,
 * and Created also requires success and returns the account. Time passes only by backend.Wait, so
 * the refill can be checked to fractions of a second.
 */
using System.Net;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Hosting;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Backend;

public sealed class NewAccountLimitTests(ITestOutputHelper output)
{
    private const int PerMinute = 20;

    [Fact]
    public void EachAddressMakesAFewAccountsAMinuteAndKnownPlayersAlwaysGetIn()
    {
        Assert.Equal(PerMinute, new ServerOptions().NewAccountsPerMinute);
        using var backend = new TestBackend(options => options with { NewAccountsPerMinute = PerMinute });
        var friends = IPAddress.Parse("203.0.113.7");
        // Spends the whole allowance of this address and keeps the guids for logging in again.
        var known = Enumerable.Range(0, PerMinute).Select(_ => Created(backend, friends).UserGuid).ToList();

        string[] unknown = ["", Guid.NewGuid().ToString()];
        var refused = new ApiAnswer(HttpStatusCode.TooManyRequests, LoginRefusals.TooManyNewAccounts);
        // An unknown guid is treated like an empty one, as a request for a new account.
        Assert.All(unknown, guid => Assert.Equal(refused, Login(backend, friends, guid)));
        Assert.All(known, guid => Assert.Equal(guid, Created(backend, friends, guid).UserGuid));

        // Refused logins made no account.
        Assert.Equal(100_000 + PerMinute, Created(backend, IPAddress.Parse("198.51.100.1")).Id);

        // The allowance refills evenly: one account every three seconds.
        backend.Wait(2.9);
        // Twenty a minute is one every 3 s. After 2.9 s the next account is not yet due; the 0.2 s
        // that follow bring the wait to 3.1 s.
        Assert.Equal(HttpStatusCode.TooManyRequests, Login(backend, friends).Status);
        backend.Wait(0.2);
        Created(backend, friends);
        backend.Wait(60);
        // A minute refills all twenty, and the refusal after them shows that nothing beyond that
        // was saved up.
        Assert.All(Enumerable.Range(0, PerMinute), _ => Created(backend, friends));
        Assert.Equal(HttpStatusCode.TooManyRequests, Login(backend, friends).Status);
    }

    [Fact]
    public void AllAddressesTogetherMakeAFewHundredAccountsAMinute()
    {
        const int InAll = 300;
        Assert.Equal(InAll, new ServerOptions().TotalNewAccountsPerMinute);
        // With one account for each address, the 300 have to come from 300 addresses, and what
        // refuses the next address can only be the total.
        using var backend = new TestBackend(options => options with { NewAccountsPerMinute = 1, TotalNewAccountsPerMinute = InAll });
        var known = Enumerable.Range(0, InAll).Select(index => Created(backend, Address(index)).UserGuid).ToList();

        var refused = new ApiAnswer(HttpStatusCode.TooManyRequests, LoginRefusals.TooManyNewAccounts);
        Assert.Equal(refused, Login(backend, Address(InAll)));
        Assert.Equal(known[0], Created(backend, Address(InAll), known[0]).UserGuid);

        // The newcomer that the others held back has kept its own address's allowance for when there is room.
        backend.Wait(0.2);
        // 300 a minute is one every 0.2 s, so there is room for exactly one account, and the
        // address after this one is refused again.
        Created(backend, Address(InAll));
        Assert.Equal(refused, Login(backend, Address(InAll + 1)));
    }

    // Sixteen addresses, each in a provider's block of its own, ask for accounts without pause for 45 s. Once they have spent
    // the total, a new player from elsewhere tries once a second until it is in; then the next one comes.
    [Fact]
    public void ANewPlayerGetsInAtItsFirstTryWhileSixteenAddressesMakeAccountsNonstop()
    {
        const int InAll = 300;
        const double Seconds = 45;
        const int FirstNewcomer = 5;
        using var backend = new TestBackend(
            options => options with { NewAccountsPerMinute = PerMinute, TotalNewAccountsPerMinute = InAll });
        // The first byte runs from 20 to 35, which sets the addresses far apart; the newcomers
        // start at 100 and so never share a block with them.
        IPAddress[] attackers = [.. Enumerable.Range(0, 16).Select(i => new IPAddress([(byte)(20 + i), 1, 0, 1]))];
        int made = 0, newcomers = 0, tries = 0;
        var triesOfEach = new List<int>();
        for (int tenth = 1; tenth <= Seconds * 10; tenth++)
        {
            made += attackers.Count(attacker => Login(backend, attacker).IsSuccess);
            // True once a second from the 6th to the 45th, which makes 40 tries.
            if (tenth % 10 == 0 && tenth > FirstNewcomer * 10)
            {
                tries++;
                // The address depends on the number of newcomers already let in, so a refused one
                // tries again from the same address.
                if (Login(backend, new IPAddress([(byte)(100 + newcomers), 7, 0, 1])).IsSuccess)
                {
                    (triesOfEach, newcomers, tries) = ([.. triesOfEach, tries], newcomers + 1, 0);
                }
            }

            backend.Wait(0.1);
        }

        output.WriteLine($"{made} made by the attackers; tries of each newcomer: {string.Join(' ', triesOfEach)}, {tries} unanswered");
        // Forty ones: each try let in somebody new. A single refusal would put a 2 in the list or
        // make it shorter.
        Assert.Equal(Enumerable.Repeat(1, (int)Seconds - FirstNewcomer), triesOfEach);
        // The upper bound is the first 300 plus the refill of 45 s at 300 a minute: 300 * 1.75 =
        // 525.
        Assert.InRange(made, InAll, InAll * (1 + (Seconds / 60)));
    }

    [Theory]
    [InlineData("2001:db8:1:2::10", "2001:db8:1:2:ffff::1", false)]
    [InlineData("2001:db8:1:2::10", "2001:db8:1:3::10", true)]
    [InlineData("::ffff:192.0.2.1", "192.0.2.1", false)]
    [InlineData(null, "127.0.0.1", false)]
    public void AddressesShareAnAllowanceWhenOneUserHoldsBoth(string? first, string second, bool isApart)
    {
        // One account uses up the allowance, so the second login succeeds only if its address is
        // counted apart. IPv6 addresses with the same first 64 bits count as one, an IPv4 address
        // mapped to IPv6 counts as that IPv4 address, and a missing one as 127.0.0.1.
        using var backend = new TestBackend(options => options with { NewAccountsPerMinute = 1 });
        Created(backend, first == null ? null : IPAddress.Parse(first));
        Assert.Equal(isApart, Login(backend, IPAddress.Parse(second)).IsSuccess);
    }

    private static IPAddress Address(int index) => new([198, 18, (byte)(index >> 8), (byte)index]);

    private static ApiAnswer Login(TestBackend backend, IPAddress? from, string guid = "")
    {
        string body = JsonConvert.SerializeObject(new LoginRequest { UserGuid = guid, Version = "1.0.0" });
        return backend.Service.Handle(new ApiRequest("POST", "/user/login", body, From: from));
    }

    /// <summary>Answers the account that was logged in to.</summary>
    private static UserRecord Created(TestBackend backend, IPAddress? from, string guid = "")
    {
        // Success is asserted before parsing, so that a refusal shows its own text and not a JSON
        // error.
        var answer = Login(backend, from, guid);
        Assert.True(answer.IsSuccess, answer.Body);
        return JObject.Parse(answer.Body)["User"]!.ToObject<UserRecord>()!;
    }
}
