/*
 * Runs the real game client against a test server and checks that account data survives outages,
 * bad answers and overlapping requests. Tests stop and restart the stage's server, or let
 * CannedRequest replace the answer to the next request, then wait for the client to recover. Login
 * is the central step: it refreshes User.Me and sets off the posting of cached scores and unsaved
 * statistics. What was really stored is read back with OnServer, not from the client's own copy.
 * One test uses a bare TcpListener instead, because it has to watch the connections themselves.
 */
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Contracts.Highscores;
using Tarvola.Contracts.Json;
using Tarvola.Engine.Storage;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Http;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Accounts;

public sealed class BackendClientTests
{
    /// <summary>
    /// Key in the user data under which the tests store a value and look for it again.
    /// </summary>
    private const string Note = "Note";

    [Fact]
    public void AChoiceMadeOfflineSurvivesARestartAndReachesTheServer() => Playtest.OnStage(stage =>
    {
        var player = stage.Join(new PlayerSetup());
        stage.Server.Stop();
        // The server is already down, so the edit can only outlive the quit by being stored on the
        // player's side.
        player.Do(_ => User.Me.ChangeUserData(Note, "offline"));
        player.Quit();

        stage.Server.Start();
        stage.Join(new PlayerSetup()).Do(game =>
        {
            Assert.Equal(3, Prefs.GetInt("SESSION_COUNT"));
            PlayerDataHelper.SaveMyUserData();
            game.WaitUntil(() => !User.Me.HasUserdataChanged);
            Assert.Equal("offline", (string?)OnServer(game)[Note]);
        });
    });

    [Fact]
    public void AnEditDuringASaveIsStillToBeSaved() => Playtest.Run(game =>
    {
        var saved = false;
        User.Me.ChangeUserData(Note, "first");
        PlayerDataHelper.SaveMyUserData(success => saved = success);
        // Made while the first save is still under way, so that save's success must not mark this
        // edit as saved.
        User.Me.ChangeUserData(Note, "second");
        game.WaitUntil(() => saved);

        Assert.Equal("second", (string?)User.Me.UserData[Note]);
        // Sends something only if the second edit still counts as unsaved; otherwise the server
        // would keep "first".
        PlayerDataHelper.SaveMyUserData();
        game.Frames(2);
        Assert.Equal("second", (string?)OnServer(game)[Note]);
    });

    [Fact]
    public void SenselessAnswersReplaceNothing() => Playtest.Run(game =>
    {
        game.Log.AllowsExceptions = true;
        game.Wait(1);
        var (cached, updates) = (Prefs.GetString("shared"), 0);
        Shared.OnSharedUpdated += () => updates++;
        CannedRequest.AnswerNext(200, "<html>");
        Shared.Instance.UpdateShared();
        game.Wait(1);
        // The page came with status 200, yet the stored copy must stay and no update may be
        // announced.
        Assert.Equal((cached, 0), (Prefs.GetString("shared"), updates));
        // Nothing asks again here, so the update has to come from the client's own retry.
        game.WaitUntil(() => updates == 1, timeout: 2);

        // A missing user, JSON cut off inside the token, a web page, and a long run of blanks
        // before the broken part. Two of them contain "leak", so the count at the end shows
        // whether an answer's content got into the log.
        string[] answers = ["""{"User":null}""", """{"User":{"Token":"leak""", "<html>", $"{{\"User\":{new string(' ', 900)}[leak"];
        foreach (var answer in answers)
        {
            var before = User.Me;
            CannedRequest.AnswerNext(200, answer);
            Assert.False(game.Call(Backend.Instance.Login).IsSuccess);
            Assert.Same(before, User.Me);
            // Waits for the client's own retry to log in with a new token, so that this retry
            // cannot use up the next canned answer.
            game.WaitUntil(() => User.Me.Token != before.Token, timeout: 2);
        }

        Assert.Equal(0, game.Log.Count("leak"));
    });

    [Fact]
    public void AnAnswerThatWasOvertakenDoesNotRollTheAccountBackUntilTheNextLogin() => Playtest.Run(game =>
    {
        static bool HasSecondLevel() => User.Me.Career.Exists(entry => (entry.CupId, entry.TrackId) == (0, 1));
        // This answer was given before the second level was saved, so it describes an older
        // account.
        var older = game.Call(done => Backend.Instance.SaveCareerProgress(0, 0, 1, done));
        game.Call(done => Backend.Instance.SaveCareerProgress(0, 1, 1, done));

        // Plays the old answer back to a newer request. The request still succeeds, but the
        // account it carries must not replace the newer one.
        CannedRequest.AnswerNext(200, older.Response);
        Assert.True(game.Call(done => Backend.Instance.SaveCareerProgress(0, 1, 1, done)).IsSuccess);
        Assert.True(HasSecondLevel());

        // A login may reach a server that started afresh, so its answer counts whatever its age.
        CannedRequest.AnswerNext(200, older.Response);
        game.Call(Backend.Instance.Login);
        Assert.False(HasSecondLevel());
        // A real answer brings the second level back, which shows that only the client's copy had
        // been rolled back.
        game.Call(Backend.Instance.Login);
        Assert.True(HasSecondLevel());
    });

