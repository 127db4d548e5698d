/*
 * Posts times and ghosts to the highscore routes of a test backend and reads them back as score
 * lists, ranks and single ghosts. Run builds a post and Page the query that reads a board, so a
 * test states only what it varies. Tests that need empty boards point the backend at a copy of the
 * Backend data with no Ghosts folder beside it. The test of shipped ghosts makes a copy of its
 * own, because it writes ghosts into it and keeps its database there across two backends.
 */
using System.Text;
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.GameData.Racing;
using Tarvola.Contracts.Highscores;
using Tarvola.Server.Backend.Leaderboards;
using Tarvola.Server.Hosting;

namespace Tarvola.Server.Tests.Backend;

public sealed class LeaderboardTests
{
    private const string Track = "City_Speedway";

    /// <summary>
    /// Made on first use and shared by the tests that want empty boards, so the files are copied
    /// once. Nothing may add a Ghosts folder to it, or those boards would no longer start empty.
    /// </summary>
    private static readonly Lazy<string> BareResources = new(ResourcesWithoutGhosts);
    /// <summary>
    /// The Time in here counts only when the ghost is read from the Ghosts folder, where 70.5
    /// becomes the score. A post is ranked by its own Score, so Run(50) with this same text is
    /// listed at 50.
    /// </summary>
    private const string Ghost = """{"Metadata":{"TrackName":"City_Speedway","Time":70.5,"KART":{"KART":"KART_SPORT"}},"Data":""}""";

    /// <summary>
    /// The defaults make a post that is accepted, so a refusal comes from the one argument a test
    /// changes.
    /// </summary>
    internal static HighscorePost Run(float seconds, string kart = TestPlayer.Kart, string ghost = Ghost, string track = Track) =>
        new() { Leaderboard = track, Filter = kart, Score = seconds, Metadata = Encoding.UTF8.GetBytes(ghost) };

    /// <summary>
    /// An empty filter means all karts and an empty country all countries. The count is fixed at
    /// 100, so a longer board needs a second page with a higher start.
    /// </summary>
    internal static string Page(string list, int start = 0, string filter = "", string country = "") =>
        $"/highscore/{list}?leaderboard={Track}&filter={filter}&start={start}&count=100&country={country}";

    [Fact]
    public void EachPlayerIsListedOnceWithTheirBestTime()
    {
        using var backend = WithoutShippedGhosts();
        var (ann, bob) = (backend.NewPlayer(), backend.NewPlayer());
        ann.Do("/highscore/post", Run(60));
        ann.Do("/highscore/post", Run(65));
        ann.Do("/highscore/post", Run(55, "KART_BUGGY"));
        bob.Do("/highscore/post", Run(58));

        // A kart's time that improves on the player's best of another kart takes its place on the board of all karts.
        bob.Do("/highscore/post", Run(70, "KART_BUGGY"));
        bob.Do("/highscore/post", Run(50, "KART_BUGGY"));

        var all = bob.Read<HighscoreResult>(Page("list")).scores;
        // Lower times lead. Ann's 65 does not replace her 60, and her 55 in the other kart becomes
        // her only row; Bob's 50 likewise displaces his 58.
        Assert.Equal([(bob.Id, 50, "KART_BUGGY"), (ann.Id, 55f, "KART_BUGGY")], all.Select(s => (s.User.Id, s.Score, s.Filter)));
        // Filtered by kart, the board still holds each player's best in that kart, although both
        // were faster in the other one.
        Assert.Equal([58, 60], bob.Read<HighscoreResult>(Page("list", filter: TestPlayer.Kart)).scores.Select(score => score.Score));
        Assert.Equal([Ghost, Ghost], [all[0].Metadata!, bob.Try($"/highscore/metadata/{all[0].Id}").Body]);
        Assert.Equal(55, ann.User.GetHighscore(Track));
        // In turn: a time of zero, one that is no number, a ghost that is not JSON, one that is
        // JSON of another shape, and an unknown kart.
        HighscorePost[] invalid = [Run(0), Run(float.NaN), Run(9, ghost: "no"), Run(9, ghost: """{"User":{}}"""), Run(9, "KART_NONE")];
        Assert.All(invalid, post => ann.IsRefused("/highscore/post", post));
    }

