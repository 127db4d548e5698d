/*
 * Covers the general containers and helpers: a cached item with an expiry, a queue backed by
 * files, a quadtree, submeshes, sequence helpers and curve and sweep geometry. Most tests stand
 * alone with small inputs worked out by hand. The file queue works in a temporary folder, and the
 * cache test replaces the clock; both are undone in Dispose.
 */
using Microsoft.Extensions.Time.Testing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Game.Foundation.Containers;
using Tarvola.Game.Foundation.Helpers;
using Tarvola.Game.Foundation.Numerics;
using Tarvola.Game.Kart.OptimizedRaycast;

namespace Tarvola.Game.Tests.Foundation;

public sealed class ContainerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose()
    {
        // The clock is shared by the process, so a fake one left here would stand still for later
        // tests.
        Clock.Provider = TimeProvider.System;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ACachedItemRefreshesOnlyPastItsExpiryAndCopesWithNoAnswer()
    {
        var time = new FakeTimeProvider();
        Clock.Provider = time;
        var told = new List<(string?, string?)>();
        var cached = new CachedItem<string>(() => null, "old") { AfterUpdateFunc = (old, fresh) => told.Add((old, fresh)) };
        time.Advance(TimeSpan.FromSeconds(120));
        // At exactly 120 seconds the old item still counts; half a second later it is fetched
        // again, and the null answer replaces it and is reported like a normal one.
        Assert.Equal("old", cached.Item);
        time.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Null(cached.Item);
        Assert.Equal([("old", null)], told);
    }

    [Fact]
    public async Task AFileQueueSpillsToDiskSkipsRubbishAndNeverResurrectsAFile()
    {
        // Not valid JSON, so the queue has to pass over this file when it reads the folder.
        File.WriteAllText(Path.Combine(folder, "rubbish"), "{");
        var queue = new FSQueue<int[]>(folder, maxQueueSize: 2);
        queue.Enqueue([[1], [2], [3]]);
        // Each item is given a size of 2 against a limit of 3, and two of them, [1] and [2], are
        // taken and deleted; [3], beyond the memory limit of two, remains.
        queue.DeleteFiles(queue.GetItems(3, _ => 2));
        // Writes and deletions run in the background; reading the folder before they end could
        // find a file that is about to go.
        await queue.PendingFileWork;

        queue.CheckDisk();

        Assert.Equal([[3]], queue.ToList());
        // A new queue on the same folder knows only the files, so it shows that [3] is stored and
        // the deleted items are not.
        var reloaded = new FSQueue<int[]>(folder);
        Assert.Equal([[3]], reloaded.ToList());
        Assert.True(reloaded.TryDequeue(out var first) && first.SequenceEqual([3]) && reloaded.GetQueue().Count == 0);
        queue.Clear();
        Assert.False(queue.TryDequeue(out _));
    }

    [Fact]
    public void AQuadtreeAnswersWithTheChainFromTheDeepestHolderUp()
    {
        var tree = new Quadtree<Boxed>(new QuadtreeBoundingBox(0f, 0f, 8f, 8f), 4, 3);
        // Each box reaches 0.5 to every side. deep fits a quarter of a quarter, straddling lies
        // across the middle of its quarter and stays there, central crosses the root's middle line
        // and stays in the root, and elsewhere is in another branch.
        Boxed deep = new(-2f, -2f), straddling = new(-4f, -4f), central = new(3f, 0f), elsewhere = new(2f, 2f);
        Array.ForEach([central, straddling, deep, elsewhere], item => tree.Insert(item));
        var found = new List<Boxed>();
        tree.RetrieveObjects(deep.GetBoundingBox(), found);
        Assert.Equal([deep, straddling, central], found);
        Assert.Equal([deep], tree.nodes[17].objects);
        tree.Clear();
        found.Clear();
        tree.RetrieveObjects(deep.GetBoundingBox(), found);
        Assert.Empty(found);
    }

    [Fact]
    public void ASubmeshKeepsOnlyItsOwnVertices()
    {
        var mesh = new Mesh
        {
            Positions = [.. Enumerable.Range(0, 10).Select(x => Vec3.Right * x)],
            SubMeshes = [[0, 1, 2], [5, 7, 5, 9, 7, 5]],
        };
        Assert.Equal([5f, 7f, 9f], mesh.GetSubmesh(1)!.Positions.Select(position => position.X));
        // Vertices 5, 7 and 9 become 0, 1 and 2, and the triangles are renumbered to match,
        // repeats included.
        Assert.Equal([0, 1, 0, 2, 1, 0], mesh.GetSubmesh(1)!.Triangles);
        Assert.Null(mesh.GetSubmesh(2));
    }

    [Fact]
    public void SequenceHelpersDropWhatDoesNotFit()
    {
        var queue = new FixedSizedQueue<int>(3);
        Array.ForEach([1, 2, 3, 4, 5], queue.Enqueue);
        Assert.Equal("3,4,5", queue.Join());
        // The last two characters do not fill a piece of four and are dropped.
        Assert.Equal(["0123", "4567"], Extensions.Split("0123456789", 4));
        Assert.Equal("a=1, ", new Dictionary<string, int> { ["a"] = 1 }.Dump());
        // The list names what is allowed, not what must occur: there is no 2 in the array.
        Assert.True(new byte[] { 1, 0, 0, 1 }.ContainsOnly((byte)0, 1, 2));
        int[][] rows = [[1], [2]];
        // Copy makes a new outer array over the same rows, whereas Clone copies the rows too.
        // Clone is called by its class, as an array's own Clone method would win over an
        // extension.
        var (copy, clones) = (rows.Copy(), Extensions.Clone(rows).ToList());
        Assert.True(copy[1] == rows[1] && clones[1] != rows[1] && clones[1].SequenceEqual(rows[1]));
    }

    [Fact]
    public void CurvesAndSweepsSolveTheirGeometry()
    {
        var arch = new QuadraticSpline(Vec3.Zero, new Vec3(1f, 2f, 0f), Vec3.Right * 2f);
        // At the middle the weights are 1/4, 1/2 and 1/4, so x = 0.5 + 0.5 = 1 and y = 2 / 2 = 1.
        Assert.Equal(new Vec3(1f, 1f, 0f), arch.GetPoint(0.5f));
        Assert.True(Vec3.Angle(new CubicSpline(Vec3.Zero, Vec3.Up, Vec3.One, Vec3.Right).GetDirection(0f), Vec3.Up) < 1f);
        Assert.True(
            MathHelper.SphereSphereSweep(1f, Vec3.Zero, Vec3.Right * 2f, 1f, Vec3.Right * 4f, Vec3.Right * 2f, out var touch, out _));
        // The centres start 4 apart and close in by 4 over the sweep; they touch at a distance of
        // 2, the sum of the radii, so at half the way.
        Assert.Equal(0.5f, touch);
        // Both spheres move up together, so the gap never shrinks.
        Assert.False(MathHelper.SphereSphereSweep(1f, Vec3.Zero, Vec3.Up, 1f, Vec3.Right * 4f, Vec3.Right * 4f + Vec3.Up, out _, out _));
    }

    private sealed record Boxed(float X, float Y) : IQuadtreeItem
    {
        public QuadtreeBoundingBox GetBoundingBox() => new(X, Y, 0.5f, 0.5f);
    }
}