    [Fact]
    public void ScoresSetOfflineArePostedOnceEachAfterTheNextLogin() => Playtest.Run(game =>
    {
        // An unreadable cache must not stop new scores from being stored.
        Prefs.SetString(Backend.HighscoreCacheKey, "damaged");
        game.Log.AllowsExceptions = true;
        game.Stage.Server.Stop();
        foreach (var track in new[] { "City_Speedway", "Harbour_Dash" })
        {
            game.Call(done => Backend.Instance.PostHighscore(track, "KART_SPORT", 61, """{"Data":""}""".ToBytes(), done));
        }

        Assert.Equal(["City_Speedway", "Harbour_Dash"], Backend.Instance.PostScoreCache.Select(post => (string?)post["Leaderboard"]));
        game.Stage.Server.Start();
        // Two logins overlap on purpose. If both posted the cache, the log would count four
        // successes instead of two.
        Backend.Instance.Login();
        Backend.Instance.Login();
        game.Wait(1);

        Assert.Empty(Backend.Instance.PostScoreCache);
        Assert.Equal(2, game.Log.Count("Successfully posted highscore from cache!"));
        var page = game.Call(done => Backend.Instance.ListHighscoresAtMe("Harbour_Dash", "", "", 0, 10, done));
        var mine = page.Response.ParseJson<HighscoreResult>()!.scores.Single(score => score.User.IsPlayer);
        mine.GetMetadata(Assert.True);
        // The metadata is not part of the score list; it is there only after GetMetadata has
        // fetched it.
        game.WaitUntil(() => mine.MetadataJson is not null);
    });

    [Fact]
    public void AScoreThatIsRefusedForGoodDoesNotHoldBackTheNext() => Playtest.Run(game =>
    {
        game.Stage.Server.Stop();
        // Posted while the server is down, so this oversized score is cached first and stands in
        // front of the good one.
        game.Call(done => Backend.Instance.PostHighscore("City_Speedway", "KART_SPORT", 3600, new byte[600_000], done));
        game.Call(done => Backend.Instance.PostHighscore("City_Speedway", "KART_SPORT", 61, "{}".ToBytes(), done));
        game.Stage.Server.Start();
        Backend.Instance.Login();

        game.WaitUntil(() => User.Me.GetHighscore("City_Speedway") == 61);
        // An empty cache shows that the refused score was dropped and not kept for another try.
        Assert.Empty(Backend.Instance.PostScoreCache);
    });

    [Fact]
    public void AScoreThatTheNetworkMayNotStoreYetIsPostedAfterALaterLogin() => Playtest.Run(game =>
    {
        // The address may store 100 kB at once, so of two ghosts of 60 kB the second must wait.
        game.Stage.Server.Stop();
        // Set while the server is stopped, so that the new limit holds from its start.
        game.Stage.Server.Options = game.Stage.Server.Options with { GhostMegabytesPerHour = 1 };
        game.Stage.Server.Start();
        byte[] ghost = $$"""{"Data":"{{new string('A', 60_000)}}"}""".ToBytes();
        Assert.True(game.Call(done => Backend.Instance.PostHighscore("City_Speedway", "KART_SPORT", 200, ghost, done)).IsSuccess);
        // Status 429 means try later, so this score is kept, unlike one that is refused for good.
        Assert.Equal(429, game.Call(done => Backend.Instance.PostHighscore("Harbour_Dash", "KART_SPORT", 200, ghost, done)).ResponseCode);
        Assert.Single(Backend.Instance.PostScoreCache);

        // Too soon, so it is told the same again, and kept.
        game.Call(Backend.Instance.Login);
        game.WaitUntil(() => game.Log.Count("Could not post highscore from disk cache") == 1);
        Assert.Single(Backend.Instance.PostScoreCache);

        // One megabyte an hour is about 100 kB in six minutes, enough for the waiting 60 kB.
        // Moving the stage's clock saves the real wait.
        game.Stage.Time.Advance(TimeSpan.FromMinutes(6));
        game.Call(Backend.Instance.Login);
        game.WaitUntil(() => User.Me.GetHighscore("Harbour_Dash") == 200);
        Assert.Empty(Backend.Instance.PostScoreCache);
    });

