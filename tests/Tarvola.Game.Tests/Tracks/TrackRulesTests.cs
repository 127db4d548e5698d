/*
 * Loads each track of the catalog into the world and checks the rules that racing depends on:
 * shape, ground, walls, checkpoints, grid, references, pickups and baked collision data.
 * KeepsTheRules builds the road network and spawns the scene first, because the helpers read the
 * static world, collision world and SceneReferences that Load fills. Most rules are tested by
 * sampling a route metre by metre and casting rays. A separate test builds all tracks without
 * spawning them and checks that together they use the listed features.
 */
using Tarvola.Content.Tracks;
using Tarvola.Content.Tracks.Plans;
using Tarvola.Content.Tracks.Routes;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Storage;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.OptimizedRaycast;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Baking.MeshDecals;
using Tarvola.Game.Presentation.Scenery;
using Tarvola.Game.Presentation.Scenery.Animators;
using Tarvola.Game.Presentation.Scenery.Destroyables;
using Tarvola.Game.Presentation.Scenery.Lighting;
using Tarvola.Game.Presentation.Scenery.Skies;
using Tarvola.Game.Presentation.Scenery.Switches;
using Tarvola.Game.Race.Flow;
using Tarvola.Game.Services.Sound;
using Tarvola.Game.Weapons.Hits;
using Tarvola.Game.Weapons.Pickups;
using static Tarvola.Game.Kart.Physics.SurfaceDef;

namespace Tarvola.Game.Tests.Tracks;

/// <summary>What a race relies on in every track.</summary>
public sealed class TrackRulesTests
{
    /// <summary>
    /// In metres. As curvature is one over the radius, the limit is about 0.033 either way; a bend
    /// of radius 25 would have 0.04 and fail.
    /// </summary>
    private const float TightestRadius = 30;

    private static readonly int Ground = Layers.Mask("ground", "dynamic_ground");
    private static readonly int Walls = Layers.Mask("walls");

    /// <summary>
    /// Passes ids instead of designs, so each track shows as its own named case; the test looks the
    /// design up again.
    /// </summary>
    public static TheoryData<string> Ids => [.. TrackCatalog.All.Select(design => design.Id)];

    /// <summary>
    /// A property, not a stored value, so that each read finds the instance of the track loaded
    /// last.
    /// </summary>
    private static SceneReferences References => SceneReferences.Instance;

    [Theory]
    [MemberData(nameof(Ids))]
    public void KeepsTheRules(string id)
    {
        var design = TrackCatalog.All.Single(track => track.Id == id);
        // Load must run before the helpers below, which find their objects in the world and not
        // through parameters.
        var (roads, roots) = (new RoadNetwork(design), Load(design));

        HasADrivableShape(roads.Lap);
        HasGroundAndWallsAllRound(roads);
        HasCheckpointsThatCannotBeMissed(roads);
        HasAGridBehindTheLine();
        HasItsReferences(roads);
        HasPickupsForEveryGameType();
        Assert.True(Assets.Has(TrackCatalog.PicturePath(design)));
        // A track with moving ground must have no stored tree. For the others the loaded triangle
        // count must equal that of the scene's mesh colliders, which reveals geometry changed
        // since the last bake.
        Assert.True(
            design.HasMovingGround ? References.collisionTree is null : Raycast.triangles.Length == CollectedTriangles(roots),
            "The stored collision data is stale: run the bake verb.");
        HasBakedGroundThatMatches(roads.Lap);
    }

    [Fact]
    public void TogetherTheyUseEveryFeature()
    {
        var parts = TrackCatalog.All.SelectMany(TrackScene.Build).SelectMany(root => root.GetAllInChildren<Component>(true)).ToList();
        Type[] features =
        [
            typeof(GravityTrigger), typeof(ShortcutDef), typeof(SkyboxTrigger), typeof(Decal), typeof(TimedSwitch), typeof(Breakable),
            typeof(RotateController), typeof(SmoothRotationController), typeof(FireController), typeof(FlowingWaterController),
            typeof(WaterController), typeof(MySplineFollower), typeof(DynamicGroundBounds), typeof(LightMapDataSetter),
        ];

        // Compares exact types, so a subclass of a listed feature does not count as that feature.
        Assert.Empty(features.Except(parts.Select(part => part.GetType())));
        // The surfaces left over must be DEFAULT alone. An unused surface would add to the list,
        // and a use of DEFAULT would empty it.
        Assert.Equal(
            [SurfaceID.DEFAULT],
            Enum.GetValues<SurfaceID>().Except(parts.OfType<SurfaceData>().Select(data => data.surfaceDef!.surfaceID)));
        Assert.Equal(["AXE", "MINECART"], parts.OfType<TrackHazard>().Select(hazard => hazard.HazardId).Distinct().Order());
    }

