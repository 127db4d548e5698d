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
            Assert.All(plan, step => Assert.DoesNotMatch("^SCAN (?!CONSTANT ROW)|TEMP B-TREE|AUTOMATIC", step));
            Assert.Contains(plan, step => Regex.IsMatch(step, "^SEARCH [fh] USING COVERING INDEX highscores_"));
        }

        var rank = tables.Sql.Rows($"EXPLAIN QUERY PLAN {HighscoreTable.IndexText(board)}", row => row.GetString(3), board.Track, kart, country, 1);
        Assert.Matches(@"^SEARCH m USING INDEX \w+ \(user_id=\? AND track=\?", rank[0]);
    }

    /// <summary>
    /// The trophy ranking of the world and of a country: a rank adds up the counts of those with more trophies and of the blocks
    /// of ids ahead among equals, and walks the index of players within its own block; a page finds its first player by the
    /// counts in their order and so too, and joins only its own rows by their ids. Nothing reads a whole table, walks the index
    /// of players from its start, or sorts more than the page.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("SE")]
    public void RankingPagesAndRanksAddUpCountsAndWalkABlockOfTheIndexOfPlayers(string country)
    {
        using var tables = Tables.Open(":memory:", SqliteOpenMode.ReadWriteCreate);
        Schema.Upgrade(tables.Sql);
        tables.Sql.Run("ANALYZE");
        string index = country == "" ? "accounts_ranked" : "accounts_ranked_by_country";
        List<string> Plan(string query) => tables.Sql.Rows($"EXPLAIN QUERY PLAN {query}", row => row.GetString(3), country, 1, 2, 3, 4);

        List<string> place = [.. Plan(AccountTable.TrophyCountsText), .. Plan(AccountTable.BlockCountsText)];
        Assert.Equal(
            ["SEARCH ranked_trophies USING PRIMARY KEY (country=?)", "SEARCH ranked_blocks USING PRIMARY KEY (country=? AND trophies=?)"],
            place);

        var page = Plan(AccountTable.RankingText(country));
        Assert.Contains(page, step => Regex.IsMatch(step, $@"^SEARCH r USING INDEX {index} \((country=\? AND )?trophies=\? AND id>\?\)"));
        Assert.Contains(page, step => Regex.IsMatch(step, $@"^SEARCH r USING INDEX {index} \((country=\? AND )?trophies<\?\)"));
        Assert.Equal(2, page.Count(step => step == "SEARCH a USING INTEGER PRIMARY KEY (rowid=?)"));

        var rank = Plan(AccountTable.RankIndexText(country));
        Assert.Contains("SEARCH t USING PRIMARY KEY (country=? AND trophies>?)", rank);
        Assert.Contains("SEARCH k USING PRIMARY KEY (country=? AND trophies=? AND block<?)", rank);
        string ownBlock = $@"^SEARCH r USING INDEX {index} \((country=\? AND )?trophies=\? AND id>\? AND id<\?\)";
        Assert.Contains(rank, step => Regex.IsMatch(step, ownBlock));

        Assert.All([.. place, .. rank], step => Assert.DoesNotMatch("^SCAN (?!CONSTANT ROW)|TEMP B-TREE|AUTOMATIC", step));
        Assert.All(page, step => Assert.DoesNotMatch(@"^SCAN (r|a)\b|AUTOMATIC", step));
    }

    /// <summary>
    /// A player's shown friend requests and clan invitations are the first entries of an index of theirs from the newest, however
    /// many strangers' wait behind them, and its friends are read without stepping over those requests: nothing reads or sorts
    /// all of them.
    /// </summary>
    [Fact]
    public void TheNewestRequestsInvitationsAndTheFriendsWalkAnIndexOfThePlayers()
    {
        using var tables = Tables.Open(":memory:", SqliteOpenMode.ReadWriteCreate);
        Schema.Upgrade(tables.Sql);
        tables.Sql.Run("ANALYZE");
        List<string> Plan(string query) => tables.Sql.Rows($"EXPLAIN QUERY PLAN {query}", row => row.GetString(3), 1, 100);

        var requests = Plan(FriendTable.RequestsToText);
        Assert.Contains("SEARCH friendships USING INDEX friendships_to_player_by_age (asked_id=? AND is_confirmed=?)", requests);
        var friends = Plan(FriendTable.FriendsOfText);
        Assert.Contains("SEARCH friendships USING INDEX friendships_to_player_by_age (asked_id=? AND is_confirmed=?)", friends);
        var invitations = Plan(InviteTable.ToText);
        Assert.Contains("SEARCH clan_invites USING INDEX clan_invites_to_player_by_age (user_id=?)", invitations);

        // Only what is shown is sorted, by id.
        Assert.Equal(1, requests.Count(step => step.Contains("TEMP B-TREE", StringComparison.Ordinal)));
        Assert.Equal(1, invitations.Count(step => step.Contains("TEMP B-TREE", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each new sending looks up the place of the pair's first and forgets its receiver's oldest firsts past those remembered,
    /// which walks the receiver's own index: neither reads the firsts of other players.
    /// </summary>
    [Fact]
    public void TheFirstSendingsOfAPlayerAreFoundAndForgottenOnItsIndex()
    {
        using var tables = Tables.Open(":memory:", SqliteOpenMode.ReadWriteCreate);
        Schema.Upgrade(tables.Sql);
        tables.Sql.Run("ANALYZE");
        List<string> Plan(string query) => tables.Sql.Rows($"EXPLAIN QUERY PLAN {query}", row => row.GetString(3), 1, 100);

        foreach ((FirstSendings firsts, string table, string pair) in new[]
        {
            (tables.Friends.Firsts, "first_friend_requests", "asked_id=? AND asker_id=?"),
            (tables.Invites.Firsts, "first_clan_invites", "user_id=? AND clan_id=?"),
        })
        {
            Assert.Contains($"SEARCH {table} USING COVERING INDEX sqlite_autoindex_{table}_1 ({pair})", Plan($"SELECT {firsts.PlaceText}"));
            var forget = Plan(firsts.ForgetText);
            Assert.Contains($"SEARCH {table} USING COVERING INDEX {table}_to_player ({pair.Split(' ')[0]})", forget);
            Assert.All(forget, step => Assert.DoesNotMatch("^SCAN|TEMP B-TREE|AUTOMATIC", step));
        }
    }
}
