using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Tarvola.Server.Storage;

namespace Tarvola.Server.Tests.Storage;

public sealed class BoardPlanTests
{
    /// <summary>
    /// A page and a player's rank walk an index of the board in its order, reading only its entries up to the page or the player:
    /// no step reads the whole table, sorts the board or joins the rows that a page skips.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("KART_SPORT", "")]
    [InlineData("", "SE")]
    [InlineData("KART_SPORT", "SE")]
    public void PagesAndRanksWalkAnIndexOfTheirBoard(string kart, string country)
    {
        using var tables = Tables.Open(":memory:", SqliteOpenMode.ReadWriteCreate);
        Schema.Upgrade(tables.Sql);
        tables.Sql.Run("ANALYZE");
        var board = new BoardQuery("City_Speedway", kart, country);

        foreach (string query in new[] { HighscoreTable.PageText(board), HighscoreTable.IndexText(board) })
        {
            var plan = tables.Sql.Rows($"EXPLAIN QUERY PLAN {query}", row => row.GetString(3), board.Track, kart, country, 1, 2);
            Assert.All(plan, step => Assert.DoesNotMatch("^SCAN|TEMP B-TREE|AUTOMATIC", step));
            Assert.Contains(plan, step => Regex.IsMatch(step, "^SEARCH [fh] USING COVERING INDEX highscores_"));
        }

        var rank = tables.Sql.Rows($"EXPLAIN QUERY PLAN {HighscoreTable.IndexText(board)}", row => row.GetString(3), board.Track, kart, country, 1);
        Assert.Matches(@"^SEARCH m USING INDEX \w+ \(user_id=\? AND track=\?", rank[0]);
    }
}