    [Fact]
    public void OnlyTheShippedTracksHaveBoards()
    {
        using var backend = WithoutShippedGhosts();
        var player = backend.NewPlayer();
        foreach (string track in TrackIds.All)
        {
            player.Do("/highscore/post", Run(60, track: track));
        }

        // Names must match exactly: a change of case or an added suffix is enough for a refusal.
        // The comparison below also shows that the refused posts left no score behind.
        string[] invented = ["Test_Track", "city_speedway", "City_Speedway_2", "", "mainmenu"];
        Assert.All(invented, board => player.IsRefused("/highscore/post", Run(60, track: board)));
        Assert.Equal(TrackIds.All.Order(), player.Login().User.Highscores.Select(score => score.Leaderboard).Order());
    }

    /// <summary>A page carries the ghosts of its first rows up to 2 MiB; the others are fetched one by one when they are watched.</summary>
    [Fact]
    public void APageCarriesAtMostTwoMebibytesOfGhosts()
    {
        const int GhostBytes = 240_000;
        const int PageBytes = 2 * 1024 * 1024;
        using var backend = WithoutShippedGhosts();
        // The 11 is the length of {"Data":""} around the filler, which makes the ghost exactly
        // 240,000 bytes.
        string ghost = $$"""{"Data":"{{new string('A', GhostBytes - 11)}}"}""";
        var players = Enumerable.Range(0, 12).Select(_ => backend.NewPlayer()).ToList();
        // New players have consecutive ids, so the remainder gives each of the twelve a different
        // time.
        players.ForEach(player => player.Do("/highscore/post", Run(400 + player.Id % 100, ghost: ghost)));

        var scores = players[0].Read<HighscoreResult>(Page("list")).scores;
        int carried = scores.TakeWhile(score => score.HasMetadata).Count();
        // The leading rows with ghosts are as many as all rows with ghosts, so no ghost follows a
        // row without one.
        Assert.Equal((12, carried), (scores.Count, scores.Count(score => score.HasMetadata)));
        // Only nine ghosts fit this range: 2,160,000 bytes, where eight make 1,920,000 and ten
        // 2,400,000. The ghost that crosses the 2 MiB mark is thus still carried.
        Assert.InRange(carried * GhostBytes, PageBytes, PageBytes + GhostBytes);
        Assert.Equal(ghost, players[0].Try($"/highscore/metadata/{scores[^1].Id}").Body);
    }

    // Ghosts of characters that the answer writes as more bytes than they take in the text, or than they are stored as: a page
    // is measured as it goes out, so that it stays within what the budget for answers was asked for before it was made.
    [Theory]
    [InlineData('A')]
    [InlineData('\u00e9')]
    [InlineData('\u0085')]
    [InlineData('\u2028')]
    [InlineData('"')]
    public void APageWithItsGhostsStaysWithinWhatIsHeldForItWhateverTheirCharacters(char filler)
    {
        const int StoredBytes = 246_000;
        using var backend = WithoutShippedGhosts();
        // A quote has to be escaped within the JSON string and so is stored as two bytes; the
        // other fillers stand there as they are.
        string escaped = filler == '"' ? "\\\"" : $"{filler}";
        // Dividing by the encoded size keeps the ghosts about equally large whatever the filler:
        // 122,994 two-byte characters and the 11 bytes around them make 245,999.
        int fillers = (StoredBytes - 11) / Encoding.UTF8.GetByteCount(escaped);
        string ghost = $$"""{"Data":"{{string.Concat(Enumerable.Repeat(escaped, fillers))}}"}""";
        var players = Enumerable.Range(0, 30).Select(_ => backend.NewPlayer()).ToList();
        players.ForEach(player => player.Do("/highscore/post", Run(400 + player.Id % 100, ghost: ghost)));

        var page = players[0].Try(Page("list"));
        var scores = players[0].Read<HighscoreResult>(Page("list")).scores;
        // The lower bound of 1 MiB makes sure that the page does carry ghosts; a page without them
        // would meet the upper bound trivially.
        Assert.InRange(Encoding.UTF8.GetByteCount(page.Body), 1 << 20, HighscoreEndpoints.LargestPageBytes);
        Assert.Equal(ghost, scores.First(score => score.HasMetadata).Metadata);
        Assert.Equal(ghost, players[0].Try($"/highscore/metadata/{scores[^1].Id}").Body);
    }

