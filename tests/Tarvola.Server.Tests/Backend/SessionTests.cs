/*
 * Runs accounts, logins, request signing, bans, saved data and friend requests against an
 * in-process backend. xUnit builds the class anew for each test case, so cases share no players. A
 * test makes players with NewPlayer and acts through TestPlayer, which signs with the token of the
 * last account it was sent; a request signed before a login therefore still carries the older
 * token. The fake clock stands still until a test calls Wait.
 */
using System.Net;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Clans;
using Tarvola.Contracts.Signing;
using Tarvola.Server.Backend.Routing;
using Tarvola.Server.Hosting;

namespace Tarvola.Server.Tests.Backend;

public sealed class SessionTests : IDisposable
{
    /// <summary>
    /// A signed GET whose answer holds no account, so trying it tests the token or a ban and leaves
    /// the player's kept User and token as they were.
    /// </summary>
    private const string AnyPath = "/highscore/rank/list?start=0&count=1&country=";

    /// <summary>
    /// TestPlayer logs in as 1.0.0 unless told otherwise, which equals LatestVersion here; 0.9.0
    /// falls between the two bounds and 0.1.0 below the lower one.
    /// </summary>
    private readonly TestBackend backend = new(options => options with { MinimumVersion = new(0, 5, 0), LatestVersion = new(1, 0, 0) });

    public void Dispose() => backend.Dispose();

    [Fact]
    public void ANewAccountMatchesTheOneShippedWithTheClient()
    {
        var user = backend.NewPlayer().User;
        string path = Path.Combine(new ServerOptions().ResourceFolder, "Backend", "DefaultUser.json");
        var shipped = JsonConvert.DeserializeObject<UserRecord>(File.ReadAllText(path))!;

        // The first account of a fresh backend has id 100000, and the one made at the end of the
        // test has 100001. The country comes from TestBackend's options.
        Assert.Equal((100000, "FI", VersionResults.UpToDate), (user.Id, user.Country, user.VersionResult));
        Assert.Matches("^[A-Za-z]+[0-9]{2}$", user.Username);
        Assert.Equivalent(shipped.Cars, user.Cars, strict: true);
        Assert.Equivalent(shipped.Balances, user.Balances, strict: true);
        Assert.Equal(3, user.QuestTimers.Count);
        Assert.Equal(100001, backend.NewPlayer().Id);
    }

    [Fact]
    public void AVisitToAnotherServerDoesNotCostThePlayerHisLogin()
    {
        using var elsewhere = new TestBackend(options => options);
        var atHome = backend.NewPlayer();
        // Both have accounts elsewhere by now; overwriting the guid makes their next login look
        // like that of a client from another server. A guid that a backend issued is kept, the
        // made-up one is replaced.
        var (visitor, guesser) = (elsewhere.NewPlayer(), elsewhere.NewPlayer());
        (visitor.User.UserGuid, guesser.User.UserGuid) = (atHome.User.UserGuid, "1234");

        Assert.Equal(atHome.User.UserGuid, visitor.Login().User.UserGuid);
        Assert.NotEqual("1234", guesser.Login().User.UserGuid);
    }

