/*
 * Sends economy and quest requests to a backend held in memory and checks the balances, chests,
 * trophies and timers that come back. A test makes its players with NewPlayer, expects success
 * from Do and a refusal from IsRefused, and moves the backend's clock with Wait, so hours of
 * cooling down take no real time. Race and CreditRace change an account without a request of the
 * player's own, so the tests log in again before they read the result. xUnit builds the class anew
 * for each case, which gives each its own backend and lets trophies, tokens and chest numbers
 * start from a known state.
 */
using Tarvola.Contracts.Economy;
using Tarvola.Server.Backend;

namespace Tarvola.Server.Tests.Backend;

public sealed class EconomyTests : IDisposable
{
    /// <summary>
    /// These two stay const because the attributes below build their paths from them, and C# takes
    /// only constant strings there.
    /// </summary>
    private const string Kart = TestPlayer.Kart;
    private const string Engine = "SPORT_BATTERY_SPEED";

    private readonly TestBackend backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// A new player has no medals, quests or league trophies to claim with. In the career paths, 8
    /// is the bit above the three that make 7 in MedalsAddUpAndEarnTheirRewardOnce. The last path
    /// works in EveryChestOfTheGameDataHoldsSomething, where TestMode is set.
    /// </summary>
    [Theory]
    [InlineData($"/economy/purchase/magicChest/{Kart}")]
    [InlineData($"/economy/purchase/videoPartChest/{Kart}")]
    [InlineData($"/economy/purchase/dealBlueprints/{Kart}")]
    [InlineData("/economy/purchase/coinsSmall/KART_NONE")]
    [InlineData($"/economy/upgrade/perk/{Engine}")]
    [InlineData("/economy/skin/claim/BUGGY_SAND")]
    [InlineData($"/economy/chest/video/magicChest/{Kart}")]
    [InlineData($"/economy/chest/onetime/magicChest/{Kart}")]
    [InlineData($"/economy/chest/onetime/leagueReward150/{Kart}")]
    [InlineData($"/economy/chest/onetime/careerCup1Reward1/{Kart}")]
    [InlineData("/economy/career/4/4/1")]
    [InlineData("/economy/career/0/0/8")]
    [InlineData($"/user/quest/claim/main/{Kart}")]
    [InlineData($"/user/quest/claim/3/{Kart}")]
    [InlineData($"/user/quest/claim/daily/1/{Kart}")]
    [InlineData($"/tests/chest/give/DebugCurrencyChest/{Kart}")]
    public void WhatIsNotEarnedOrAffordedIsRefused(string path) => backend.NewPlayer().IsRefused(path);

    [Fact]
    public void TheFirstChestPaysForOneUpgradeThatDoesNotLevelTheKart()
    {
        var player = backend.NewPlayer();
        var chest = Assert.Single(player.Do("/economy/chest/ftue/next").Chests);
        player.Do($"/economy/chest/start/{chest.Id}");
        backend.Wait(3);
        player.Do($"/economy/chest/open/{chest.Id}");
        // Read after the chest is opened, so that coins from the chest don't blur the upgrade's
        // price of 50.
        int coins = player.Coins;

        var car = player.Do($"/economy/upgrade/perk/{Engine}").GetCarDef(Kart)!;

        Assert.Equal((coins - 50, 2, 2, 10), (player.Coins, car.Perks[0].Count, car.Perks[0].UsedCount, car.XP));
        Assert.Equal(0, car.GetCurrentLevel(backend.Shared.FindCar(Kart)!));
        Assert.Empty(player.User.Rewards);
        // Count and UsedCount are both 2 by now, and the same upgrade is refused.
        player.IsRefused($"/economy/upgrade/perk/{Engine}");
    }

    [Fact]
    public void FirstTimeChestsStopAtFour()
    {
        var player = backend.NewPlayer();
        // Six requests for four chests: the last two are answered like the others but add nothing.
        for (int i = 0; i < 6; i++)
        {
            player.Do("/economy/chest/ftue/next");
        }

        Assert.Equal(backend.Shared.Rank.FtueEndRank, player.User.SkillRating);
        Assert.Equal(Enumerable.Range(1, 4).Select(n => $"ftueLeagueChest{n}"), player.User.Chests.Select(chest => chest.Name));
    }

