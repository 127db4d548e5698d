using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.GameData.Racing;
using Tarvola.Contracts.Highscores;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Hosting;
using Xunit.Abstractions;

namespace Tarvola.Server.Tests.Backend;

/// <summary>What one address can add to the disk through ghosts, which every account may keep on each board.</summary>
public sealed class GhostStorageTests(ITestOutputHelper output) : IDisposable
{
    private const float LongestRaceSeconds = 360;
    private const int LargestGhost = 16_384 + (int)(LongestRaceSeconds * 640);
    private const double AtOnceBytes = 10e6;

    private static readonly string[] ShippedGhosts =
        Directory.GetFiles(Path.Combine(new ServerOptions().ResourceFolder, "Ghosts"), "*.json", SearchOption.AllDirectories);

    private readonly TestBackend backend = new();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void EveryShippedGhostIsStored()
    {
        var player = backend.NewPlayer();
        foreach (string file in ShippedGhosts)
        {
            string ghost = File.ReadAllText(file);
            float time = (float)JObject.Parse(ghost)["Metadata"]!["Time"]!;
            player.Do("/highscore/post", Post(ghost, time, track: Path.GetFileName(Path.GetDirectoryName(file))!));
        }
    }

    /// <summary>16 kB and 640 B a second, and no time counts for more than the longest race.</summary>
    [Theory]
    [InlineData(16_384 + (90 * 640), 90f, true)]
    [InlineData(16_384 + (90 * 640) + 1, 90f, false)]
    [InlineData(LargestGhost, LongestRaceSeconds, true)]
    [InlineData(LargestGhost + 1, LongestRaceSeconds, false)]
    [InlineData(LargestGhost, float.MaxValue, true)]
    [InlineData(LargestGhost + 1, 900f, false)]
    [InlineData(LargestGhost + 1, float.MaxValue, false)]
    [InlineData(512 * 1024, float.MaxValue, false)]
    public void AGhostIsNoLargerThanItsTimeNeeds(int bytes, float seconds, bool isStored)
    {
        var player = backend.NewPlayer();
        Assert.Equal(isStored, player.Try("/highscore/post", Post(Padded(bytes), seconds)).IsSuccess);
        Assert.Equal(isStored ? bytes : null, StoredBytes(player, "City_Speedway"));
    }

    /// <summary>Bytes that are not UTF-8 are stored as replacement characters three times their size, and count so.</summary>
    [Fact]
    public void AGhostIsMeasuredAndChargedAsItIsStored()
    {
        backend.NewPlayer().IsRefused("/highscore/post", NotText(LargestGhost / 2, 900));

        const int Bytes = 40_000;
        var (stored, refusal) = Flood(IPAddress.Parse("203.0.113.9"), NotText(Bytes, 300));
        Assert.Equal(HttpStatusCode.TooManyRequests, refusal);
        Assert.InRange(stored, AtOnceBytes - (3 * Bytes), AtOnceBytes);
    }

    [Fact]
    public void OneAddressStoresAtMostATenthOfItsHourlyAllowanceAtOnce()
    {
        Assert.Equal(100, new ServerOptions().GhostMegabytesPerHour);
        var attacker = IPAddress.Parse("2001:db8:7::1");
        var known = From(attacker);
        known.Do("/highscore/post", Post(Padded(1000), 900));
        var (stored, refusal) = Flood(attacker);
        Assert.Equal(HttpStatusCode.TooManyRequests, refusal);
        Assert.InRange(stored, AtOnceBytes - LargestGhost, AtOnceBytes);

        // A post that stores nothing costs nothing; the attacker's /64 shares the allowance, another network has its own, and six
        // minutes refill it.
        known.Do("/highscore/post", Post(Padded(LargestGhost), 901));
        Assert.Equal(HttpStatusCode.TooManyRequests, known.Try("/highscore/post", Post(Padded(LargestGhost), 899)).Status);
        var neighbour = IPAddress.Parse("2001:db8:7:0:ffff::2");
        Assert.Equal(0, Flood(neighbour).Stored);
        Assert.InRange(Flood(IPAddress.Parse("2001:db8:8::1")).Stored, AtOnceBytes - LargestGhost, AtOnceBytes);
        backend.Wait(TimeSpan.FromMinutes(6).TotalSeconds);
        Assert.InRange(Flood(neighbour).Stored, AtOnceBytes - LargestGhost, AtOnceBytes);
    }

    [Fact]
    public void AllAddressesTogetherStoreTenTimesWhatOneMayAtOnce()
    {
        // An address may then store 1 MB at once, and everyone 10 MB.
        const double EveryonesAtOnceBytes = 10e6;
        using var small = new TestBackend(options => options with { GhostMegabytesPerHour = 10 });
        var floods = Enumerable.Range(1, 15).Select(i => Flood(IPAddress.Parse($"198.51.100.{i}"), on: small)).ToList();
        Assert.All(floods, flood => Assert.Equal(HttpStatusCode.TooManyRequests, flood.Refusal));
        Assert.InRange(floods.Sum(flood => flood.Stored), EveryonesAtOnceBytes - LargestGhost, EveryonesAtOnceBytes);
        Assert.Equal(0, floods[^1].Stored);
    }

