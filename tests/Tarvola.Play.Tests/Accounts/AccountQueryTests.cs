/*
 * Asks the game's account, shared data and career managers direct questions within one running
 * game. Most answers are checked against a second way of reaching the same fact, so they hold when
 * the game data changes; a few are fixed values. Names that do not exist must give a price of
 * zero, a locked kart or an empty list rather than an exception.
 */
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Services.Tracking;

namespace Tarvola.Play.Tests.Accounts;

/// <summary>Questions about the account and the game data that no screen happens to ask.</summary>
public sealed class AccountQueryTests
{
    [Fact]
    public void TheAccountAndTheGameDataAnswerAlike() => Playtest.Run(game =>
    {
        var shared = Shared.Instance;
        Assert.Equal(shared.sharedData.Cars.Select(car => car.Name), shared.GetCarList());
        Assert.Equal(["SPORT_RED", "SPORT_BLUE", "SPORT_LIME", "SPORT_MIDNIGHT"], shared.GetCarSkinList("KART_SPORT"));
        // Zero is also the answer for a skin that does not exist, so a price of zero alone does
        // not prove that a skin is on offer.
        Assert.Equal((0, 0), (shared.GetSkinPrice("KART_SPORT", "SPORT_BLUE"), shared.GetSkinPrice("KART_SPORT", "NO_SUCH_SKIN")));

        var me = User.Me;
        Assert.True(me.IsUnlocked("KART_SPORT") && !me.IsUnlocked("KART_ROCKET") && !me.IsUnlocked("NO_SUCH_KART"));
        Assert.Equal(me.GetCarDef("KART_SPORT")!.GetCurrentLevel(), me.GetUpgradeLevel("KART_SPORT", KartUpgradeType.ACCELERATION));
        Assert.Same(me.GetCarDef("KART_SPORT")!.Perks, me.GetPerks("KART_SPORT"));
        Assert.Empty(me.GetPerks("NO_SUCH_KART"));
        // A range whose ends are equal is written as a single number.
        Assert.Equal(["4", "3-5"], new[] { new ShopReward("PERK", "", 4, 4), new ShopReward("PERK", "", 3, 5) }.Select(CurrencyManager.GetRewardValueString));

        var career = RaceGoalManager.Instance;
        Assert.Equal(career.GetTotalCareerMedals(), Enumerable.Range(0, LevelManager.Instance.CareerCups.Count).Sum(career.GetTotalCupMedals));
        int medals = career.GetTotalMedalsCollected();
        game.Call(done => Backend.Instance.SaveCareerProgress(1, 0, 1, done));
        // The career manager takes over the saved result here, before its total is read again.
        career.SyncCareerData();
        Assert.Equal(medals + 1, career.GetTotalMedalsCollected());
        Assert.True(AnalyticsManager.Instance.IsEnabled());
    });
}
