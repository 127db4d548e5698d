namespace Tarvola.Play.Tests.Progression;

public sealed class FirstTimeCupTests
{
    [Fact]
    public void ANewPlayerDrivesThroughTheCupAndHoldsFourChests() => Playtest.Run(PlayerSetup.NewPlayer, game =>
    {
        game.WaitForScene("City_Speedway");
        var cup = FtueCupController.Instance;
        for (int race = 1; race <= 4; race++)
        {
            game.WaitUntil(() => RaceController.Current is { raceState: RaceState.RACE });
            var driver = new KeyDriver(GameHelper.Instance.GetPlayer().Kart!);
            game.WaitUntil(() => Drive(driver), timeout: 240);
            game.WaitUntil(() => User.Me.Chests.Count == race);

            LevelManager.Instance.LoadMenu();
            game.WaitForMenu();
            if (cup.GetNextLevel() is { } next)
            {
                GameManager.careerLevel = next;
                LevelManager.Instance.Load(next.trackID, next.gameType);
            }
        }

        Assert.True(cup.IsFtueCupFinished());
        Assert.Equal(100, User.Me.SkillRating);
        Assert.All(World.Find<ChestSlotManager>()!.chestSlots, slot => Assert.Equal(ChestSlotState.START_UNLOCK, slot.GetState()));
    });

    /// <summary>Answers whether the race has been judged.</summary>
    private static bool Drive(KeyDriver driver)
    {
        driver.Drive();
        return GameHelper.Instance.FinishedLastRace;
    }
}