    private static SceneObject[] Load(TrackDesign design)
    {
        // Clears the previous track first; the searches by type, tag and name would otherwise find
        // its objects too.
        GameLoop.Reset();
        var roots = TrackScene.Build(design);
        World.Spawn(new SceneObject("Scene").WithChildren(roots));
        return roots;
    }

    private static int CollectedTriangles(SceneObject[] roots) =>
        MeshColliderGUID.CollectTriangles(roots.SelectMany(root => root.GetAllInChildren<MeshColliderGUID>())).Count;

    /// <summary>
    /// Samples at 0.3, 1.3, 2.3 and so on, so a route of length 1500 ends with 1499.3 and no sample
    /// falls on the very start or end.
    /// </summary>
    private static IEnumerable<Station> Stations(Route route) => Enumerable.Range(0, route.Length).Select(metre => route.At(metre + 0.3f));

    private static void HasADrivableShape(Route lap)
    {
        Assert.InRange(lap.Length, 1300, 1700);
        Assert.True(lap.Bounds.Size.Y > 5, "The track is flat.");
        Assert.All(Stations(lap), station =>
        {
            Assert.InRange(station.Curvature, -1 / TightestRadius, 1 / TightestRadius);
            Assert.InRange(station.HalfWidth, 10, 12.5f);
        });
    }

    private static void HasGroundAndWallsAllRound(RoadNetwork roads)
    {
        var zone = new Bounds(References.driveZone.Position, References.driveZone.LocalScale * 2);
        var noRespawn = References.Require<RespawnPreventionAreas>();
        foreach (var route in roads.Routes)
        {
            for (var metre = 0.3f; metre < route.Length; metre++)
            {
                var (station, isGap) = (route.At(metre), route.StyleAt(metre).Footing == Footing.Gap);
                // A gap has no road to stand on, so the respawn areas must refuse it.
                Assert.False(
                    isGap && noRespawn.CanSpawn(route.PercentAt(metre), out _),
                    $"A kart could be put back in the gap at {metre}.");
                // Five places across the road, stopping just short of both edges, where a ray
                // could slip past the ground.
                foreach (var across in (float[])[-0.97f, -0.6f, 0, 0.6f, 0.97f])
                {
                    var point = station.Point(across * station.Reach, 3);
                    Assert.True(zone.Contains(point));
                    // The ray starts 3 above the road and is 12 long, so on a level stretch it
                    // finds ground down to 9 below. That leaves room for the surface under a gap.
                    Assert.True(CollisionWorld.CastRay(point, Vec3.Down, 12, Ground, out var hit), $"No ground at {metre}, {across}.");
                    // Holds both ways: under a gap lies the RESET surface, and RESET lies nowhere
                    // else that is sampled.
                    Assert.True(
                        isGap == (hit.Collider.Require<SurfaceData>().surfaceDef!.surfaceID == SurfaceID.RESET),
                        $"Wrong ground at {metre}.");
                }

                foreach (var side in Enum.GetValues<Side>())
                {
                    var outside = station.Beside(side, 0.8f, 1);
                    // The point lies 0.8 out from the road. A clearance under 0.7 means that
                    // another road passes there, as at a junction, and a wall would block it.
                    // Anywhere else a line from the middle of the road must meet a wall.
                    Assert.True(
                        roads.Clearance(outside) < 0.7f || CollisionWorld.CastLine(station.Point(0, 1), outside, Walls, out _),
                        $"No wall on the {side} at {metre}.");
                }
            }
        }
    }