    /// <summary>
    /// The backend closes a connection on which no request has begun within its deadline, and a request that meets the close
    /// is lost, so the game must have let the connection go a while before.
    /// </summary>
    [Fact]
    public void TheGameLetsABackendConnectionGoBeforeTheBackendMayCloseIt() => Playtest.Run(game =>
    {
        // Port 0 lets the system pick a free one.
        using var backend = new TcpListener(IPAddress.Loopback, 0);
        backend.Start();
        string url = $"http://{backend.LocalEndpoint}/onlinecheck";
        // Started before the request, because accepting blocks until the client connects and the
        // client waits for the answer.
        var first = Task.Run(() => Answer(backend.AcceptSocket()));
        Assert.True(Get(game, url).IsSuccess);
        // Kept open to the end of the test, so that only the client can be the one to close the
        // connection.
        using var used = first.Result;

        // The backend looks at its connections' deadlines once a second.
        Thread.Sleep(TimeSpan.FromSeconds(game.Stage.Server.Options.JoinDeadlineSeconds - 1));
        var second = Task.Run(() => AnswerOnWhicheverComes(backend, used));
        Assert.True(Get(game, url).IsSuccess);
        Assert.True(second.Result, "A request went out on a connection that the backend was about to close.");
    });

    [Fact]
    public void LeaderboardsAreCachedForThirtySecondsAndIdsCannotChangeTheRoute() => Playtest.Run(game =>
    {
        // Unescaped, this text would add a count parameter of its own and a slash to the address.
        HttpRequest Ranks() => game.Call(done => Backend.Instance.ListRanks("a&count=1 /", 0, 5, done));
        var first = Ranks();
        Assert.EndsWith("country=a%26count%3D1%20%2F", first.Url);
        Assert.True(first.IsSuccess, first.Response);
        game.Wait(29);
        // The very same request object within thirty seconds means that nothing was sent; after 31
        // seconds a new one is made.
        Assert.Same(first, Ranks());
        game.Wait(2);
        Assert.NotSame(first, Ranks());

        var refused = game.Call(done => Backend.Instance.Purchase("..", done));
        // An id of two dots would climb to another route. Response code 0 shows that it failed
        // without an answer from the server.
        Assert.Equal((true, 0), (refused.IsError, refused.ResponseCode));
    });

    [Fact]
    public void StatisticsSurviveAFailedSaveAndCountOnce() => Playtest.Run(game =>
    {
        game.Wait(1);
        foreach (var won in new[] { true, true, true, false })
        {
            PlayerStatsManager.Instance.CountMatchmadeRace(won);
        }

        Backend.Instance.Login();
        // Set after the login has begun, so the failure meets the request that follows it and not
        // the login.
        CannedRequest.AnswerNext(500, "");
        game.Wait(1);
        game.Call(Backend.Instance.Login);
        game.Wait(1);

        // Builds the statistics from the server's data, so counts that were lost or sent twice
        // would show up here.
        var stats = PlayerStatsManager.GetStats(new User { UserData = OnServer(game) });
        Assert.Equal(["3", "340", "3", "0m 0s", "0"], stats.Select(stat => stat.Text));
    });

    [Fact]
    public void LevelsFollowTheGameDataAndUnknownThingsStayAtZero() => Playtest.Run(_ =>
    {
        var car = User.Me.Cars[0];
        var steps = Shared.Instance.GetCarDef(car.Name)!.LevelXps;
        // Experience equal to the first half of the steps puts the car halfway, and all four
        // upgrades report 0.5.
        car.XP = steps.Take(steps.Count / 2).Sum();
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f], User.Me.GetKartUpgrades(car.Name));
        Assert.Equal(new float[4], User.Me.GetKartUpgrades("NO_SUCH_KART"));
        Assert.Equal(0, new BackendPerk { Name = "NO_SUCH_PERK", UsedCount = 9 }.GetLevelScalar());

        car.Perks = Shared.Instance.GetPerkList(car.Name).ConvertAll(name => new BackendPerk { Name = name, Count = 99999 });
        var rare = car.Perks[1];
        Assert.Single(car.Perks.Select(perk => perk.GetMaxLevelUI()).Distinct());
        Assert.True(User.Me.CanUpgrade(rare.Name));
        // With as many used as owned, nothing is left for a further upgrade.
        rare.UsedCount = 99999;
        Assert.False(User.Me.CanUpgrade(rare.Name));