    [Fact]
    public void ChestsUnlockOneAtATimeAndOpenOnceForTheirOwner()
    {
        var (player, stranger) = (backend.NewPlayer(), backend.NewPlayer());
        backend.Race(player, 1);
        backend.Race(player, 1);
        // The tuple is evaluated from left to right, so Login brings in the chests of both races
        // before User.Chests[1] is read.
        var (first, second) = (player.Login().User.Chests[0], player.User.Chests[1]);

        player.IsRefused($"/economy/chest/open/{first.Id}");
        player.IsRefused($"/economy/chest/early/{first.Id}");
        player.Do($"/economy/chest/start/{first.Id}");
        player.IsRefused($"/economy/chest/start/{second.Id}");
        player.IsRefused($"/economy/chest/early/video/{first.Id}");
        // Stops one second short, where opening must still fail; the next Wait supplies that
        // second.
        backend.Wait(first.SecondsLeft - 1);
        player.IsRefused($"/economy/chest/open/{first.Id}");
        backend.Wait(1);
        // The chest is ready by now, so the stranger can be refused only for not owning it.
        stranger.IsRefused($"/economy/chest/open/{first.Id}");
        Assert.NotEmpty(player.Do($"/economy/chest/open/{first.Id}").Rewards);
        player.IsRefused($"/economy/chest/open/{first.Id}");

        int diamonds = player.Diamonds;
        player.Do($"/economy/chest/start/{second.Id}");
        backend.Wait(180);
        int won = player.Do($"/economy/chest/early/{second.Id}").Rewards.Where(r => r.TypeInfo == Currencies.Diamonds).Sum(r => r.Amount);
        // Opening early costs 3 diamonds here, but the chest may hold some itself. From 20
        // diamonds, with 2 won, 20 - 3 + 2 = 19 must be left.
        Assert.Equal(diamonds - 3 + won, player.Diamonds);
    }

    [Fact]
    public void AWinWithFullSlotsIsKeptUntilOneIsFree()
    {
        var player = backend.NewPlayer();
        for (int i = 0; i < 6; i++)
        {
            backend.Race(player, 1);
        }

        Assert.Equal([1, 2, 3, 4], player.Do("/economy/chest/start/1").Chests.Select(chest => chest.Id));
        // Opening chest 1 frees its slot, and chest 5, won while all four were full, takes it in
        // the same answer.
        Assert.Equal([2, 3, 4, 5], player.Do("/economy/chest/early/1").Chests.Select(chest => chest.Id));
        Assert.Equal(0, player.Balance(Currencies.ChestTokens));
    }

    [Fact]
    public void RacesMoveTrophiesButOnlyLeavingTakesTheFirstHundred()
    {
        var player = backend.NewPlayer(trophies: 103);
        // Last place takes 103 to 100 and no lower, leaving takes 30 more down to 70, and the win
        // against a bot adds 31, which makes the 101 checked at the end. The 70 in the race entry
        // has to match the trophies held at that point.
        Assert.Equal(-3, backend.Race(player, 6));
        Assert.Equal(-30, backend.Service.PenalizeLeaver(player.Id));
        Assert.Equal(31, backend.Service.CreditRace([new RaceEntry(player.Id, 70, 1), new RaceEntry(null, 900, 2)])[0]);
        Assert.Equal(101, player.Login().User.SkillRating);
    }

    /// <summary>Just above the first-time cup's trophies a player loses only what lies above them, and a bot is shown the same.</summary>
    [Theory]
    [InlineData(500)]
    [InlineData(103)]
    public void ABotIsShownWhatAPlayerInItsPlaceWouldWinOrLose(int trophies)
    {
        var (first, last) = (backend.NewPlayer(trophies), backend.NewPlayer(trophies));
        IReadOnlyList<int> asPlayers = backend.Service.CreditRace([new RaceEntry(first.Id, trophies, 1), new RaceEntry(last.Id, trophies, 6)]);

        Assert.Equal(asPlayers, backend.Service.CreditRace([new RaceEntry(null, trophies, 1), new RaceEntry(null, trophies, 6)]));
        // Without this, two races that moved nobody's trophies would also count as equal.
        Assert.True(asPlayers[0] > 0 && asPlayers[1] < 0, $"{asPlayers[0]}, {asPlayers[1]}");
        Assert.Equal([trophies + asPlayers[0], trophies + asPlayers[1]], [first.Login().User.SkillRating, last.Login().User.SkillRating]);
    }

    [Fact]
    public void MedalsAddUpAndEarnTheirRewardOnce()
    {
        var player = backend.NewPlayer(trophies: 150);
        player.Do("/economy/career/0/0/5");
        // Medals are bits that are joined, not summed: 5 (101) and then 3 (011) give 7 (111).
        // Sending 7 afterwards adds no bit and so earns nothing.
        Assert.Equal(7, Assert.Single(player.Do("/economy/career/0/0/3").Career).RewardBits);
        Assert.Empty(player.Do("/economy/career/0/0/7").Rewards);
        player.Do("/economy/career/0/1/1");

        foreach (string chest in new[] { "careerCup1Reward1", "leagueReward150" })
        {
            Assert.Contains(chest, player.Do($"/economy/chest/onetime/{chest}/{Kart}").ClaimedChests);
            player.IsRefused($"/economy/chest/onetime/{chest}/{Kart}");
        }
    }

    [Fact]
    public void AKartIsAnnouncedOnlyInTheAnswerThatUnlocksIt()
    {
        // With 19 blueprints the kart is still locked, and the video chest brings enough to unlock
        // it.
        var player = backend.NewPlayer(edit: account => account.Car("KART_BUGGY").BlueprintCount = 19);
        Assert.Equal("KART_BUGGY", player.Do($"/economy/chest/video/videoBlueprintChest/{Kart}").UnlockedCar);
        Assert.Equal("", player.Login().User.UnlockedCar);
        Assert.Equal([Kart, "KART_BUGGY"], player.User.GetCars());
    }

