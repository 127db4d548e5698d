/*
 * Runs races through RaceRun on the tracks of the catalogue and judges them by their outcome, by
 * the state of the karts or by a hash of each physics step. Three of the tests repeat for each
 * track. The last one compares the hashes of equal races run after others and on their own, which
 * StepHashes collects through a temporary file.
 */
using Tarvola.Content.Tracks;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Account.Players;
using Tarvola.Game.Kart.Catalogue;
using Tarvola.Game.Kart.OptimizedRaycast;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Net.Session;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Race.Laps;
using Tarvola.Harness;
using Tarvola.Harness.Racing;

namespace Tarvola.Play.Tests.Driving;

/// <summary>Whole races on the shipped tracks.</summary>
public sealed class BotRaceTests
{
    /// <summary>
    /// Taken from the catalogue, so a new track is tested without a change here.
    /// </summary>
    public static TheoryData<string> Tracks => [.. TrackCatalog.All.Select(design => design.Id)];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void EightBotsRaceCleanlyAtAnyFrameRate(string track) => Playtest.Run(game =>
    {
        // The frame rate also serves as the seed, so the two races differ in both.
        foreach (int fps in (int[])[150, 30])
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

        // First or second place is enough, but at least one drift boost must come from the player.
        Assert.True(outcome is { PlayerPlace: <= 2, PlayerDriftBoosts: > 0 } && outcome.IsClean(), $"{outcome}");
    });

    [Theory]
    [MemberData(nameof(Tracks))]
    public void WheelsUseBakedGroundThatAgreesWithTheCollisionWorld(string track) => Playtest.Run(game =>
    {
        var wheel = new RaceRun(game, new RacePlan(track)).PlayerKart.RequireInChildren<WheelController>();
        game.Frames(3);
        // Ground that moves cannot be baked, so just those tracks must have their wheels cast
        // against the collision world.
        Assert.Equal(TrackCatalog.All.Single(design => design.Id == track).HasMovingGround, wheel.useWorldRaycasts);

        var hit = default(RaycastHit);
        int disputed = 0;
        // The loop is skipped where the wheels use the collision world, and the final check then
        // passes with a count of zero.
        for (int ray = 0; ray < 20_000 && !wheel.useWorldRaycasts; ray++)
        {
            // The rays are spread evenly over the lap: ray 5000 of 20,000 stands at 0.25.
            var road = SceneReferences.Instance.defaultSplineSampler.Evaluate(ray / 20_000f);
            // Up to 14 units to either side and 0.5 to 2.2 above the road. Some rays may miss the
            // ground, which is fine as long as both methods miss.
            var start = road.GetPosition() + (road.GetRight() * Rng.Range(-14f, 14f)) + (road.GetNormal() * Rng.Range(0.5f, 2.2f));
            var end = start - (road.GetNormal() * 2f * wheel.length);
            bool expected = CollisionWorld.CastLine(start, end, wheel.layerMask, out var worldHit);

            bool found = Raycast.DoRaycast(start, end, ref hit);

            // The points are compared only where both methods hit. A hit by just one of them is
            // counted as disputed below.
            Assert.True(!found || !expected || Vec3.Distance(worldHit.Point, hit.point) < 0.05f, $"from {start}: {worldHit}, {hit.point}");
            disputed += found == expected ? 0 : 1;
        }

        // The two round differently within a millimetre of the ground's outer edge.
        Assert.InRange(disputed, 0, 3);
    });

    [Fact]
    public void AKartThatFallsPastItsCheckpointKeepsItsLap() => Playtest.Run(game =>
    {
        var race = new RaceRun(game, new RacePlan("City_Speedway"));
        var progress = race.PlayerKart.Require<LapCheck>();
        var gate = CheckpointManager.Instance.checkpoints[1];
        game.WaitUntil(() => Vec3.Distance(race.PlayerKart.Position, gate.Position) < 15f);
        // Sets the kart down beyond the gate and below it, without driving through. Its target
        // must still move on to checkpoint 2.
        race.PlayerKart.Position = gate.Position + (gate.Forward * 12f) + (Vec3.Down * 8f);

        game.WaitUntil(() => progress.TargetCheckpoint == 2, timeout: 5);
    });

    [Fact]
    public void TheChosenKartIsTheOneThatRaces() => Playtest.Run(new PlayerSetup { OwnsAllKarts = true }, game =>
    {
        // Chosen before the race is created, since the race builds the player's kart from this
        // choice.
        KartManager.Instance.SelectKart(KartManager.Instance.GetKart("KART_FORMULA"));

        var kart = new RaceRun(game, new RacePlan("City_Speedway") { UsesKeys = true }).PlayerKart;
        game.Frames(2);

        var model = kart.RequireInChildren<KartDef>();
        Assert.Equal("KART_FORMULA", model.kartID);
        // The very same texture object is required, not one that looks alike.
        Assert.Same(model.GetSkinTexture(0), model.kartModel.Require<Renderer>().Material.MainTexture);
        Assert.Equal(model.kartStats.GetMaxSpeed(User.Me.GetKartUpgrades(model.kartID)[0]), kart.Require<KartPhysicsSettings>().maxSpeed);
    });

    [Fact]
    public void ARaceDependsOnItsSeedAlone()
    {
        // City_Speedway runs on its baked ground, Neon_Nights on the collision world; the second city race follows two others.
        var afterOthers = StepHashes("City_Speedway", "Neon_Nights", "City_Speedway");
        var fresh = StepHashes("Neon_Nights");

        AssertSameSteps("City_Speedway, first and third in one process", afterOthers[0], afterOthers[2]);
        AssertSameSteps("Neon_Nights, after another race and in a fresh process", afterOthers[1], fresh[0]);

        static void AssertSameSteps(string races, ulong[] expected, ulong[] actual)
        {
            // Without a minimum, two empty recordings would count as equal.
            Assert.True(expected.Length > 1000, $"{races}: only {expected.Length} steps");
            // Gives -1 when the common part agrees. Recordings of 1200 and 1300 steps that match
            // for 1200 also give -1, so the lengths are compared separately below.
            int first = Enumerable.Range(0, Math.Min(expected.Length, actual.Length)).FirstOrDefault(step => expected[step] != actual[step], -1);
            Assert.True(first < 0 && expected.Length == actual.Length, $"{races}: step {first} of {expected.Length} and {actual.Length} differs");
        }
    }

    // Each race on seed 7, one lap, hashed at every physics step from the grid to the last finisher.
    private static ulong[][] StepHashes(params string[] tracks)
    {
        // The hashes come back through a file rather than a captured list, so they arrive even if
        // the body runs in a process of its own.
        string path = Path.GetTempFileName();
        Playtest.Run(game =>
        {
            var races = new List<string>();
            foreach (string track in tracks)
            {
                var race = new RaceRun(game, new RacePlan(track) { Laps = 1, Seed = 7 });
                // Attached once the race has its karts and before it is run, so that no step is
                // missed.
                var hasher = RaceStateHash.Attach([.. GameHelper.Instance.Karts.Select(static kart => kart.Owner)]);
                Assert.True(race.Finish().IsClean());
                // Removed before the next race starts, so that it does not go on hashing there.
                hasher.Owner.Destroy();
                races.Add(string.Join(' ', hasher.Steps));
            }

            File.WriteAllLines(path, races);
        });
        string[] lines = File.ReadAllLines(path);
        File.Delete(path);
        // One line for each race, in the order of the tracks given, with the hashes separated by
        // spaces as they were written above.
        return [.. lines.Select(static line => line.Split(' ').Select(ulong.Parse).ToArray())];
    }
}
