/*
 * Plays what needs no second player: single races against bots, the shuffled grid, the prediction
 * of a kart's movement and a new player's staged search. The session still keeps its state in
 * OnlinePlay.Room, as an online one does, so the tests read the grid and the finish from there.
 * StartSingleRace takes the game from the menu to the grid.
 */
using Tarvola.Contracts.GameData.Racing;
using Tarvola.Contracts.Wire;
using Tarvola.Game.Kart.Driving;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Matching;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Race.Levels;
using Tarvola.Game.Race.Results;
using Tarvola.Game.Ui.Home;
using Tarvola.Game.Ui.Menus;
using Tarvola.Harness;

namespace Tarvola.Play.Tests.Online;

public sealed class OfflineSessionTests
{
    [Fact]
    public void ASingleRaceStartsThePlayerLastAndEndsWhenHeFinishes() => Playtest.Run(game =>
    {
        StartSingleRace(game, bots: 5);
        // Five bots and the player make six, and id 1 starts from the last place.
        Assert.Equal([6u, 5u, 4u, 3u, 2u, 1u], OnlinePlay.Room.RoomData[RoomKeys.SpawnOrder]!.Values<uint>());

        game.WaitUntil(OnlinePlay.Room.HasPlayerFinished, OnlinePlay.RaceTimeout);
        game.Frames();

        Assert.Equal(RaceState.FINISHED, RaceController.Instance.raceState);
        // The bots need a time as well, although the race ends as soon as the player finishes.
        Assert.Equal(6, ResultsController.SortedResults.Count(row => row.TotalTime > 10));
    });

    [Fact]
    public void AShuffledGridKeepsEveryMember() => Playtest.Run(_ =>
    {
        uint[] ids = [1, 2, 3, 4, 5, 6];
        GameHelper.Instance.SetSpawnOrder(ids, random: true);

        uint[] grid = [.. OnlinePlay.Room.RoomData[RoomKeys.SpawnOrder]!.Values<uint>()];
        Assert.NotEqual(ids, grid);
        // Sorted, the grid must equal the ids again, so none is lost or doubled.
        Assert.Equal(ids, grid.Order());
    });

    [Fact]
    public void APredictionLiesWhereTheKartWillBe() => Playtest.Run(game =>
    {
        StartSingleRace(game, bots: 0);
        game.WaitForRace(RaceState.RACE);
        game.Wait(3);
        // A boost that ran out between the two moments would change the speed that the prediction
        // builds on.
        game.WaitUntil(static () => !OnlinePlay.OwnKart.Require<KartBoostController>().IsBoosting());
        var car = OnlinePlay.OwnKart.Require<MultiplayerCar>();
        MultiplayerData now = MultiplayerData.Parse(car.GetData(), 0)!;

        MultiplayerData predicted = Assert.Single(ExtrapolateController.Instance.Extrapolate(car.Owner, now));
        // Drives on to the predicted moment, give or take a millisecond, so that the real position
        // can be held against the forecast.
        game.WaitUntil(() => Clock.PreciseStepTime > predicted.timestamp - 0.001);

        // Rules out a prediction that merely repeats the present position.
        Assert.InRange(Vec3.Distance(predicted.position, now.position), 1.5f, 6);
        Assert.InRange(Vec3.Distance(predicted.position, car.Owner.Position), 0, 0.6f);
    });

    [Fact]
    public void ANewPlayersSearchIsStagedAndEndsInACareerRace() => Playtest.Run(
        new PlayerSetup { IsLivedIn = false },
        game =>
        {
            LevelManager.Instance.LoadMenu();
            game.Open(MenuIds.Matchmaking);
            Assert.False(game.CanClick("BUTTON_CANCEL"));
            var search = World.Find<MatchmakingMenu>()!;
            Assert.True(game.Sees("Time in queue: "));
            game.WaitForText(MatchmakingHelper.MatchFoundText, timeout: 5.5);
            Assert.InRange(search.MatchMakingTime, 3, 5.05);
            game.WaitUntil(static () => LevelManager.Instance.IsLoading, timeout: 2.1);
            // The bounds lie one and two seconds after those of the match, on the same timer.
            Assert.InRange(search.MatchMakingTime, 4, 7.05);

            Assert.Equal(GameType.CAREER, GameManager.gameType);
            // No log line names the matchmaking port, so the search never went to the server.
            Assert.Equal(0, game.Log.Count($"port: {Hosts.MatchmakingPort}"));
        });

    private static void StartSingleRace(GameDriver game, int bots)
    {
        SinglePlayerMenuController.settings = new SinglePlayerSettings { botCount = bots, lapCount = 1 };
        // A load that is still running has to end before the next is asked for.
        game.WaitUntil(static () => !LevelManager.Instance.IsLoading);
        LevelManager.Instance.Load(TrackIds.All[0], GameType.SINGLE_PLAYER);
        game.TakeTheGrid();
    }
}
