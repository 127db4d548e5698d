/*
 * Plays races from loading to the menu and checks what the player would meet on the way:
 * countdown, laps, results, restarts, career popups and failed loads. Each test hands a script to
 * Playtest.Run; its game driver loads a track, moves time on and clicks, and between those steps
 * the test reads the live race through singletons such as GameHelper and LevelManager. Order
 * matters in the scripts: a race is loaded first, then started or skipped to its start, and
 * results are opened once the player's kart has finished.
 */
using Tarvola.Content.Tracks;
using Tarvola.Engine.Input;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Progression.Careers;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Laps;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Hud;
using Tarvola.Game.Ui.Popups;
using Tarvola.Game.Weapons.Arsenal;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Harness;
using static Tarvola.Harness.RaceSteps;

namespace Tarvola.Play.Tests.Races;

public sealed class RaceFlowTests
{
    [Fact]
    public void ASingleRaceLeadsFromTheIntroOverThePodiumBackToTheMenu() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 3, bots: 5);
        // Taken as soon as the load returns, so the 7 and 10 seconds below count from the loaded
        // scene. Their difference, 3 seconds, is the countdown.
        float loadedAt = Clock.Time;
        LapCheck[] karts = [.. GameHelper.Instance.Karts];
        // Noted before the countdown, so that the later comparison shows karts staying within half
        // a metre of their places until the start.
        Vec3[] grid = [.. karts.Select(kart => kart.Owner.Position)];
        game.WaitForText(LevelManager.Instance.GetCurrentLevel()!.friendlyName);

        game.WaitUntil(() => Race.raceState == RaceState.STARTING);
        Assert.Equal(7f, Clock.Time - loadedAt, 0.1f);
        game.WaitUntil(() => Race.HasStarted);
        Assert.Equal(10f, Clock.Time - loadedAt, 0.1f);
        Assert.All(karts.Zip(grid), pair => Assert.InRange(Vec3.Distance(pair.First.Owner.Position, pair.Second), 0f, 0.5f));
        // Five bots and the player make six karts, and the player is shown in the last place, on
        // the first of three laps.
        Assert.True(game.Sees("6<size=80>th") && game.Sees("1/3"), game.Describe());

        // From here the AI drives the player's kart, so the laps pass by real driving. The third
        // of three laps is awaited as FINAL LAP.
        game.HandOverToAi();
        game.WaitForText("2/3", 100);
        game.WaitForText("FINAL LAP", 100);
        game.DriveToEnd();
        RaceResult own = ResultsController.SortedResults.Single(result => result.Player.IsMe);
        // The total must be the sum of the laps, and the sorted results must run from 1 to 6 with
        // no gap and no shared place.
        Assert.Equal(own.TotalTime, own.LapTimes!.Sum(), 0.01f);
        Assert.Equal([1, 2, 3, 4, 5, 6], ResultsController.SortedResults.Select(result => result.Placement));

        game.OpenResults();
        game.WaitForText(string.Join(", ", own.LapTimes!.Select(lap => NetUtils.HumanTime(lap))));
        // One child on each podium place and one kart below the root: a second model left in
        // either spot would fail here.
        Assert.All(ResultsController.Instance.podiumPoints, place => Assert.Single(place.Children));
        Assert.Single(ResultsController.Instance.kartRoot.Children);
        game.Click("ResultsContinue");
        game.WaitForMenu();
    });

    [Fact]
    public void AKeySkipsTheIntroAndTheHudRestartsAndLeaves() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 1, bots: 2);
        game.Wait(2);
        float skippedAt = Clock.Time;
        game.SkipToStart();
        // Two seconds in, the intro would still have five to go before the countdown. Skipping
        // drops those five but keeps the 3-second countdown.
        Assert.Equal(3f, Clock.Time - skippedAt, 0.1f);

        game.LoadBy(() => game.Click("HudReset"));
        // The restarted race waits for its players again and holds three karts, one player and two
        // bots, so none of the earlier race's karts is still counted.
        Assert.Equal((RaceState.WAITING_FOR_PLAYERS, 3), (Race.raceState, GameHelper.Instance.Karts.Count));
        game.SkipToStart();
        game.Tap(Key.Escape);
        game.WaitForMenu();
    });

    [Fact]
    public void AForcedGoShowsTheHudAtOnceAndTheKartsReportWhatTheyDo() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 2, bots: 1);
        game.Wait(1);
        Assert.False(game.CanClick("HudReset"));
        World.Find<RaceIntroController>()!.ForceGo();
        game.Frames(2);
        // The reset button can be clicked two frames after the forced go, while the race has yet
        // to start: the HUD does not wait for the countdown.
        Assert.True(game.CanClick("HudReset") && !Race.HasStarted);
        game.WaitUntil(() => Race.HasStarted);

        game.HandOverToAi();
        // The start of both the race clock and the first lap. After the wait of 6 seconds each
        // must read about 6, which holds for the lap because the kart is still on its first.
        float startedAt = Clock.Time;
        game.Wait(6);
        var (laps, physics) = (OwnKart, OwnKart.Require<KartPhysicsController>());
        Assert.True(physics.IsEngineRunning() && physics.IsGrounded && physics.GroundedTireCount > 0);
        Assert.InRange(physics.GetVelocityMagnitude(), 5f, 60f);
        Assert.Equal(physics.GetVelocity().Length, physics.GetVelocityMagnitude(), 0.5f);
        Assert.Equal(Clock.Time - startedAt, Race.GetElapsedTime(), 0.5f);
        Assert.Equal(physics.GetVelocityMagnitude(), physics.GetOldVelocity().Length, 5f);
        Assert.True(MathF.Abs(physics.GetSidewaysSpeed()) < physics.GetVelocityMagnitude());
        Assert.InRange(Vec3.Distance(physics.GetPositionTo(), physics.Owner.Position), 0f, 3f);
        Assert.True(!physics.HasOverrideSurface() && physics.GetOverrideSurface() is null && physics.GetRoadAccelerationMultiplier() > 0f);
        var (input, boosts) = (laps.Require<KartInputController>(), laps.Require<KartBoostController>());
        // The smaller of the two times must be zero, so the time with input and the time without
        // it never run up together.
        Assert.Equal(0f, MathF.Min(input.GetInputTime(), input.GetNoInputTime()));
        Assert.True(boosts.GetDriftBoosts().Count <= 4 && boosts.GetBoostStage() >= -1 && boosts.GetLandingBoostsCount() >= 0);
        Assert.InRange(laps.Require<DriftController>().CurrentDriftDirection(), -1, 1);
        Assert.False(laps.Require<DamageController>().IsTakingDamage());
        var bot = GameHelper.Instance.Karts.Single(kart => kart != laps);
        Assert.InRange(bot.GetAIRubberbandMultiplier(1000f), -0.5f, 0.5f);
        Assert.InRange(bot.RequireInChildren<DrivingLaneController>().GetDifficulty(), 0f, 1f);
        Assert.InRange(laps.GetSplineData().GetPercent(), 0f, 1f);
        Assert.Null(laps.Require<WeaponController>().GetSpawnedItem());

        var before = physics.GetVelocity();
        physics.ApplyCollisionImpact2(Vec3.Up);
        // The impact keeps nine tenths of the speed and takes the given vector away: (20, 0, 0)
        // hit with Up becomes (18, -1, 0). No frame runs between the two readings, so driving
        // cannot blur the result.
        Assert.InRange(Vec3.Distance(before * 0.9f - Vec3.Up, physics.GetVelocity()), 0f, 0.01f);
        Assert.False(physics.IsCollisionEnabled());
        Assert.Equal((laps.playerResult, 0), (laps.GetPlayerResult(), laps.GetLaps().Count));
        Assert.Equal(6f, laps.GetCurrentLap()!.GetCurrentTime(), 0.5f);
        // Before this no lap is complete, though one is running; afterwards exactly one of the two
        // is. With one bot the position can be 1 or 2.
        game.SkipLap();
        Assert.Single(laps.GetLaps());
        Assert.InRange(laps.GetCurrentPosition(), 1, 2);

        var fade = World.Find<RaceFadeController>()!;
        Assert.False(fade.fadeRoot.IsActive);
        fade.FadeToBlack();
        Assert.True(fade.fadeRoot.IsActive);
    });

    /// <summary>
    /// Three ways out of a race that has been finished: the results button, the HUD button with the
    /// finish arriving after the click, and a direct load. After each, the room must not count as
    /// finished and the new race must be able to finish in turn.
    /// </summary>
    [Theory]
    [InlineData("Restart")]
    [InlineData("Restart on the line")]
    [InlineData("Load")]
    public void ARaceThatFollowsAFinishBeginsAfresh(string way) => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 1, bots: 2);
        game.SkipToStart();
        if (way == "Restart on the line")
        {
            LapCheck kart = OwnKart;
            game.LoadBy(() =>
            {
                game.Click("HudReset");
                // Passes the checkpoints in order and then the first again, which closes the lap;
                // in a one-lap race that finishes the kart. It happens inside the action that
                // asked for the reload, so the finish falls in the race that is being left.
                CheckpointManager.Instance.checkpoints.ForEach(kart.PassCheckpoint);
                kart.PassCheckpoint(CheckpointManager.Instance.checkpoints[0]);
                Assert.True(kart.playerResult.finished);
            });
        }
        else
        {
            game.SkipLap();
            game.WaitUntil(() => game.CanClick("Restart"));
            game.LoadBy(way == "Load" ? () => LevelManager.Instance.Load(Track, GameType.SINGLE_PLAYER) : () => game.Click("Restart"));
        }

        game.SkipToStart();
        Assert.False(GameHelper.Instance.GetRoom().IsFinished);
        game.SkipLap();
        // Continue appears once the second race has been finished, which shows that its own finish
        // was taken up.
        game.WaitUntil(() => game.CanClick("Continue"));
    });

    [Fact]
    public void ALapCountsOnlyWithEveryCheckpointInOrder() => Playtest.Run(game =>
    {
        game.LoadSingleRace(laps: 3, bots: 0);
        game.SkipToStart();
        List<SceneObject> checkpoints = CheckpointManager.Instance.checkpoints;

        // With four checkpoints the order would be 0, 0, 3, 2, 1, 0. Each one is touched and the
        // first is crossed again, yet no lap may count. The proper lap that follows must count as
        // one, so the wrong order leaves nothing behind that blocks it.
        SceneObject[] backwards = [checkpoints[0], checkpoints[0], .. Enumerable.Reverse(checkpoints)];
        Array.ForEach(backwards, OwnKart.PassCheckpoint);
        Assert.Equal(0, OwnKart.GetCompletedLaps());

        game.SkipLap();
        Assert.Equal(1, OwnKart.GetCompletedLaps());
    });

    [Fact]
    public void AChallengeThatRunsOutOffersExitAndRestartOnly() => Playtest.Run(game =>
    {
        // Two seconds to start with and one added below make three, which is the elapsed time
        // expected when the challenge ends.
        game.LoadCareerLevel(new CareerLevelDef { trackID = Track, gameType = GameType.CHALLENGE, startTime = 2f });
        game.SkipToStart();
        Race.AddChallengeTime(1f, GameType.CHALLENGE);
        game.WaitForText("EXTRA TIME");

        game.WaitUntil(() => Race.raceState == RaceState.FINISHED);
        Assert.Equal(3f, Race.elapsedTime, 0.04f);
        game.Wait(1);
        Assert.True(game.Sees("OUT OF TIME") && game.CanClick("Restart") && !game.CanClick("Continue"), game.Describe());
        // The display must stand at zero, even if the last frame ran a little past the limit.
        Assert.Equal("00:00.00", World.Find<TimeDisplayController>()!.RequireInChildren<UiText>().Text);
        game.Click("Exit");
        game.WaitForMenu();
    });

    [Fact]
    public void ALostRaceOfTheFirstCupNamesItsGoalAndEnterTriesAgain() => Playtest.Run(PlayerSetup.NewPlayer, game =>
    {
        // The new player's game brings up karts without a load from the test. Once they exist, the
        // cup and level are replaced and the cup's third race is loaded.
        game.WaitUntil(() => GameHelper.Instance.Karts.Count > 0);
        LevelManager.selectedCup = FtueCupController.Instance.GetFtueCup();
        GameManager.careerLevel = LevelManager.selectedCup!.careerLevelDefs[2];
        game.Load(GameType.CAREER);
        game.SkipToStart();
        // The player's kart is left out of the condition and waits until the others have finished.
        // The two skipped laps then bring it home last, outside the top four.
        game.WaitUntil(() => GameHelper.Instance.Karts.TrueForAll(kart => kart == OwnKart || kart.playerResult.finished), 400);
        game.SkipLap();
        game.SkipLap();

        game.WaitForText("Finish in the top 4 to move on!");
        game.LoadBy(() => game.Tap(Key.Enter));
    });

    [Fact]
    public void TheDriverNameIsAskedForOnlyAfterTheFirstCareerRace() => Playtest.Run(game =>
    {
        const string question = "Enter your Driver Name";
        string name = User.Me.Username!;
        // The same career level is set for both finishes below, so the game type alone decides
        // whether the name is asked for.
        GameManager.careerLevel = FtueCupController.Instance.GetFtueCup()!.careerLevelDefs[0];
        FinishAtOnce(GameType.SINGLE_PLAYER);
        // Gives a popup time to appear, as its absence would prove nothing straight after the
        // results open.
        game.Wait(2);
        Assert.False(game.Sees(question));
        game.Click("ResultsContinue");
        game.WaitForMenu();

        FinishAtOnce(GameType.CAREER);
        game.WaitForText(question);
        // Stopped before the name is confirmed, so the change cannot be stored. The player must
        // then still be shown under the old name.
        game.Stage.Server.Stop();
        PopupManager.Instance.currentOpenPopup!.input!.Text = "Refused";
        game.Click("Ok");
        game.Wait(5);
        Assert.True(game.Sees(name) && !game.Sees("Refused"), game.Describe());

        // Starts the race directly, without the intro, lets a few frames pass and declares the
        // player's kart finished, then opens the results. Nothing is driven, so the outcome does
        // not depend on the track.
        void FinishAtOnce(GameType type)
        {
            game.Load(type);
            Race.StartRace();
            game.Frames(6);
            OwnKart.FakeFinish();
            game.OpenResults();
        }
    });

    [Fact]
    public void ALoadThatFailsDoesNotBlockTheNext() => Playtest.Run(game =>
    {
        // The unknown scene is expected to raise an exception, which the log must accept for the
        // test to go on. The race loaded afterwards shows that the failure did not leave the level
        // manager busy.
        game.Log.AllowsExceptions = true;
        LevelManager.Instance.LoadTransition("No_Such_Scene");
        game.WaitForMenu();

        game.LoadSingleRace(laps: 1, bots: 1);
    });

    [Fact]
    public void TheDebugFlightReplacesTheRaceAndLeadsBackToTheMenu() => Playtest.Run(game =>
    {
        // Must be registered before the load, since the flag has to be set on the scene's roots
        // before they come to life. Single also insists that exactly one root carries a
        // GameInitializer.
        SceneLoader.Register(Track, () =>
        {
            List<SceneObject> roots = [.. TrackScene.BuildRace(TrackCatalog.All[0])];
            roots.Select(root => root.Get<GameInitializer>()).OfType<GameInitializer>().Single().enableDebugMode = true;
            return roots;
        });
        LevelManager.Instance.Load(Track, GameType.SINGLE_PLAYER);
        game.WaitForScene(Track);
        game.Wait(2);

        Assert.Equal(7, World.FindByName("DebugCamera")!.Children.Count);
        game.Click("EXIT");
        game.WaitForMenu();
    });
}