        // A perk that the car does not own and a null entry are dropped from the selection without
        // disturbing the valid one.
        User.Me.SelectPerks(car.Name, [new BackendPerk { Name = "LOST" }, null, rare]);
        Assert.Equal([rare], User.Me.GetSelectedPerks(car.Name));
    });

    [Fact]
    public void FriendRequestsAreAcceptedOrDeclinedOnce() => Playtest.Run(game =>
    {
        int me = User.Me.Id;
        // Each asker joins as a separate player, so both requests reach this account through the
        // server.
        foreach (var name in new[] { "Pebble", "Moss" })
        {
            game.Stage.Join(new PlayerSetup { Name = name }).Do(other => other.Call(done => Backend.Instance.AddFriend(me, done)));
        }

        // The requests were made after this player joined, so a login is needed to see them.
        game.Call(Backend.Instance.Login);
        // Both ids are looked up before either request is answered, as an answered request may no
        // longer be in the list.
        var (pebble, moss) = (AskerNamed("Pebble"), AskerNamed("Moss"));
        Assert.True(game.Call(done => Backend.Instance.ConfirmFriend(pebble, done)).IsSuccess);
        Assert.True(game.Call(done => Backend.Instance.DeclineFriend(moss, done)).IsSuccess);
        // The request is already gone, so declining it again must fail.
        Assert.False(game.Call(done => Backend.Instance.DeclineFriend(moss, done)).IsSuccess);
        game.Call(Backend.Instance.Login);
        Assert.Equal(["Pebble"], User.Me.Friends.Select(friend => friend.Username));
        Assert.Empty(User.Me.FriendRequests);

        static int AskerNamed(string name) => User.Me.FriendRequests.Single(asker => asker.Username == name).Id;
    });

    [Fact]
    public void SkinsAndDailyDealsAreTakenOnceAndTheRanksFindThePlayer() => Playtest.Run(game =>
    {
        Assert.True(game.Call(done => Backend.Instance.PurchaseSkin("SPORT_BLUE", done)).IsSuccess);
        Assert.True(game.Call(done => Backend.Instance.ClaimSkin("SPORT_LIME", done)).IsSuccess);
        Assert.False(game.Call(done => Backend.Instance.ClaimSkin("SPORT_LIME", done)).IsSuccess);
        Assert.False(game.Call(done => Backend.Instance.PurchaseSkin("ROCKET_NEON", done)).IsSuccess);
        // Read after the skins are settled, so the drop checked below comes from the daily deal.
        int coins = User.Me.GetBalance(Currencies.Coins);
        Assert.True(game.Call(done => Backend.Instance.ClaimDailyDeal(0, done)).IsSuccess);
        Assert.False(game.Call(done => Backend.Instance.ClaimDailyDeal(0, done)).IsSuccess);

        // Brings User.Me up to date before skins, deals and balance are compared.
        game.Call(Backend.Instance.Login);
        Assert.Equal(["SPORT_RED", "SPORT_BLUE", "SPORT_LIME"], User.Me.GetCarSkins("KART_SPORT"));
        Assert.True(User.Me.HasClaimedDailyDeal(0) && !User.Me.HasClaimedDailyDeal(1));
        Assert.True(User.Me.GetBalance(Currencies.Coins) < coins);
        var page = game.Call(done => Backend.Instance.ListRanksAtMe("", 0, 10, done)).Response.ParseJson<RankResult>()!;
        Assert.Contains(page.scores, entry => entry.Id == User.Me.Id);
    });

    /// <summary>
    /// Asks for the profile and parses it into a new User, so the result does not depend on unsaved
    /// changes in User.Me.
    /// </summary>
    private static JObject OnServer(GameDriver game) =>
        game.Call(done => Backend.Instance.UserProfile(User.Me.Id, done)).Response.ParseJson<User>()!.UserData;

    private static HttpRequest Get(GameDriver game, string url) =>
        game.Call(done => HttpHelper.Instance.CreateWebRequest(url, done).StartRequest());

    /// <summary>
    /// Takes whatever one receive delivers as the whole request, which is enough for a short GET.
    /// The stated length of 2 lets the client finish reading without a close, so the connection
    /// stays usable and is returned open for the caller to dispose.
    /// </summary>
    private static Socket Answer(Socket peer)
    {
        peer.Receive(new byte[4096]);
        peer.Send("HTTP/1.1 200 OK\r\ncontent-type: application/json\r\nContent-Length: 2\r\n\r\n{}".ToBytes());
        return peer;
    }

    /// <summary>Answers the next request, and tells whether it came on a fresh connection rather than the one used before.</summary>
    private static bool AnswerOnWhicheverComes(TcpListener backend, Socket used)
    {
        // Ends with whichever comes first, a new connection or data on the old one. The poll's 10
        // ms wait keeps the loop from spinning while the old connection is idle.
        while (!backend.Pending())
        {
            // Readable with nothing to read is the client closing it, as it should.
            if (used.Poll(TimeSpan.FromMilliseconds(10), SelectMode.SelectRead) && used.Available > 0)
            {
                Answer(used);
                return false;
            }
        }

        using var fresh = Answer(backend.AcceptSocket());
        return true;
    }
}
