/*
 * Checks the multiplayer home screen by playing it: what its profile card, claim block and penalty
 * notice show after the account changes. A test's steps run inside Playtest.Run, which takes the
 * starting account and hands them a GameDriver. Trophies change in two ways: ReturnWith sets them
 * on User.Me while another tab is open, and EditAccount changes the account while the card is in
 * view. The card is read through MultiplayerMenuController.Instance, and UiProbe tells whether a
 * trophy was left in the air.
 */
using Tarvola.Engine.Input;
using Tarvola.Engine.Ui.Pointing;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Leagues;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;
using Tarvola.Play.Tests.Garage;

namespace Tarvola.Play.Tests.Menus;

public sealed class HomeScreenTests
{
    [Fact]
    public void WonTrophiesFlyIntoTheCardAndAPromotionDoesNotStrandThem() => Playtest.Run(new PlayerSetup { Trophies = 120 }, game =>
    {
        var card = MultiplayerMenuController.Instance.profileItem;
        // The card still reads 120 two frames after the return and passes 122 on its way to 131,
        // so the number must climb in steps and not jump.
        ReturnWith(game, 131);
        game.Frames(2);
        Assert.Equal("120", card.Rank.Text);
        game.WaitUntil(() => card.Rank.Text == "122");
        game.WaitUntil(() => card.Rank.Text == "131");

        // With this flag set, the return leads on to the league screen while trophies are still
        // owed to the card. After Escape the card must hold the full 210.
        LeagueManager.Instance.hasNewLeague = true;
        ReturnWith(game, 210);
        game.WaitUntil(() => MenuStateController.Instance is { currentMenuState: MenuIds.LeagueUp, openingMenu: false });
        game.Tap(Key.Escape);
        game.Wait(2);
        Assert.Equal("210", card.Rank.Text);
        Assert.Null(UiProbe.Find("FlyingTrophy"));
    });

    [Fact]
    public void AnAnswerThatComesWhileTheCardIsShownIsFlownIntoIt() => Playtest.Run(new PlayerSetup { Trophies = 120 }, game =>
    {
        var card = MultiplayerMenuController.Instance.profileItem;
        game.EditAccount(account => (account.Profile.SkillRating, account.Profile.Username) = (140, "Pebble"));
        game.WaitUntil(() => card.Username.Text == "Pebble");
        // 126 lies between the old 120 and the new 140, so seeing it proves that the gain was
        // counted up in view.
        game.WaitUntil(() => card.Rank.Text == "126");
        game.WaitUntil(() => card.Rank.Text == "140");

        // Flown trophies are not flown again, and an answer without any leaves the card as it is.
        game.EditAccount(account => account.Profile.Username = "Marble");
        ReturnWith(game, 140);
        game.Wait(2);
        Assert.Equal(("Marble", "140"), (card.Username.Text, card.Rank.Text));
        Assert.Null(UiProbe.Find("FlyingTrophy"));
    });

    [Fact]
    public void TheClaimBlockGoesWithTheLastRewardAndTheTierNumberComesBack() => Playtest.Run(new PlayerSetup { Trophies = 50_000 }, game =>
    {
        var home = MultiplayerMenuController.Instance;
        Assert.True(home.claimRoot.IsActive);
        string[] rewards = [.. Shared.Instance.sharedData.LeagueRewards.Select(reward => reward.ItemID)];
        // Marking each league reward's ItemID as claimed leaves nothing to claim, so normalRoot
        // has to take the place of claimRoot.
        game.EditAccount(account => account.ClaimedChests = [.. rewards]);
        Assert.True(home.normalRoot.IsActive && !home.claimRoot.IsActive);

        var tier = home.profileItem.rankNumberField;
        Assert.Empty(tier.Text);
        home.profileItem.SetSkillRating(250);
        Assert.True(tier is { Text: "II", Owner.IsActive: true });
    });

    [Fact]
    public void ADisconnectPenaltyIsToldOnce() =>
        Playtest.Run(new PlayerSetup { Preferences = { [GameHelper.DisconnectPenaltyPref] = "1" } }, game =>
        {
            game.WaitForText("Disconnect penalty");
            game.Click("Ok");
            ReturnWith(game, 310);
            game.Wait(1);
            Assert.False(game.Sees("Disconnect penalty"));
        });

    private static void ReturnWith(GameDriver game, int trophies)
    {
        // The trophies must change while the card is out of view, so the race tab is opened first
        // and given a second to settle. The click on the ranked tab then brings the card back with
        // the new number.
        game.Click("TabTAB_RACE");
        game.Wait(1);
        User.Me.SkillRating = trophies;
        game.Click("TabTAB_RANKED");
    }
}
