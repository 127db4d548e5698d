/*
 * Bakes the colliders of a small track into bytes and checks that rays cast against them by
 * Raycast agree with the CollisionWorld of the same track. The constructor builds the track, bakes
 * it, spawns it and hands the bytes to Raycast, whose data is shared by the process. Further tests
 * feed it damaged or unfitting data, and the last ones look at the triangle grid beneath, without
 * a track.
 */
using CsCheck;
using Tarvola.Content.Style;
using Tarvola.Engine.Collision;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Kart.OptimizedRaycast;
using Tarvola.Game.Kart.Physics;
using Tarvola.Game.Presentation.Scenery;

namespace Tarvola.Game.Tests.Kart;

public sealed class GroundRayTests
{
    private readonly byte[] baked;

    // Rolling ground with a slanted deck just above its middle.
    public GroundRayTests()
    {
        GameLoop.Reset();
        var hills = Hills();
        var deck = new BoxCollider { Size = new Vec3(12f, 0.2f, 30f) };
        var track = new SceneObject("Track").WithChildren(
            new SceneObject("Hills").At(new Vec3(-40f, 0f, -40f)).With(
                new MeshCollider(hills.Positions, hills.Triangles),
                new SurfaceData { isRoad = true },
                new MeshColliderGUID { guid = 2, collisionMesh = hills }),
            new SceneObject("Deck").At(Vec3.Up * 2.5f).Turned(3f, 30f, 0f)
                .With(deck, new MeshColliderGUID { guid = 1, boxCollider = deck }));
        // The same objects are baked and then spawned, so both kinds of ray meet the same ground.
        baked = CollisionBaker.Bake(track);
        World.Spawn(track);
        Raycast.InitRaycast(baked);
    }

    [Fact]
    public void BakedRaysAgreeWithTheCollisionWorldInsideAndOutsideTheGrid()
    {
        var hit = default(RaycastHit);
        int hits = 0;
        // A fixed seed gives the same rays in each run, so a failure can be repeated.
        Rng.Seed(1);
        for (int ray = 0; ray < 5000; ray++)
        {
            // The ground ends at 40 to each side, so starts up to 60 also cover rays that leave
            // the grid or never enter it.
            var start = new Vec3(Rng.Range(-60f, 60f), Rng.Range(-1f, 4f), Rng.Range(-60f, 60f));
            var end = start + (Quat.Euler(Rng.Range(-12f, 12f), 0f, Rng.Range(-12f, 12f)) * Vec3.Down * 3f);
            bool expected = CollisionWorld.CastLine(start, end, Layers.Everything, out var worldHit);

            Assert.Equal(expected, Raycast.DoRaycast(start, end, ref hit));
            // The point and the normal are compared only after a hit, as there is nothing to
            // compare on a miss. The small tolerances allow for the rounding of two different
            // calculations.
            Assert.True(!expected || Vec3.Distance(worldHit.Point, hit.point) < 0.002f);
            Assert.True(!expected || Vec3.Angle(worldHit.Normal, hit.normal) < 1f);
            hits += expected ? 1 : 0;
        }

        // Guards against a test that passes because nearly all rays miss in both worlds.
        Assert.True(hits > 500);
    }

    [Fact]
    public void AQuickRayFollowsTheLastPlaneBeyondItsTriangleUntilItLosesIt()
    {
        var hit = default(RaycastHit);
        // A full ray first: it finds the deck and leaves its triangle in hit, which the quick rays
        // below start from.
        Assert.True(Raycast.DoRaycast(new Vec3(0f, 4f, 0.3f), new Vec3(0f, 2f, 0.3f), ref hit));

        // No corner of the deck is more than about 16.2 from its middle, so at x = 20 there is
        // only its plane. With a tilt of 3 degrees that plane is at most about 1 higher or lower
        // there, within the ray from 4 to 1.
        Assert.True(Raycast.DoQuickRaycast(new Vec3(20f, 4f, 0f), new Vec3(20f, 1f, 0f), ref hit));
        Assert.False(Raycast.DoQuickRaycast(new Vec3(0f, 9f, 0f), new Vec3(0f, 7f, 0f), ref hit));
        // The ray from 9 to 7 stays above the plane. The miss also clears the triangle, so another
        // full ray is needed before the next quick one.
        Assert.Null(hit.triangle);
    }

    [Fact]
    public void DataThatDoesNotFitTheSceneIsDropped()
    {
        var references = new SceneReferences { collisionTree = baked };
        // The bytes still name the deck's collider, which the scene no longer has.
        World.FindByName("Deck")!.DestroyNow();

        // Spawning the references brings the check, which drops their bytes as well as the data
        // Raycast was given in the constructor.
        World.Spawn(new SceneObject("References").With(references));

        Assert.Null(references.collisionTree);
        Assert.Null(Raycast.triangleContainer);
    }

