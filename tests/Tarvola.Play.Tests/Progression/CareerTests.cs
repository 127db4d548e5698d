/*
 * Checks that career results reach the player's medals, chests, rating and stored progress. Two
 * tests drive no race: EndRace sets the statics that RaceGoalManager reads and calls its
 * CareerRaceEnd, after which the tests wait for User.Me to show the outcome. The last one has the
 * AI drive a new player's first race in a joined client, then starts another client with the
 * server stopped and compares the medals.
 */
using Tarvola.Game.Account.Api;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Progression.Quests;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Hud;
using Tarvola.Harness;
using Tarvola.Play.Tests.Menus;

namespace Tarvola.Play.Tests.Progression;

public sealed class CareerTests
{
    [Fact]
    public void PassingAFirstTimeRaceEarnsAMedalAChestAndTrophies() => Playtest.Run(TutorialTests.Rookie, game =>
    {
        var cup = FtueCupController.Instance;
        List<int> ended = [];
        RaceGoalManager.OnCareerRaceEnd += ended.Add;

        // Eighth place misses the goal, so no event is raised and GetNextLevel still gives the
        // same level for the winning race below.
        EndRace(cup.GetNextLevel()!, placement: 8);
        Assert.Empty(ended);
        Assert.Equal(0, RaceGoalManager.Instance.totalMedals);

        // The medal belongs to the level's own cup, whichever is selected.
        LevelManager.selectedCup = null;
        EndRace(cup.GetNextLevel()!, placement: 1);
        game.WaitUntil(() => User.Me.Chests.Count == 1 && User.Me.Career.Count == 1);

        Assert.Single(ended);
        Assert.Equal((25, "ftueLeagueChest1"), (User.Me.SkillRating, User.Me.Chests[0].Name));
        Assert.Equal((cup.cupIndex, 0), (User.Me.Career[0].CupId, User.Me.Career[0].TrackId));
        Assert.Same(cup.GetFtueCup().careerLevelDefs[1], cup.GetNextLevel());

        // This level belongs to no cup, so the cache must still hold just the entry of the race
        // won before.
        EndRace(new CareerLevelDef { raceGoal = new() { goalType = CareerGoalType.CHALLENGE } }, placement: 1);
        Assert.Equal(User.Me.Career[0].RewardBits, Assert.Single(new CareerCache().Entries).RewardBits);
    });

    [Fact]
    public void WhatWasWonOfflineReachesTheAccountAtTheNextLogin() => Playtest.Run(TutorialTests.Rookie, game =>
    {
        int cup = FtueCupController.Instance.cupIndex;
        // The account gets a reward bit that the client has not heard of, so that the next login
        // has to merge two sides instead of copying one.
        game.Stage.Server.Backend.Edit(User.Me.Id, account => account.Career = [new() { CupId = cup, RewardBits = 0b100 }]);
        game.Stage.Server.Stop();
        EndRace(FtueCupController.Instance.GetNextLevel()!, placement: 1);
        EndRace(FtueCupController.Instance.GetNextLevel()!, placement: 1);
        game.Wait(1);

        game.Stage.Server.Start();
        Backend.Instance.Login();
        // One first place is worth 25 trophies, as the test above shows, so 50 means that both
        // offline wins were credited.
        game.WaitUntil(() => User.Me.SkillRating == 50 && User.Me.Career.Count == 2);

        // Bit 0b100 came from the account and 0b001 from the offline win. The mask lets the win
        // set other bits too.
        Assert.Equal(0b101, User.Me.Career[0].RewardBits & 0b101);
        Assert.Equal(User.Me.Career[0].RewardBits, RaceGoalManager.Instance.GetCareerBits(cup, 0));
        Assert.Equal(2, User.Me.Chests.Count);
    });

    [Fact]
    public void TheFirstRaceCannotBeLeftAddsToNoQuestAndItsMedalsSurviveARestart() => Playtest.OnStage(stage =>
    {
        var player = stage.Join(PlayerSetup.NewPlayer);
        int medals = player.Ask(game =>
        {
            game.WaitUntil(() => RaceController.Current is not null && GameHelper.Instance.GetPlayer().Kart.IsAlive());
            game.HandOverToAi();
            // The wait does more than watch: each poll of IsOverAfterLessons also closes a lesson
            // that is open.
            game.WaitUntil(IsOverAfterLessons, timeout: 300);
            game.Wait(1);
            Assert.All(QuestManager.Instance.activeQuestDefs, quest => Assert.Equal(0, quest!.previousProgress));
            return RaceGoalManager.Instance.totalMedals;
        });
        player.Quit();

        // From the device alone.
        stage.Server.Stop();
        // Without this, a race that earned nothing would pass the comparison below as zero against
        // zero.
        Assert.True(medals > 0);
        Assert.Equal(medals, stage.Join(PlayerSetup.NewPlayer).Ask(game =>
        {
            game.WaitUntil(() => RaceGoalManager.Current is not null);
            return RaceGoalManager.Instance.totalMedals;
        }));

        // Runs on every poll until the finish, so the exit button is checked throughout the race
        // and not just once.
        static bool IsOverAfterLessons()
        {
            var hud = UIController.Instance;
            Assert.False(hud.exitButton.IsActive);
            if (hud.tutorialHelper is { buttonRoot.IsActive: true } lesson)
            {
                lesson.OnOkButton();
            }

            return RaceSteps.Race.raceState == RaceState.FINISHED;
        }
    });

    /// <summary>
    /// The sorted results hold the player alone, so the placement is simply stated and no rivals
    /// are needed. The statics must be set before CareerRaceEnd, which takes no arguments.
    /// </summary>
    private static void EndRace(CareerLevelDef level, int placement)
    {
        (GameManager.gameType, GameManager.careerLevel) = (GameType.CAREER, level);
        ResultsController.SortedResults = [new() { Player = GameHelper.Instance.GetPlayer(), Placement = placement, TotalTime = 60 }];
        RaceGoalManager.Instance.CareerRaceEnd();
    }
}
