using Microsoft.Data.Sqlite;
using Tarvola.Contracts.Clans;
using Tarvola.Contracts.Highscores;
using Tarvola.Server.Storage;
using Tarvola.Server.Tests.Backend;

namespace Tarvola.Server.Tests.Storage;

public sealed class StoreTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string folder = Directory.CreateTempSubdirectory("tarvola-store-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A stop waits a while for the reads under way, and closes the readers before the writer, so that the last connection can
    /// fold the write-ahead file into the database. A read that takes longer closes its own connection when it ends.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public async Task StoppingDuringAReadLetsItEndAndClosesEveryConnection(bool isReadUnderWay, bool outlastsTheGrace)
    {
        var store = new Store(folder);
        using var reading = new ManualResetEventSlim();
        using var mayEnd = new ManualResetEventSlim(initialState: !isReadUnderWay);
        var read = Task.Run(() => store.Read(() =>
        {
            reading.Set();
            mayEnd.Wait();
            return store.Clans.NamedLike("").Count;
        }));
        reading.Wait();
        if (!isReadUnderWay)
        {
            Assert.Equal(0, await read);
        }

        // A read that has ended leaves its connection idle for the next.
        Assert.Equal(0, store.Read(() => store.Clans.NamedLike("").Count));
        var stopping = Task.Run(store.Dispose);
        if (outlastsTheGrace)
        {
            Assert.Same(stopping, await Task.WhenAny(stopping, Task.Delay(Patience)));
            Assert.False(read.IsCompleted);
        }
        else if (isReadUnderWay)
        {
            // On this thread, as a continuation on a busy pool could come later than the grace and find the read given up on.
            Thread.Sleep(100);
            Assert.False(stopping.IsCompleted, "The stop did not wait for the read.");
        }

        mayEnd.Set();
        Assert.Equal(0, await read);
        await stopping;

        Assert.Empty(HeldOpen());
        await Assert.ThrowsAsync<ObjectDisposedException>(() => Task.Run(() => store.Read(() => 0)).WaitAsync(Patience));
        if (!outlastsTheGrace)
        {
            // Only when the last connection to close can write is the write-ahead file folded into the database and removed.
            Assert.False(File.Exists(Path.Combine(folder, "tarvola.db-wal")), "A reader closed after the writer.");
        }
    }

    /// <summary>The files in the folder that this process holds open.</summary>
    private List<string> HeldOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return [];
        }

        List<string> held = [];
        foreach (string descriptor in Directory.GetFileSystemEntries("/proc/self/fd"))
        {
            try
            {
                if (new FileInfo(descriptor).LinkTarget is { } target && target.StartsWith(folder, StringComparison.Ordinal))
                {
                    held.Add(target);
                }
            }
            catch (IOException)
            {
                // Closed meanwhile, by another test.
            }
        }

        return held;
    }

    [Fact]
    public void ADatabaseOfAnEarlierLayoutOpensWithItsDataAndGainsTheNewIndexes()
    {
        string[] earlier = ["friendships_by_asker", "clan_invites_by_clan", "clan_links_by_expiry"];
        string[] triggers = ["highscores_new", "highscores_improved", "accounts_moved"];
        string[] added = ["highscores_by_kart", "highscores_by_country_kart", "highscores_best", "highscores_best_by_country"];
        string[] rankingTriggers = ["ranked_change", "accounts_ranked_new", "accounts_ranked_changed", "accounts_ranked_gone"];
        string[] ranked = ["accounts_ranked", "accounts_ranked_by_country"];
        string[] rankingTables = ["ranked_trophies", "ranked_blocks"];
        string[] shown = ["friendships_to_player", "clan_invites_to_player"];
        string[] latest =
        [
            "friendships_to_player_by_age", "clan_invites_to_player_by_age", "first_friend_requests_to_player",
            "first_clan_invites_to_player",
        ];
        string[] latestTables = ["first_friend_requests", "first_clan_invites"];
        TestPlayer ann, bob;
        int version;
        using (var first = new TestBackend(options => options with { DataFolder = folder }))
        {
            (ann, bob) = (first.NewPlayer(), first.NewPlayer());
            ann.Do("/highscore/post", LeaderboardTests.Run(60));
            ann.Do("/highscore/post", LeaderboardTests.Run(55, "KART_BUGGY"));
            bob.Do("/highscore/post", LeaderboardTests.Run(58));
            ann.Do($"/user/friend/add/{bob.Id}");
            first.Service.Edit(ann.Id, account => account.Profile.SkillRating = 300);
            int clan = ann.Do("/clan/create", new ClanCreateRequest { Name = "Owls" }).Clan!.Id;
            ann.Do("/clan/invite", new ClanInviteRequest { UserId = bob.Id });
            Assert.Equal(clan, Assert.Single(bob.Login().User.ClanInvites).Clan.Id);
        }

        // The file as the server four layouts ago left it: the same rows, without the later indexes, columns, tables and triggers.
        using (var file = OpenFile())
        {
            version = file.Sql.Number("PRAGMA user_version")!.Value;
            Assert.True(file.Sql.Number("SELECT COUNT(*) FROM accounts WHERE guid_digest IS NULL") > 0);
            Array.ForEach([.. triggers, .. rankingTriggers], trigger => file.Sql.Run($"DROP TRIGGER {trigger}"));
            Array.ForEach([.. earlier, .. added, .. ranked, .. latest], index => file.Sql.Run($"DROP INDEX {index}"));
            Array.ForEach([.. rankingTables, .. latestTables], table => file.Sql.Run($"DROP TABLE {table}"));
            file.Sql.Run("ALTER TABLE friendships DROP COLUMN first_sent; ALTER TABLE clan_invites DROP COLUMN first_sent");
            file.Sql.Run("DROP VIEW ranked_changes");
            file.Sql.Run("ALTER TABLE highscores DROP COLUMN country; ALTER TABLE highscores DROP COLUMN is_best");
            file.Sql.Run("CREATE INDEX highscores_by_track ON highscores (track, score)");
            file.Sql.Run("CREATE INDEX accounts_by_trophies ON accounts (trophies DESC, id)");
            file.Sql.Run($"PRAGMA user_version = {version - 4}");
        }

        using (var second = new TestBackend(options => options with { DataFolder = folder }))
        {
            var reopened = new TestPlayer(second.Service.Handle, second.Time) { User = bob.User };
            Assert.Equal(ann.Id, Assert.Single(reopened.Login().User.FriendRequests).Id);
            Assert.Equal("Owls", Assert.Single(reopened.User.ClanInvites).Clan.Name);
            var board = reopened.Read<HighscoreResult>(LeaderboardTests.Page("list")).scores;
            Assert.Equal([(ann.Id, 55f), (bob.Id, 58f)], board.Take(2).Select(score => (score.User.Id, score.Score)));
            Assert.Equal(1, reopened.Read<HighscoreResult>(LeaderboardTests.Page("list/me", country: "FI")).scores.Count(s => s.User.Id == bob.Id));

            // The ranking's counts are filled for the world and each country, and leave out the shipped ghosts' bots, who tie with
            // bob ahead of him by id: pages of two find each place, and bob's own page begins a place before his.
            int[] Ranked(string list, int start, string country) =>
                [.. reopened.Read<RankResult>($"/highscore/{list}?start={start}&count=2&country={country}").scores.Select(p => p.Id)];
            Assert.All(["", "FI"], country => Assert.Equal(
                [[ann.Id, bob.Id], [bob.Id], [], [ann.Id, bob.Id]],
                [Ranked("rank/list", 0, country), Ranked("rank/list", 1, country), Ranked("rank/list", 2, country),
                    Ranked("rank/list/me", 0, country)]));
        }

        using (var file = OpenFile())
        {
            Assert.Equal(version, file.Sql.Number("PRAGMA user_version"));
            Assert.All(
                [.. earlier, .. triggers, .. added, .. rankingTriggers, .. ranked, .. rankingTables, .. latest, .. latestTables],
                name => Assert.Equal(1, file.Sql.Number("SELECT COUNT(*) FROM sqlite_master WHERE name = @0", name)));
            Assert.All(
                ["accounts_by_trophies", .. shown],
                name => Assert.Equal(0, file.Sql.Number("SELECT COUNT(*) FROM sqlite_master WHERE name = @0", name)));
            file.Sql.Run($"PRAGMA user_version = {version + 1}");
        }

        Assert.Throws<IOException>(() => new Store(folder));
    }

    /// <summary>
    /// Requests and invitations that waited before they kept the place of their first sending keep their order: the player is
    /// shown the newest hundred and the newest twenty of them, and a request declined and sent again stays behind those sent
    /// after it.
    /// </summary>
    [Fact]
    public void AnUpgradedDatabaseShowsTheNewestOfTheRequestsAndInvitationsThatWaited()
    {
        TestPlayer star;
        List<TestPlayer> askers, founders;
        using (var first = new TestBackend(options => options with { DataFolder = folder }))
        {
            star = first.NewPlayer();
            askers = [.. Enumerable.Range(0, 101).Select(_ => first.NewPlayer())];
            askers.ForEach(asker => asker.Do($"/user/friend/add/{star.Id}"));
            founders = [.. Enumerable.Range(0, 21).Select(_ => first.NewPlayer(trophies: 100))];
            founders.ForEach(founder => founder.Do("/clan/create", new ClanCreateRequest { Name = $"Clan {founder.Id}" }));
            founders.ForEach(founder => founder.Do("/clan/invite", new ClanInviteRequest { UserId = star.Id }));
        }

        // The file as the server one layout ago left it.
        using (var file = OpenFile())
        {
            int version = file.Sql.Number("PRAGMA user_version")!.Value;
            string[] indexes =
            [
                "friendships_to_player_by_age", "clan_invites_to_player_by_age", "first_friend_requests_to_player",
                "first_clan_invites_to_player",
            ];
            Array.ForEach(indexes, index => file.Sql.Run($"DROP INDEX {index}"));
            file.Sql.Run("DROP TABLE first_friend_requests; DROP TABLE first_clan_invites");
            file.Sql.Run("ALTER TABLE friendships DROP COLUMN first_sent; ALTER TABLE clan_invites DROP COLUMN first_sent");
            file.Sql.Run("CREATE INDEX friendships_to_player ON friendships (asked_id, is_confirmed)");
            file.Sql.Run("CREATE INDEX clan_invites_to_player ON clan_invites (user_id)");
            file.Sql.Run($"PRAGMA user_version = {version - 1}");
        }

        using var second = new TestBackend(options => options with { DataFolder = folder });
        var reopened = new TestPlayer(second.Service.Handle, second.Time) { User = star.User };
        var user = reopened.Login().User;
        Assert.Equal(askers.Skip(1).Select(asker => asker.Id), user.FriendRequests.Select(asker => asker.Id));
        Assert.Equal(founders.Skip(1).Select(founder => founder.User.Clan!.Id), user.ClanInvites.Select(invite => invite.Clan.Id));

        reopened.Do($"/user/friend/decline/{askers[0].Id}");
        new TestPlayer(second.Service.Handle, second.Time) { User = askers[0].User }.Login().Do($"/user/friend/add/{star.Id}");
        Assert.Equal(askers.Skip(1).Select(asker => asker.Id), reopened.Login().User.FriendRequests.Select(asker => asker.Id));
    }

    private Tables OpenFile() => Tables.Open(Path.Combine(folder, "tarvola.db"), SqliteOpenMode.ReadWrite);
}
