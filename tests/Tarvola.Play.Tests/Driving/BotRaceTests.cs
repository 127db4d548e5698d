namespace Tarvola.Play.Tests.Driving;

/// <summary>Whole races on the shipped tracks.</summary>
public sealed class BotRaceTests
{
    public static TheoryData<string> Tracks => [.. TrackCatalog.All.Select(design => design.Id)];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void EightBotsRaceCleanlyAtAnyFrameRate(string track) => Playtest.Run(game =>
    {
        foreach (int fps in (int[])[30, 150])
        {
            var outcome = new RaceRun(game, new RacePlan(track) { Fps = fps, Seed = fps }).Finish();

            Assert.True(outcome is { DriftBoosts: > 0, WeaponsUsed: > 8, BytesPerFrame: < 2048 } && outcome.IsClean(), $"{outcome}");
        }
    });

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TwoKeysAreEnoughToBeatEasyBots(string track) => Playtest.Run(game =>
    {
        var outcome = new RaceRun(game, new RacePlan(track) { UsesKeys = true, HasEasyBots = true }).Finish();

        Assert.True(outcome is { PlayerPlace: <= 2, PlayerDriftBoosts: > 0 } && outcome.IsClean(), $"{outcome}");
    });

    [Theory]
    [MemberData(nameof(Tracks))]
    public void WheelsUseBakedGroundThatAgreesWithTheCollisionWorld(string track) => Playtest.Run(game =>
    {
        var wheel = new RaceRun(game, new RacePlan(track)).PlayerKart.RequireInChildren<WheelController>();
        game.Frames(3);
        Assert.Equal(TrackCatalog.All.Single(design => design.Id == track).HasMovingGround, wheel.useWorldRaycasts);

        var hit = default(RaycastHit);
        for (int ray = 0; ray < 20_000 && !wheel.useWorldRaycasts; ray++)
        {
            var road = SceneReferences.Instance.defaultSplineSampler.Evaluate(ray / 20_000f);
            var start = road.GetPosition() + (road.GetRight() * Rng.Range(-14f, 14f)) + (road.GetNormal() * Rng.Range(0.5f, 2.2f));
            var end = start - (road.GetNormal() * 2f * wheel.length);
            bool expected = CollisionWorld.CastLine(start, end, wheel.layerMask, out var worldHit);

            bool found = Raycast.DoRaycast(start, end, ref hit);

            Assert.True(found == expected && (!found || Vec3.Distance(worldHit.Point, hit.point) < 0.05f), $"from {start}: {worldHit}, {hit.point}");
        }
    });

    [Fact]
    public void TheSameSeedGivesTheSameRace() => Playtest.OnStage(stage =>
    {
        Assert.Equal(RaceAs("First"), RaceAs("Second"));

        string RaceAs(string name)
        {
            var client = stage.Join(new PlayerSetup { Name = name });
            string times = client.Ask(static game =>
            {
                new RaceRun(game, new RacePlan("City_Speedway") { Laps = 1 }).Finish();
                return string.Join(" ", GameHelper.Instance.Karts.Select(kart => kart.Owner.Position));
            });
            client.Quit();
            return times;
        }
    });
}
