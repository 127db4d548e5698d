using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Tarvola.Contracts.Accounts;
using Tarvola.Server.Backend.Players;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Tests.Storage;

public sealed class RankingTests
{
    /// <summary>
    /// The trophy ranking of the world or of a country holds its players and no bot, most trophies first and the lower id first
    /// among equals: every page, and every player's rank, is what a plain sort of those players gives, after players have come,
    /// won, lost, moved and gone. Trophies come in few values, so that most players tie with hundreds of others, over several
    /// blocks of ids.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("SE")]
    public void PagesAndRanksAreThoseOfPlayersSortedByTrophiesThenId(string country)
    {
        using var tables = Tables.Open(":memory:", SqliteOpenMode.ReadWriteCreate);
        Schema.Upgrade(tables.Sql);
        var random = new Random(3);
        UserRecord Profile(int i) => new()
        {
            Id = i + 1,
            Username = $"P{i}",
            Country = random.Next(3) == 0 ? "SE" : "FI",
            SkillRating = random.Next(6) * 50,
            UserData = new JObject(),
        };

        var accounts = Enumerable.Range(0, 2000).Select(i => new Account { Profile = Profile(i) }).ToList();
        accounts.Where((_, i) => i % 6 == 0).ToList().ForEach(tables.Accounts.AddBot);
        var players = accounts.Where((_, i) => i % 6 != 0).ToList();
        players.ForEach(player => tables.Accounts.Add(player, Guid.NewGuid().ToString()));
        AssertRanked(tables, country, players);

        foreach (var player in players.Where((_, i) => i % 5 == 0))
        {
            player.Profile.SkillRating = random.Next(6) * 50 + random.Next(2);
            player.Profile.Country = random.Next(2) == 0 ? "SE" : "";
            tables.Accounts.Save(player);
        }

        var gone = players.Where((_, i) => i % 50 == 1).ToList();
        gone.ForEach(player => tables.Sql.Run("DELETE FROM accounts WHERE id = @0", player.Id));
        AssertRanked(tables, country, players.Except(gone).ToList());
    }

    private static void AssertRanked(Tables tables, string country, List<Account> players)
    {
        List<int> ranked = [.. players.Select(player => player.Profile).Where(player => country is "" || player.Country == country)
            .OrderByDescending(player => player.SkillRating).ThenBy(player => player.Id).Select(player => player.Id)];
        for (int start = 0; start <= ranked.Count + 1; start += 37)
        {
            Assert.Equal(ranked.Skip(start).Take(100), tables.Accounts.Ranking(country, start, 100).Select(player => player.Id));
        }

        Assert.All(players.Where(player => ranked.Contains(player.Id)), player =>
            Assert.Equal(ranked.IndexOf(player.Id), tables.Accounts.RankIndexOf(player.Profile, country)));
    }
}
