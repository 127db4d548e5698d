using Tarvola.Game.Race.Laps;
using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Play.Tests.Races;

/// <summary>What stands before the race camera, over whole races.</summary>
public sealed class RaceViewCoverTests
{
    private const double WatchedAfterTheFinish = 30;

    /// <summary>Two of the tracks on which boxes stand nearest the racing line.</summary>
    [Theory]
    [InlineData("Castle_Forest")]
    [InlineData("Frost_Peak")]
    public void NoPickupOrPropCoversMoreThanATenthOfTheViewInTheRaceOrAfterTheFinish(string track) => Playtest.Run(game =>
    {
        var run = new RaceRun(game, new RacePlan(track));
        var player = run.PlayerKart.Require<LapCheck>();
        var meters = World.Spawn(new SceneObject("CoverMeters"));
        var racing = meters.Add(new CoverMeter { Measures = () => !player.playerResult.finished });
        var finished = meters.Add(new CoverMeter { Measures = () => player.playerResult.finished });
        racing.Restart();
        finished.Restart();

        game.WaitUntil(() => player.playerResult.finished, timeout: 400);
        game.Wait(WatchedAfterTheFinish);

        // A box is seen near, only never over the limit.
        foreach ((string views, CoverMeter meter) in (ReadOnlySpan<(string, CoverMeter)>)[("race", racing), ("after the finish", finished)])
        {
            Assert.True(meter is { FramesOverLimit: 0, LargestThing.Share: > 0.05f }, $"{views}: {meter.FramesOverLimit} of {meter.Frames} frames over, at most {meter.LargestThing}");
        }
    });
}
