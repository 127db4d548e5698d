/*
 * Checks what trophies bring on screen, such as promotions and road rewards, as well as the top
 * players list and the lap text of a highscore. The played tests alter accounts on the stage's
 * server and then make the client catch up by a login, a click or a scroll. The trophy limits and
 * the lap text are checked by direct calls.
 */
using Tarvola.Contracts.Highscores;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Leaderboards;
using Tarvola.Game.Progression.Leagues;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Progression;

public sealed class LeagueTests
{
    [Fact]
    public void APromotionIsShownOnceAndARoadRewardIsClaimedOnce() => Playtest.Run(game =>
    {
        game.Open(MenuIds.Modes);
        // The edit reaches only the server; the Login after it brings the 360 trophies to the
        // client, and the ranked tab then shows the promotion.
        game.Stage.Server.Backend.Edit(User.Me.Id, account => account.Profile.SkillRating = 360);
        game.Call(Backend.Instance.Login);
        game.Click("TabTAB_RANKED");
        game.WaitForMenu(MenuIds.LeagueUp);
        Assert.True(game.Sees("Bronze III"));
        game.Click("LEAGUE_UP_CONTINUE");
        // After this pause the menu must still be Multiplayer, which shows that the promotion does
        // not come up a second time.
        game.Wait(1.5);
        Assert.Equal(MenuIds.Multiplayer, MenuStateController.Instance.currentMenuState);

        game.Open(MenuIds.ArenaView);
        game.Click("leagueReward150");
        game.Click("CHEST_OPEN/BUTTON_CLAIM");
        game.WaitForMenu(MenuIds.ArenaView);
        game.Click("leagueReward150");
        game.WaitForText("You have already claimed this reward!");

        var leagues = LeagueManager.Instance;
        // With 360 trophies, 200 is next only because 150 has just been claimed.
        Assert.Equal(200, leagues.GetNextUnclaimedReward(360).TrophyCount);
        // The first reward, 150, has none before it and gives 0, 200 gives 150, and 9000 falls
        // back to 0.
        Assert.Equal([0, 150, 0], ((int[])[150, 200, 9000]).Select(leagues.GetPreviousRewardRank));
        // Tests the edges: -5 and 199 stay at index 0, 200 begins index 1, and 50000 gives 10.
        Assert.Equal([0, 0, 1, 10], ((int[])[-5, 199, 200, 50000]).Select(leagues.GetLeagueIndex));
        Assert.Equal(["", "II", ""], ((int[])[-5, 200, 2800]).Select(leagues.GetLeagueIconRank));
    });

    [Fact]
    public void TopPlayersPagesPastAHundredAndKeepsItsTabsApart() => Playtest.Run(game =>
    {
        // Adds trophies from 1000 down to 881. Every tenth account, i = 0 to 110, shares the
        // player's country, which makes 12; with the player that is 13 on the local tab and 121 on
        // the global one.
        for (int i = 0; i < 120; i++)
        {
            AddPlayer(game, trophies: 1000 - i, country: i % 10 == 0 ? User.Me.Country : "ZZ");
        }

        var board = PopupManager.Instance.OpenPopup(LeaderboardController.TopPlayersPopup).RequireInChildren<LeaderboardController>();
        game.WaitUntil(() => board.leaderboardData.Count == 100);
        // Scrolling to the end is what brings the next page, and the second scroll is needed
        // because that page has made the list longer.
        board.RequireInChildren<UiScrollView>().Offset = float.MaxValue;
        game.WaitUntil(() => board.leaderboardData.Count > 100);
        board.RequireInChildren<UiScrollView>().Offset = float.MaxValue;
        game.WaitForText("121. ");

        // Both tabs' pages are in flight at once.
        game.Stage.Time.Advance(TimeSpan.FromSeconds(31));
        board.OnGlobal();
        board.OnLocal();
        game.Wait(1);
        // Local was chosen last, so its 13 entries must stand, whichever answer came in first.
        Assert.Equal(Enumerable.Range(1, 13), board.leaderboardData.Select(entry => entry.Position));

        // There is no list of friends: asking for it keeps the list, the country and the marked tab.
        var marked = board.LocalButtonImage.Sprite;
        board.OnFriends();
        game.Wait(1);
        Assert.Equal((13, User.Me.Country, marked), (board.leaderboardData.Count, LeaderboardController.country, board.LocalButtonImage.Sprite));

        game.Click("Container1/Entry");
        // Containers count from 0, so Container1 shows the entry at index 1.
        game.WaitForText($"ID: {board.leaderboardData[1].User.Id}");
        game.Click("Profile/Close");
        game.WaitForText("TOP PLAYERS");
    });

    [Fact]
    public void TopPlayersLoadsAgainAfterA401() => Playtest.Run(game =>
    {
        game.WaitUntil(() => game.CanClick("HOME_TOP_PLAYERS"));
        game.Wait(1);
        // Makes the client's session stale, so that opening the list is the request that meets the
        // 401.
        game.Stage.Server.Backend.Edit(User.Me.Id, account => account.Session = new());
        game.Click("HOME_TOP_PLAYERS");
        game.WaitForText("Unauthorized");
        game.Click("OK");
        game.Wait(1);
        game.WaitForMenu(MenuIds.Multiplayer);
        game.Click("HOME_TOP_PLAYERS");
        game.WaitForText("1. ");
    });

    /// <summary>
    /// Good lap times are joined with a comma; a number in place of the object, text in place of
    /// the times, broken JSON and null must each give an empty line and no exception.
    /// </summary>
    [Theory]
    [InlineData("""{"Metadata":{"LapTimes":[41.5,40.25]}}""", "41.5, 40.25")]
    [InlineData("""{"Metadata":7}""", "")]
    [InlineData("""{"Metadata":{"LapTimes":"<b>"}}""", "")]
    [InlineData("{broken", "")]
    [InlineData(null, "")]
    public void TheLapLineSurvivesAnyMetadata(string? metadata, string expected) =>
        Assert.Equal(expected, LeaderboardItemContainer.LapLine(new HighscoreItem { Metadata = metadata }));

    /// <summary>
    /// The player's own country puts the account on the local tab as well; another keeps it to the
    /// global list.
    /// </summary>
    internal static void AddPlayer(GameDriver game, int trophies, string country) =>
        game.Stage.Server.AddAccount(account => (account.Profile.SkillRating, account.Profile.Country) = (trophies, country));
}