    [Fact]
    public void ListsArePagedFilteredByCountryAndCentredOnThePlayer()
    {
        using var backend = WithoutShippedGhosts();
        var players = Enumerable.Range(0, 130)
            .Select(i => backend.NewPlayer(1000 - i, account => account.Profile.Country = i % 10 == 0 ? "SE" : "FI")).ToList();
        // Trophies of 1000 - i give a time of 1000 + i, so a player's index is their place both by
        // time and by trophies.
        players.ForEach(player => player.Do("/highscore/post", Run(2000 - player.User.SkillRating)));
        var me = players[120];

        // Every tenth of the 130 players is in SE, which makes 13. The list around player 120
        // starts 50 places above, at 70, and ends with the board after 60 rows.
        foreach (var (list, start, country, first, count) in new[]
        {
            ("list", 0, "", 0, 100), ("list", 100, "", 100, 30), ("list", 0, "SE", 0, 13), ("list/me", 0, "", 70, 60),
        })
        {
            var times = me.Read<HighscoreResult>(Page(list, start, country: country));
            var ranks = me.Read<RankResult>(Page($"rank/{list}", start, country: country));
            Assert.Equal((first, players[first].Id, count), (times.start, times.scores[0].User.Id, times.scores.Count));
            Assert.Equal((first, players[first].Id, count), (ranks.start, ranks.scores[0].Id, ranks.scores.Count));
        }

        // A board of a country lists its players as they are now.
        backend.Service.Edit(players[1].Id, account => account.Profile.Country = "SE");
        // Player 1 now joins the 13 and comes second, between players 0 and 10.
        var swedes = me.Read<HighscoreResult>(Page("list", country: "SE")).scores;
        Assert.Equal((14, players[1].Id), (swedes.Count, swedes[1].User.Id));
    }

    [Fact]
    public void ShippedGhostsGiveTimesToBeatButNoRankedPlayers()
    {
        string folder = ResourcesWithoutGhosts();
        string ghostFile = Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "Ghosts")).FullName, "one.json");
        File.WriteAllText(ghostFile, Ghost.Replace("70.5", "60"));
        // Started only to store the ghost's time of 60 in the data folder. It must be closed
        // before the second backend opens the same folder.
        new TestBackend(options => options with { ResourceFolder = folder, DataFolder = folder }).Dispose();

        // A ghost that is recorded anew replaces the old one, even when it is slower.
        File.WriteAllText(ghostFile, Ghost);
        using var backend = new TestBackend(options => options with { ResourceFolder = folder, DataFolder = folder });
        var player = backend.NewPlayer();

        var seeded = Assert.Single(player.Read<HighscoreResult>(Page("list")).scores);
        Assert.Equal((70.5f, Ghost), (seeded.Score, seeded.Metadata));
        Assert.EndsWith("(bot)", player.Read<UserRecord>($"/user/profile/{seeded.User.Id}").Username);
        // The ranks leave out the ghost's account: 100000 is the first id a new player gets, and
        // that player is listed without having posted a time.
        Assert.Equal(100000, Assert.Single(player.Read<RankResult>(Page("rank/list")).scores).Id);
        // The using would close the backend only after the folder is deleted, while its data still
        // lies there. Dispose therefore runs twice and has to allow it.
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A backend whose boards start empty.</summary>
    private static TestBackend WithoutShippedGhosts() => new(options => options with { ResourceFolder = BareResources.Value });

    private static string ResourcesWithoutGhosts()
    {
        string folder = Directory.CreateTempSubdirectory("tarvola").FullName;
        string data = Directory.CreateDirectory(Path.Combine(folder, "Backend")).FullName;
        // Takes only the files directly in Backend. Ghosts are read from a folder beside it, which
        // is not copied.
        foreach (var file in new DirectoryInfo(Path.Combine(new ServerOptions().ResourceFolder, "Backend")).GetFiles())
        {
            file.CopyTo(Path.Combine(data, file.Name));
        }

        return folder;
    }
}