    // An address may then store 100 kB at once, and everyone 1 MB; sixteen addresses of one network have stored nearly that.
    [Fact]
    public void AGhostThatEveryonesAllowanceRefusesCostsItsAddressNothing()
    {
        using var small = new TestBackend(options => options with { GhostMegabytesPerHour = 1 });
        var post = Post(Padded(60_000), 100);
        Enumerable.Range(1, 16).ToList().ForEach(i => From(IPAddress.Parse($"198.51.100.{i}"), small).Do("/highscore/post", post));

        var late = From(IPAddress.Parse("198.51.100.17"), small);
        var refused = new ApiAnswer(HttpStatusCode.TooManyRequests, "The server has stored as many ghosts as it may for now.");
        Assert.Equal(refused, late.Try("/highscore/post", post));

        // Everyone's allowance has room again before its own could have refilled the ghost that it was refused.
        small.Wait(30);
        late.Do("/highscore/post", post);
    }

    // Twenty addresses, each in a provider's block of its own and with two accounts, post 16 kB ghosts until the total is spent,
    // and go on every few seconds, more than what is given back meanwhile; a player from elsewhere beats its own time
    // after every race, 45 times. An address may then store 2 MB at once, and everyone 20 MB.
    [Fact]
    public void APlayerStoresItsGhostsWhileTwentyAddressesPostNonstop()
    {
        const int Posts = 45;
        const double Race = 60, Round = 10;
        using var small = new TestBackend(options => options with { GhostMegabytesPerHour = 20 });
        var attackers = Enumerable.Range(0, 40).Select(i => From(new IPAddress([(byte)(20 + (i / 2)), 1, 0, 1]), small)).ToList();
        var player = From(IPAddress.Parse("192.0.2.10"), small);
        float attackersTime = 300;
        var ghost = Padded(16_000);
        int PostAll() => attackers.Count(attacker => attacker.Try("/highscore/post", Post(ghost, attackersTime -= 0.001f)).IsSuccess);
        while (PostAll() == attackers.Count)
        {
            small.Wait(Round);
        }

        int stored = 0;
        for (int post = 0; post < Posts; post++)
        {
            for (double waited = 0; waited < Race; waited += Round)
            {
                small.Wait(Round);
                PostAll();
            }

            stored += player.Try("/highscore/post", Post(Padded(50_000), 200 - post)).IsSuccess ? 1 : 0;
        }

        output.WriteLine($"{stored} of the player's {Posts} ghosts stored");
        Assert.Equal(Posts, stored);
    }

    [Fact]
    public void TwentyPlayersBehindOneRouterRaceTimeTrialsAllEvening()
    {
        var router = IPAddress.Parse("198.51.100.20");
        string largest = ShippedGhosts.Select(File.ReadAllText).MaxBy(ghost => ghost.Length)!;
        float time = (float)JObject.Parse(largest)["Metadata"]!["Time"]!;
        var players = Enumerable.Range(0, 20).Select(_ => From(router)).ToList();

        // Each beats the last time, so every ghost is stored, once a race and its restart are over.
        var evening = backend.Time.GetUtcNow() + TimeSpan.FromHours(4);
        for (float best = time; backend.Time.GetUtcNow() < evening; best -= 0.1f)
        {
            players.ForEach(player => player.Do("/highscore/post", Post(largest, best)));
            backend.Wait(time + 5);
        }
    }

    private static HighscorePost Post(string ghost, float seconds, string track = "City_Speedway") =>
        LeaderboardTests.Run(seconds, ghost: ghost, track: track);

    /// <summary>A ghost of the given number of bytes that are not UTF-8, and 11 that are.</summary>
    private static HighscorePost NotText(int bytes, float seconds)
    {
        var post = Post("", seconds);
        post.Metadata = [.. "{\"Data\":\""u8, .. Enumerable.Repeat((byte)0xFF, bytes), .. "\"}"u8];
        return post;
    }

    /// <summary>A ghost of exactly the given size, of no use to anyone.</summary>
    private static string Padded(int bytes) => $$"""{"Data":"{{new string('A', bytes - 11)}}"}""";

    /// <summary>Answers the bytes stored from new accounts at one address up to the first refusal, or twice the allowance.</summary>
    private (double Stored, HttpStatusCode? Refusal) Flood(IPAddress address, HighscorePost? post = null, TestBackend? on = null)
    {
        post ??= Post(Padded(LargestGhost), 900);
        double stored = 0;
        while (stored < 2 * AtOnceBytes)
        {
            var player = From(address, on);
            foreach (string track in TrackIds.All)
            {
                post.Leaderboard = track;
                var answer = player.Try("/highscore/post", post);
                if (!answer.IsSuccess)
                {
                    return (stored, answer.Status);
                }

                stored += StoredBytes(player, track) ?? 0;
            }
        }

        return (stored, null);
    }

    /// <summary>The size of the player's ghost on the board as the database holds it, and serves it to whoever watches it.</summary>
    private static int? StoredBytes(TestPlayer player, string track)
    {
        if (player.User.Highscores.Find(score => score.Leaderboard == track) is not { } score)
        {
            return null;
        }

        var answer = player.Try($"/highscore/metadata/{score.Id}");
        Assert.True(answer.IsSuccess);
        return Encoding.UTF8.GetByteCount(answer.Body);
    }

    private TestPlayer From(IPAddress address, TestBackend? on = null)
    {
        var server = on ?? backend;
        return new TestPlayer(request => server.Service.Handle(request with { From = address }), server.Time).Login();
    }
}