    [Fact]
    public void VideoTokensRefillUpToTheirCap()
    {
        const string Path = $"/economy/chest/video/videoBlueprintChest/{Kart}";
        var player = backend.NewPlayer();
        // Longer than a day, so that the tokens are at their cap of 2: two chests open and the
        // third is refused.
        backend.Wait(100_000);
        player.Do(Path);
        player.Do(Path);
        player.IsRefused(Path);

        backend.Wait(5 * 3600);
        var tokens = player.Login().User.GetBalanceDef(Currencies.BlueprintVideoToken)!;
        // After five hours there is one token and 3,600 seconds towards the next, so a token takes
        // four hours. The wait that follows is long enough for six more, yet the balance stops at
        // 2.
        Assert.Equal((1, 3600), (tokens.Amount, tokens.SecondsSince));
        backend.Wait(100_000);
        Assert.Equal(2, player.Login().Balance(Currencies.BlueprintVideoToken));
    }

    [Fact]
    public void QuestSlotsCoolDownAndTenClaimsMakeAMainQuest()
    {
        var player = backend.NewPlayer();
        float wait = backend.Shared.Quests.WaitTimeSeconds;
        for (int i = 0; i < 11; i++)
        {
            // -1 marks a slot that is not cooling down; the claimed one shows the full wait, cut
            // to whole seconds.
            Assert.Equal([-1, (long)wait, -1], player.Do($"/user/quest/claim/1/{Kart}").QuestTimers);
            player.IsRefused($"/user/quest/claim/1/{Kart}");
            backend.Wait(wait);
        }

        // Eleven claims were counted and the main quest uses up ten, which leaves 1.
        Assert.Equal(1, player.Do($"/user/quest/claim/main/{Kart}").QuestCounter);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(24 * 3600 - 1300)]
    public void DailyTimersTellWhichChestsAreClaimed(int secondsIntoTheDay)
    {
        var player = backend.NewPlayer();
        backend.Wait(secondsIntoTheDay);
        for (int slot = 0; slot < 3; slot++)
        {
            // A slot's timer may already have run out, and the clock must not be moved by a
            // negative time.
            backend.Wait(Math.Max(0, player.Login().User.DailyQuestTimers![slot]));
            var user = player.Do($"/user/quest/claim/daily/{slot}/{Kart}");

            // The client's rule: a timer, plus one second, that ends less than 5 s before the reset is a claimed chest.
            double untilReset = (user.DailyQuestResetTime - backend.Time.GetUtcNow().UtcDateTime).TotalSeconds;
            // Chests are claimed in order, so after slot 1 the first two timers read as claimed
            // and the third does not.
            Assert.Equal([true, slot >= 1, slot >= 2], user.DailyQuestTimers!.Select(timer => untilReset - (timer + 1) < 5));
            // After slots 0 and 1 this is the next chest, still waiting; after slot 2 it is slot
            // 0, already claimed.
            player.IsRefused($"/user/quest/claim/daily/{(slot + 1) % 3}/{Kart}");
        }

        // Waiting out a claimed chest's timer has to lead past the reset, or this second claim
        // would fail.
        backend.Wait(player.User.DailyQuestTimers![0]);
        player.Do($"/user/quest/claim/daily/0/{Kart}");
    }

    [Fact]
    public void DealsAndSkinsAreTakenOnce()
    {
        var player = backend.NewPlayer(edit: account => account.Purses[Currencies.Coins].Amount = 5000);
        Assert.True(player.Do($"/economy/dailydeal/0/{Kart}").HasClaimedDailyDeal(0));
        player.IsRefused($"/economy/dailydeal/0/{Kart}");

        string skin = backend.Shared.FindCar(Kart)!.Skins[1].Name;
        Assert.Contains(skin, player.Do($"/economy/skin/claim/{skin}").GetCarSkins(Kart));
        // A different path from the claim above: a skin already owned is refused here as well.
        player.IsRefused($"/economy/skin/{skin}");
    }

    [Fact]
    public void EveryChestOfTheGameDataHoldsSomething()
    {
        using var testMode = new TestBackend(options => options with { TestMode = true });
        var player = testMode.NewPlayer();
        foreach (var type in testMode.Shared.ChestTypes)
        {
            // Each chest is opened before the next is given, so the player holds a single one and
            // the slots don't fill up.
            var chest = Assert.Single(player.Do($"/tests/chest/give/{type.Name}/{Kart}").Chests);
            player.Do($"/economy/chest/start/{chest.Id}");
            testMode.Wait(chest.SecondsLeft);
            Assert.NotEmpty(player.Do($"/economy/chest/open/{chest.Id}").Rewards);
            // One drop is picked from each group, so its chances must add up to 1; the tolerance
            // allows for float rounding.
            Assert.All(type.Drops, group => Assert.Equal(1f, group.Sum(drop => drop.chance), 0.001f));
        }

        // The chest of a simulated win is opened with no start and no wait.
        int won = player.Do($"/tests/simulate/matchmaking/win/{Kart}").Chests[0].Id;
        Assert.NotEmpty(player.Do($"/economy/chest/open/{won}").Rewards);
    }
}