    private static void HasCheckpointsThatCannotBeMissed(RoadNetwork roads)
    {
        var gates = World.FindAllByTag("checkpoint").ToList();
        var percents = gates.ConvertAll(gate => References.defaultSplineSampler.Project(gate.Position).percent);
        // The count is tested first, so that the index 1 exists. The other two conditions put
        // gates in both halves of the lap.
        Assert.True(gates.Count >= 3 && percents[1] < 0.5f && percents[^1] > 0.5f);
        // The first gate is left out of the order: it stands on the start of the closed lap and
        // may project to 0 or to 1.
        Assert.Equal(percents[1..].Order(), percents[1..]);
        Assert.True(Vec3.Distance(gates[0].Position, References.defaultSplineSampler.Evaluate(0).GetPosition()) < 0.01f);
        Assert.All(percents, percent =>
        {
            Assert.True(References.Require<RespawnPreventionAreas>().CanSpawn(percent, out _));
            // A kart on a shortcut skips the lap between its two percents, so a gate there could
            // be missed.
            Assert.DoesNotContain(References.shortcuts, shortcut => percent >= shortcut.startPercent && percent <= shortcut.endPercent);
        });
        // The remainder turns a percent of 1 into 0, which keeps the distance within the lap. The
        // gate must be wider than the road from edge to edge.
        Assert.All(gates.Zip(percents), gate =>
            Assert.True(gate.First.Require<BoxCollider>().Size.X > 2 * roads.Lap.At(gate.Second % 1 * roads.Lap.Length).Reach));
    }

    private static void HasAGridBehindTheLine()
    {
        var slots = World.Find<SpawnManager>()!.Owner.Children;
        Assert.Equal(8, slots.Count);
        Assert.All(slots, slot =>
        {
            Assert.InRange(slot.Position.Z, -100, -2);
            // Ground must lie within 0.5 below the slot.
            Assert.True(CollisionWorld.CastRay(slot.Position, Vec3.Down, 0.5f, Ground, out _));
        });
    }

    private static void HasItsReferences(RoadNetwork roads)
    {
        var sections = References.occlusionSegments!.occlusionSegments;
        // One comparison proves that the sections cover the lap without gap or overlap. Sections 0
        // to 0.4 and 0.4 to 1 give [0, 0.4, 1] on both sides; a second start of 0.5 would differ.
        Assert.Equal([0, .. sections.Select(section => section.endPercent)], [.. sections.Select(section => section.startPercent), 1]);
        Assert.Same(References.light, Assert.Single(World.FindAll<Light>()).Owner);
        Assert.Equal(2, References.cameraRuns.Count);
        Assert.NotEmpty(References.defaultSpline.RequireInChildren<AIPathDef>().points);
        Assert.NotEmpty(References.Require<AmbientSoundAreas>().areas);
        Assert.True(roads.Clearance(References.podiumLocation.Position) > PodiumPlan.Radius);
        // Negative clearance means on the road, so at 85 percent of its length a shortcut must
        // already have joined the lap.
        Assert.All(References.shortcuts, shortcut => Assert.True(roads.Lap.Clearance(shortcut.sampler.Evaluate(0.85f).GetPosition()) < 0));
        Assert.All(
            ["Collider Combine Root", "Mesh Combine Root", "Props", "startFrame"],
            (string name) => Assert.NotNull(World.FindByName(name)));
        Assert.Distinct(World.FindAll<ObjectIDController>().Select(item => item.objectID));
    }

    private static void HasPickupsForEveryGameType()
    {
        Assert.Equal(["", "BOOST"], World.FindAll<ItemBoxController>().Select(box => box.overrideItemID).Distinct().Order());
        Assert.NotEmpty(World.FindAll<CoinController>());
        Assert.NotEmpty(World.FindAll<ClockItemController>());
        Assert.NotEmpty(World.FindAll<DriftChallengeSurface>());
        Assert.All(
            World.FindAll<BaseCollectable>(),
            pickup => Assert.True(CollisionWorld.CastRay(pickup.Owner.Position, Vec3.Down, 2, Ground, out _)));
    }

    private static void HasBakedGroundThatMatches(Route lap)
    {
        var hit = default(RaycastHit);
        // With no stored tree the sequence is empty and the check passes, which suits tracks with
        // moving ground.
        foreach (var station in Stations(lap).Where(_ => References.collisionTree is not null))
        {
            // A short line through the road surface, off centre at 83 percent of the reach.
            var (from, to) = (station.Point(station.Reach * 0.83f, 0.9f), station.Point(station.Reach * 0.83f, -0.9f));
            var isGround = CollisionWorld.CastLine(from, to, Ground, out var expected);
            Assert.Equal(isGround, Raycast.DoRaycast(from, to, ref hit));
            // Hit points are compared only when both casts hit; after a miss they mean nothing.
            Assert.True(
                !isGround || Vec3.Distance(expected.Point, hit.point) < 0.6f,
                $"The baked ground differs at {from}: run the bake verb.");
        }
    }
}