    [Fact]
    public void EachSavedChangeAnswersWithAHigherRevisionThatARestartKeeps()
    {
        var folder = Directory.CreateTempSubdirectory("tarvola-revision-").FullName;
        try
        {
            UserRecord user;
            long before;
            // The block disposes the first backend before the second opens the same folder, as a
            // restart would.
            using (var first = new TestBackend(options => options with { DataFolder = folder }))
            {
                var player = first.NewPlayer();
                before = player.Revision;
                first.Service.Edit(player.Id, account => account.QuestCounter++);
                // Edit saves once and the login saves once more: from 5, say, to 7.
                Assert.Equal(before + 2, player.Login().Revision);
                (user, before) = (player.User, player.Revision);
            }

            using var second = new TestBackend(options => options with { DataFolder = folder });
            // The kept User brings its guid, so the login finds the stored account instead of
            // making a new one, and adds one save to the count reached before the restart.
            Assert.Equal(before + 1, new TestPlayer(second.Service.Handle, second.Time) { User = user }.Login().Revision);
        }
        finally
        {
            // Leaving the try block disposes the second backend first, so it no longer uses the
            // folder when this runs.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The hashed text joins salt, guid, Google id, token, timestamp, target with its query, and
    /// body, with nothing between them. The device id "x" takes no part. Both sides must join the
    /// same parts in the same order, or their hashes differ.
    /// </summary>
    [Fact]
    public void TheSignatureIsTheHashThatClientsCompute() => Assert.Equal(
        Convert.ToHexStringLower(SHA1.HashData("saltguidgoogletoken17/a?b=c{}"u8)),
        new AuthHeader { UserGuid = "guid", DeviceId = "x", GoogleId = "google", Token = "token", Timestamp = 17 }
            .Sign("salt", "/a?b=c", "{}").Hash);

    [Fact]
    public void UnsignedForgedAndStaleRequestsAreRefusedWithoutLoggingOut()
    {
        var request = backend.NewPlayer().Signed("/user/update", new { Username = "A" });
        // Each copy keeps all but one part of a valid request: one loses its header, the others
        // keep a signature made for a different body or target.
        ApiRequest[] forged = [request with { Authorization = null }, request with { Body = "{}" }, request with { Target = "/user/save" }];

        Assert.All(forged, bad => Assert.Equal(HttpStatusCode.Forbidden, backend.Service.Handle(bad).Status));
        // The untouched request passes, so the refusals above came from the changes. After 601
        // seconds the same request is too old, and is again answered with 403, not the 401 that
        // ends a login.
        Assert.True(backend.Service.Handle(request).IsSuccess);
        backend.Wait(601);
        Assert.Equal(HttpStatusCode.Forbidden, backend.Service.Handle(request).Status);
    }

    [Fact]
    public void ATokenEndsAtOnceForAnotherDeviceAndSoonForTheSame()
    {
        var player = backend.NewPlayer();
        // Signed before the login below, so it carries the token which that login replaces. At
        // first it is still accepted, and its answer hands over the new token.
        var inFlight = player.Signed("/user/update", new { Username = "A" });
        player.Login();
        Assert.Contains(player.User.Token!, backend.Service.Handle(inFlight).Body);
        // After 31 seconds the replaced token is refused with 401. The request itself is not yet
        // stale, which would give 403.
        backend.Wait(31);
        Assert.Equal(HttpStatusCode.Unauthorized, backend.Service.Handle(inFlight).Status);

        // Signed with the current token; a login from another device ends it with no waiting.
        var fromFirstDevice = player.Signed(AnyPath);
        player.TryLogin(device: "other");
        Assert.Equal(HttpStatusCode.Unauthorized, backend.Service.Handle(fromFirstDevice).Status);
    }

    [Fact]
    public void OnlyTheLastMomentsLoginsAreHeldInMemory()
    {
        // ToList makes the players once; a lazy sequence would make fifty more at each
        // enumeration.
        var players = Enumerable.Range(0, 50).Select(_ => backend.NewPlayer()).ToList();
        // NewPlayer logs in twice, yet each player counts once.
        Assert.Equal(50, backend.Service.HeldTokens);
        backend.Wait(31);
        var last = players[^1];
        var inFlight = last.Signed("/user/update", new { Username = "A" });
        last.Login();
        // The other 49 logins are 31 seconds old and no longer counted. Their tokens still work
        // below, so a current token does not depend on being held here.
        Assert.Equal(1, backend.Service.HeldTokens);
        Assert.Contains(last.User.Token!, backend.Service.Handle(inFlight).Body);
        Assert.All(players, player => Assert.True(player.Try(AnyPath).IsSuccess));
    }

    [Fact]
    public void ATokenKeepsWorkingLongAfterItsLoginAndAcrossASecondCopyOfTheGame()
    {
        var player = backend.NewPlayer();
        string token = player.User.Token!;
        backend.Wait(3600);
        Assert.Equal(token, player.Do("/user/update", new { Username = "A" }).Token);
        Assert.True(player.Try(AnyPath).IsSuccess);

        // A second copy on the same profile logs in; the first hands its next request over to the new token and keeps it.
        var copy = new TestPlayer(backend.Service.Handle, backend.Time)
        {
            User = JsonConvert.DeserializeObject<UserRecord>(JsonConvert.SerializeObject(player.User))!,
        };
        // The copy uses the same device name, so the first game's token is replaced but not ended
        // at once.
        copy.Login();
        // Ten seconds is within the time in which a replaced token is still taken; at 31 it would
        // be refused. Do then stores the answered account, and the first game signs with the new
        // token from there on.
        backend.Wait(10);
        Assert.Equal(copy.User.Token, player.Do("/user/update", new { Username = "B" }).Token);
        backend.Wait(3600);
        Assert.All([player, copy], game => Assert.True(game.Try(AnyPath).IsSuccess));
        Assert.Equal(copy.User.Token, player.Do("/user/update", new { Username = "C" }).Token);
    }

    [Fact]
    public void ATokenWorksOnlyForItsOwnAccount()
    {
        var (thief, victim) = (backend.NewPlayer(), backend.NewPlayer());
        // The signature is computed over the victim's guid and is valid, so what fails is the
        // thief's token: 401, not 403.
        thief.User.UserGuid = victim.User.UserGuid;
        Assert.Equal(HttpStatusCode.Unauthorized, thief.Try(AnyPath).Status);
    }

    [Fact]
    public void BansAndRequiredUpdatesAreEnforced()
    {
        var player = backend.NewPlayer();
        player.TryLogin(version: "0.9.0");
        Assert.Equal(VersionResults.UpdateAvailable, player.User.VersionResult);
        // A login below the minimum version still gets an account back, which carries the result;
        // the next request is the one refused with 426.
        player.TryLogin(version: "0.1.0");
        Assert.Equal(VersionResults.UpdateRequired, player.User.VersionResult);
        Assert.Equal(HttpStatusCode.UpgradeRequired, player.Try(AnyPath).Status);

        backend.Service.SetBanned(player.Id, true);
        // The last login was with 0.1.0, so the ban is answered ahead of the required update.
        Assert.Equal("BANNED", player.Try(AnyPath).Body);
        Assert.Equal("BANNED", player.TryLogin().Body);
        Assert.Null(backend.Service.FindPlayer(player.User.UserGuid));
    }

    [Fact]
    public void UserDataIsKeptExactlyAndBounded()
    {
        var player = backend.NewPlayer();
        // Written without spaces because Formatting.None writes none, so the texts can be compared
        // whole, including the time's offset and the "$type" key.
        const string Data = """{"KART":{"KART":"KART_SPORT"},"When":"2030-01-01T00:00:00+02:00","$type":"x"}""";
        player.Do("/user/save", Data);
        Assert.Equal(Data, player.Login().User.UserData.ToString(Formatting.None));

        player.IsRefused("/user/save", "[]");
        player.IsRefused("/user/save", new { Long = new string('x', 9000) });
        // Fifteen arrays inside the object make sixteen levels of nesting, which is too deep,
        // though the text is short.
        player.IsRefused("/user/save", $$"""{"a":{{new string('[', 15)}}{{new string(']', 15)}}}""");
        player.IsRefused("/user/update", new { Username = " " });
        player.IsRefused("/user/update", new { Username = new string('x', 21) });
    }

    [Fact]
    public void FriendsNeedBothPlayersConsent()
    {
        var (ann, bob) = (backend.NewPlayer(), backend.NewPlayer());
        ann.Do($"/user/friend/add/{bob.Id}");
        // The asker cannot confirm their own request; that is for the one asked.
        ann.IsRefused($"/user/friend/confirm/{bob.Id}");
        Assert.Empty(bob.Do($"/user/friend/decline/{ann.Id}").FriendRequests);

        // A declined request does not bar a new one. Bob must log in to see it, since a TestPlayer
        // knows just the last account it was sent.
        ann.Do($"/user/friend/add/{bob.Id}");
        Assert.Equal(ann.Id, Assert.Single(bob.Login().User.FriendRequests).Id);
        Assert.Equal(ann.Id, Assert.Single(bob.Do($"/user/friend/confirm/{ann.Id}").Friends).Id);
        Assert.Equal(bob.Id, Assert.Single(ann.Login().User.Friends).Id);
    }

    /// <summary>
    /// A player is shown the newest hundred requests that wait for it, so that strangers who asked first, and ask again, cannot
    /// keep a friend's out; theirs wait behind and come forward as the shown ones are answered. A player has at most a hundred
    /// friends.
    /// </summary>
    [Fact]
    public void AFriendsRequestIsShownHoweverManyStrangersAskedFirstAndAPlayerHasAtMostAHundredFriends()
    {
        var star = backend.NewPlayer();
        var strangers = Enumerable.Range(0, 101).Select(_ => backend.NewPlayer()).ToList();
        strangers.ForEach(stranger => stranger.Do($"/user/friend/add/{star.Id}"));
        var friend = backend.NewPlayer();
        friend.Do($"/user/friend/add/{star.Id}");
        // A second request is refused while the first waits, also for the two strangers whose
        // requests are not shown.
        strangers.ForEach(stranger => stranger.IsRefused($"/user/friend/add/{star.Id}"));

        // Of 102 requests the newest hundred are shown, oldest first: strangers 2 to 100, then the
        // friend.
        int[] shown = [.. strangers.Skip(2).Select(stranger => stranger.Id), friend.Id];
        Assert.Equal(shown, star.Login().User.FriendRequests.Select(asker => asker.Id));

        Array.ForEach(shown, asker => star.Do($"/user/friend/confirm/{asker}"));
        Assert.Equal(strangers.Take(2).Select(stranger => stranger.Id), star.Login().User.FriendRequests.Select(asker => asker.Id));
        // The hundred confirmed above fill the friend list, so one more is refused and the count
        // stays.
        star.IsRefused($"/user/friend/confirm/{strangers[0].Id}");
        Assert.Equal(100, star.Login().User.Friends.Count);
    }

    /// <summary>
    /// A request keeps the place of its first sending: strangers whose requests the player declines, or who withdraw theirs by
    /// asking a hundred others, and ask again at once, stay behind a friend who asked once after them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARequestDeclinedOrWithdrawnAndSentAgainIsNoNewer(bool isDeclined)
    {
        var star = backend.NewPlayer();
        var strangers = Enumerable.Range(0, 100).Select(_ => backend.NewPlayer()).ToList();
        // Needed just for withdrawing: a player's hundred newest requests stay waiting, so a
        // hundred to others push out the one to the star.
        var others = isDeclined ? [] : Enumerable.Range(0, 100).Select(_ => backend.NewPlayer()).ToList();
        strangers.ForEach(stranger => stranger.Do($"/user/friend/add/{star.Id}"));
        var friend = backend.NewPlayer();
        friend.Do($"/user/friend/add/{star.Id}");

        foreach (var stranger in strangers)
        {
            if (isDeclined)
            {
                star.Do($"/user/friend/decline/{stranger.Id}");
            }
            else
            {
                others.ForEach(other => stranger.Do($"/user/friend/add/{other.Id}"));
            }

            stranger.Do($"/user/friend/add/{star.Id}");
        }

        // 101 requests wait and a hundred are shown. Had the repeated ones counted as new, the
        // friend's would be the oldest and drop out.
        var shown = star.Login().User.FriendRequests.Select(asker => asker.Id).ToList();
        Assert.Contains(friend.Id, shown);
        Assert.Equal(100, shown.Count);
    }

    /// <summary>
    /// A player remembers the first requests of its newest thousand askers. A stranger declined before a thousand others asked
    /// is forgotten, and its request comes back as the newest; one declined before fewer keeps its place behind theirs.
    /// </summary>
    [Theory]
    [InlineData(999, false)]
    [InlineData(1_000, true)]
    public void APlayerRemembersTheFirstRequestsOfItsNewestThousandAskers(int askersSince, bool isForgotten)
    {
        var star = backend.NewPlayer();
        var stranger = backend.NewPlayer();
        stranger.Do($"/user/friend/add/{star.Id}");
        star.Do($"/user/friend/decline/{stranger.Id}");
        // With 999 later askers the stranger is the thousandth remembered and keeps its old place,
        // far behind the hundred shown. With 1,000 it is one too many, is forgotten, and returns
        // as the newest.
        for (int count = 0; count < askersSince; count++)
        {
            backend.NewPlayer().Do($"/user/friend/add/{star.Id}");
        }

        stranger.Do($"/user/friend/add/{star.Id}");
        Assert.Equal(isForgotten, star.Login().User.FriendRequests.Any(asker => asker.Id == stranger.Id));
    }

    [Theory]
    [InlineData("1.0.0", "device", true)]
    [InlineData("1.0.0.00000000000000000000000000", "device", true)]
    [InlineData("1.0.0.000000000000000000000000000", "device", false)]
    [InlineData("1.0.0", "256", true)]
    [InlineData("1.0.0", "257", false)]
    public void ALoginNamesItsVersionAndDeviceInFewCharacters(string version, string device, bool isLetIn)
    {
        // A numeric device stands for an id of that many letters, so 256 is let in and 257 is not.
        // The long versions differ just in trailing zeros, so length decides.
        string deviceId = int.TryParse(device, out int length) ? new string('d', length) : device;
        Assert.Equal(isLetIn, new TestPlayer(backend.Service.Handle, backend.Time).TryLogin(deviceId, version).IsSuccess);
    }

    [Fact]
    public void APlayerKeepsOnlyTheirNewestFriendRequestsWaiting()
    {
        var ann = backend.NewPlayer();
        var asked = Enumerable.Range(0, 101).Select(_ => backend.NewPlayer()).ToList();
        // The 101st request pushes out the first, so asked[0] has nothing to see or confirm, while
        // asked[1] holds the oldest one still waiting.
        asked.ForEach(other => ann.Do($"/user/friend/add/{other.Id}"));

        Assert.Empty(asked[0].Login().User.FriendRequests);
        Assert.All(asked.Skip(1), other => Assert.Equal(ann.Id, Assert.Single(other.Login().User.FriendRequests).Id));
        asked[0].IsRefused($"/user/friend/confirm/{ann.Id}");
        Assert.Equal(ann.Id, Assert.Single(asked[1].Do($"/user/friend/confirm/{ann.Id}").Friends).Id);
    }

    [Fact]
    public void NoAnswerCarriesAnotherPlayersSecrets()
    {
        var (ann, bob) = (backend.NewPlayer(trophies: 200), backend.NewPlayer(trophies: 200));
        int clanId = ann.Do("/clan/create", new ClanCreateRequest { Name = "Owls" }).Clan!.Id;
        ann.Do("/highscore/post", LeaderboardTests.Run(50));
        ann.Do($"/user/friend/add/{bob.Id}");
        ann.Do("/clan/invite", new ClanInviteRequest { UserId = bob.Id });
        string[] paths = [$"/user/profile/{ann.Id}", $"/clan/profile/{clanId}", AnyPath, LeaderboardTests.Page("list")];
        string[] answers = [.. paths.Select(path => bob.Try(path).Body), bob.Try("/clan/search", new ClanSearchRequest()).Body];

        // None of these may be an account answer or even name a secret field. Bob's snapshot is
        // left out, as his own account rightly has such fields.
        Assert.All(answers, answer => Assert.DoesNotMatch("""^\{"User":|UserGuid|DeviceId|Token|GoogleId""", answer));
        Assert.All(answers.Append(bob.Snapshot()), answer =>
        {
            // Without this, an answer that never mentions Ann, such as an error, would pass the
            // two checks below.
            Assert.Contains(ann.User.Username, answer);
            Assert.DoesNotContain(ann.User.UserGuid, answer);
            Assert.DoesNotContain(ann.User.Token!, answer);
        });
    }
}
