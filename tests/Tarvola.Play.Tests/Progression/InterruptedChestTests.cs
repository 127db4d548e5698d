/*
 * Breaks the exchange between client and backend at awkward moments, with a lost answer, a new
 * day, a replaced session or a quit, and then checks what the account holds. StartFirstChest and
 * UnlockFirstChest prepare the chest in slot 0, the second by moving the stage's clock. Success is
 * read mostly from User.Me, as chests left and coins above the starting amount in Player.
 */
using Tarvola.Contracts.Accounts;
using Tarvola.Contracts.Economy;
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.GameData;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Progression.Chests.Daily;
using Tarvola.Game.Progression.Chests.Slots;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Progression;

/// <summary>What the backend has granted is the player's, once, whatever happens to the client meanwhile.</summary>
public sealed class InterruptedChestTests
{
    /// <summary>
    /// Its balances are the baseline: Coins &gt; Player.Coins shows a gain only if the session
    /// began with this same setup.
    /// </summary>
    private static readonly PlayerSetup Player = new();
    /// <summary>
    /// Has to cover the unlocking of the chest in slot 0, because the clock is advanced by it just
    /// once.
    /// </summary>
    private static readonly TimeSpan UnlockTime = TimeSpan.FromMinutes(3);

    private static int Coins => User.Me.GetBalance(Currencies.Coins);

    [Fact]
    public void AChestWhoseAnswerIsLostArrivesOnceTheBackendAnswersAgain() => Playtest.Run(game =>
    {
        UnlockFirstChest(game);
        // Answers are dropped only inside this block; after it the client can learn what was
        // granted.
        using (new AnswerDropper(game.Stage.Server))
        {
            game.Click("ChestSlot0");
            game.WaitForText("Open chest fail (Chest slots)");
        }

        game.Click("OK");
        game.WaitUntil(() => User.Me.Chests.Count == 1 && Coins > Player.Coins);
    });

    [Fact]
    public void APurchaseWhoseAnswerIsLostIsPaidForOnce() => Playtest.Run(game =>
    {
        int price = Shared.Instance.sharedData.PurchasableItems.Single(item => item.Name == "goldChest").prices[0].amount;
        using (new AnswerDropper(game.Stage.Server))
        {
            Assert.False(game.Call(done => Backend.Instance.Purchase("goldChest", done)).IsSuccess);
        }

        game.WaitUntil(() => Coins > Player.Coins);
        // With a price of 100, paying twice would take 200 and not paying would take 0, both
        // outside 1 to 100.
        Assert.InRange(Player.Diamonds - User.Me.GetBalance(Currencies.Diamonds), 1, price);
    });

    [Fact]
    public void ADailyChestThatTheNewDayHasOvertakenGivesWayToTheNewOne() => Playtest.Run(game =>
    {
        game.Call(done => Backend.Instance.ClaimDailyQuest(0, done));
        game.Click("HOME_QUESTS");
        game.Wait(1);
        // Twenty-five hours cross midnight from any starting time, so the chest clicked next
        // belongs to an earlier day.
        game.Stage.Time.Advance(TimeSpan.FromHours(25));
        game.Click("DailyChest1");
        game.WaitForText("Claiming daily quest chest failed!");
        game.Click("OK");
        game.WaitUntil(() => DailyChestController.Instance.IsChestSlotClaimable(0));
    });

    [Fact]
    public void AfterA401TheChestIsStillThereToOpen() => Playtest.Run(game =>
    {
        UnlockFirstChest(game);
        // Only the backend's session is replaced; the client still holds the old one and finds out
        // with the click below.
        game.Stage.Server.Backend.Edit(User.Me.Id, account => account.Session = new());
        int logins = 0;
        Backend.OnLogin += _ => logins++;
        game.Click("ChestSlot0");
        game.WaitForText("Unauthorized");

        // The other device keeps the session until the player says otherwise.
        game.Wait(20);
        Assert.Equal(0, logins);
        game.Click("OK");
        game.WaitUntil(() => logins > 0 && game.CanClick("ChestSlot0"));
        game.Click("ChestSlot0");
        game.Click("CHEST_OPEN/BUTTON_CLAIM");
        Assert.True(User.Me.Chests.Count == 1 && Coins > Player.Coins);
    });

    /// <summary>
    /// The seconds say how long the opening runs before the quit, from right after the press to
    /// well into it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2.2)]
    public void QuittingWhileAChestOpensKeepsItsRewards(double seconds) => Playtest.OnStage(stage =>
    {
        var player = stage.Join(Player);
        player.Do(StartFirstChest);
        stage.Time.Advance(UnlockTime);
        player.Do(game =>
        {
            game.Frames(2);
            World.Find<ChestSlotManager>()!.OnSlotButtonPressed(0);
            game.Wait(seconds);
        });
        player.Quit();
        // Joins again and looks without another click, so the rewards must already be on the
        // account.
        stage.Join(Player).Do(_ => Assert.True(User.Me.Chests.Count == 1 && Coins > Player.Coins));
    });

    private static void StartFirstChest(GameDriver game)
    {
        game.Click("ChestSlot0");
        game.WaitUntil(() => User.Me.Chests[0].State == ChestState.OPENING);
    }

    private static void UnlockFirstChest(GameDriver game)
    {
        // The chest must be OPENING before the clock moves, or the time would pass before its
        // unlocking began.
        StartFirstChest(game);
        game.Stage.Time.Advance(UnlockTime);
        game.Frames(2);
    }
}