    /// <summary>
    /// Each sample picks a place and a byte. Samples run on one thread because each one replaces
    /// the data that Raycast shares.
    /// </summary>
    [Fact]
    public void DamagedDataIsRefusedOrStillSafeToCastAgainst() => Gen.Select(Gen.Int[0, baked.Length - 1], Gen.Byte).Sample(
        (index, value) =>
        {
            // Data cut off at any place must be refused as a whole.
            Assert.Null(CollisionDataFormat.Read(baked[..index]));
            // With a single byte replaced the data may still be readable, so no result is expected
            // of the rays; they only must not throw.
            Raycast.InitRaycast([.. baked[..index], value, .. baked[(index + 1)..]]);
            var hit = default(RaycastHit);
            // Forty rays along the diagonal, from just outside one corner of the ground to just
            // outside the other, so that many cells of the grid are visited.
            for (float x = -45f; x < 45f; x += 2.3f)
            {
                Raycast.DoRaycast(new Vec3(x, 5f, x), new Vec3(x, -5f, x), ref hit);
            }
        },
        threads: 1);

    [Fact]
    public void TheGridNamesTheTrianglesUnderAPointAndItsMarksOfMovingGroundStayOutOfTheStoredData()
    {
        // Two squares of ground far apart, two triangles each, on a grid of leaves that hold at most two.
        Triangle[] triangles = [.. new[] { -30f, 30f }.SelectMany(x => new[]
        {
            new Triangle(new Vec3(x - 2f, 0f, -2f), new Vec3(x - 2f, 0f, 2f), new Vec3(x + 2f, 0f, -2f)),
            new Triangle(new Vec3(x + 2f, 0f, -2f), new Vec3(x - 2f, 0f, 2f), new Vec3(x + 2f, 0f, 2f)),
        })];
        var tree = new TriangleQuadtree(triangles, new QuadtreeBoundingBox(0f, 0f, 40f, 40f), maxObjects: 2, maxLevels: 3);
        // Has to come before the look-ups, which use the nodes prepared here.
        tree.CalculateRaycastNodes();

        Assert.Equal([0, 1], tree.DoRaycast2(new Vec3(-30f, 5f, 0f)).Order());
        // The look-up names the triangles of the cell, not those hit: (31, 1) lies beyond the
        // diagonal x + z = 30, so only in triangle 3, yet 2 is named too. The order within a cell
        // is left open, hence the sorting.
        Assert.Equal([2, 3], tree.DoRaycast2(new Vec3(31f, 5f, 1f)).Order());
        // Inside the grid but without triangles; the next point is outside the grid. Both give an
        // empty result, not an error.
        Assert.Empty(tree.DoRaycast2(new Vec3(0f, 0f, 30f)));
        Assert.Empty(tree.DoRaycast2(new Vec3(90f, 0f, 0f)));

        tree.CheckDynamicSurfaces(new QuadtreeBoundingBox(30f, 0f, 3f, 3f));
        var marked = tree.nodes.Where(node => node.hasDynamicSurfaces).ToList();
        Assert.NotEmpty(marked);
        Assert.All(marked, node => Assert.True(node.Bounds.Meets(new QuadtreeBoundingBox(30f, 0f, 3f, 3f))));
        // The leaf that holds triangle 0 is at the other square, 60 away from the marked area.
        Assert.DoesNotContain(tree.nodes.Find(node => !node.hasChildren && node.triangleIndices.Contains(0)), marked);

        // The ray cast never asks the marks: a track with moving ground goes without baked data.
        var container = new TriangleContainer(tree);
        Assert.False(container.NodeHasDynamicSurfaces(new Vec3(30f, 1f, 0f)));
        Assert.False(container.NodeHasDynamicSurfaces(new Vec3(-30f, 1f, 0f)));
    }

    /// <summary>
    /// One triangle repeated is enough, since the limit counts entries and not different triangles.
    /// The tree has a single level, so the number is reached without a deep grid.
    /// </summary>
    [Fact]
    public void TooManyTrianglesAreRefused() => Assert.Throws<InvalidOperationException>(() =>
    {
        var triangles = Enumerable.Repeat(new Triangle(Vec3.Zero, Vec3.Forward, Vec3.Right), TriangleContainer.MostEntries + 1);
        var tree = new TriangleQuadtree(triangles, new QuadtreeBoundingBox(0f, 0f, 9f, 9f), maxObjects: 4, maxLevels: 1);
        tree.CalculateRaycastNodes();
        return new TriangleContainer(tree);
    });

    /// <summary>
    /// 21 corners a side at a distance of 4 give a sheet 80 wide, which the track shifts by -40 to
    /// centre it. The last row and column start no square, which leaves 20 * 20 squares of two
    /// triangles.
    /// </summary>
    private static Mesh Hills()
    {
        const int Side = 21;
        var corners = Enumerable.Range(0, Side * Side);
        return new Mesh
        {
            Positions = [.. corners.Select(i => new Vec3(i % Side * 4f, Height(i % Side, i / Side), i / Side * 4f))],
            Triangles =
            [
                .. corners.Where(i => i % Side < Side - 1 && i / Side < Side - 1)
                    .SelectMany(i => new[] { i, i + Side, i + 1, i + 1, i + Side, i + Side + 1 }),
            ],
        };

        // Stays within 0.5 of zero, well below the deck at 2.5, and slopes in both directions so
        // that the normals differ from place to place.
        static float Height(int column, int row) => 0.5f * MathF.Sin((column * 0.4f) + (row * 0.3f));
    }
}
