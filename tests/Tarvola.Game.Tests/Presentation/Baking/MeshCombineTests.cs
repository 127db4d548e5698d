/*
 * Merges the renderers under a group into one per chunk and checks the result against the sources.
 * Combine builds the merged renderers and leaves the sources in place but inactive; from there
 * Revert brings the sources back, while DropSources removes them for good. Both tests lay objects
 * along the X axis so that chunk membership follows from one coordinate.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Baking.Merging;

namespace Tarvola.Game.Tests.Presentation.Baking;

public sealed class MeshCombineTests
{
    [Fact]
    public void MergesByChunkLeavesOutWhatAsksToBeAndReverts()
    {
        GameLoop.Reset();
        var (box, paint, group) = (Solids.Box(1, 1, 1).ToMesh(), new Material(Shaders.Lit), new MeshCombineObject());
        var sources = Array.ConvertAll([1f, 5, 15], x => new SceneObject("Box").At(Vec3.Right * x).With(new MeshRenderer(box, paint)));
        // This renderer shares mesh and material with the boxes, so only its
        // IgnoreCombineLightmaps component keeps it out of the merge. Its lightmap index of 3 must
        // read 0 after the spawn and tick.
        var apart = new MeshRenderer(box, paint) { LightmapIndex = 3 };
        var root = new SceneObject("Group").With(group, new SceneMeshCombinerHelper()).WithChildren(sources)
            .WithChildren(new SceneObject("Apart").With(apart, new IgnoreCombineLightmaps { lightmapScaleOffset = new Vec4(2, 2, 1, 1) }));

        var merged = group.Combine(chunkSize: 10);
        World.Spawn(root);
        GameLoop.Tick(0.01f);

        // With chunks of 10, the boxes at 1 and 5 merge around their middle, 3, with 2 x 12
        // triangles; the box at 15 stays alone with 12.
        Assert.Equal([(3f, 24), (15f, 12)], merged.Select(renderer => (renderer.Bounds.Center.X, renderer.Mesh!.Triangles.Length / 3)));
        Assert.All(merged.Append(apart), renderer => Assert.Equal(0, renderer.LightmapIndex));
        Assert.Equal(new Vec4(2, 2, 1, 1), apart.LightmapScaleOffset);
        Assert.All(sources, source => Assert.Equal((false, -1), (source.IsActive, source.Require<MeshRenderer>().LightmapIndex)));

        Assert.All(merged, renderer => Assert.Null(renderer.FarMesh));
        group.Revert();

        Assert.Equal([.. sources, apart.Owner], root.GetAllInChildren<MeshRenderer>().Select(renderer => renderer.Owner));
    }

    [Fact]
    public void SourcesWithFarMeshesMergeApartAndTheSourcesCanBeDropped()
    {
        GameLoop.Reset();
        var (box, paint, group) = (Solids.Box(1, 1, 1).ToMesh(), new Material(Shaders.Lit), new MeshCombineObject());
        var trees = Array.ConvertAll([2f, 3], x => new MeshRenderer(Solids.Sphere(1).ToMesh(), paint) { FarMesh = box, FarDistance = 90 });
        new SceneObject("Group").With(group)
            .WithChildren(trees.Select((tree, i) => new SceneObject("Tree").At(Vec3.Right * (2 + i)).With(tree)))
            .WithChildren(new SceneObject("Rock").At(Vec3.Right * 4).With(new MeshRenderer(box, paint)));

        var merged = group.Combine(chunkSize: 10);

        // All three objects fall in one chunk, yet the rock has no far mesh and so gets a renderer
        // of its own. The trees' far meshes are merged too, two boxes' worth, and keep the
        // distance of 90.
        Assert.Equal(
            [(2 * trees[0].Mesh!.Triangles.Length, 2 * box.Triangles.Length, 90f), (box.Triangles.Length, 0, 0f)],
            merged.Select(renderer => (renderer.Mesh!.Triangles.Length, renderer.FarMesh?.Triangles.Length ?? 0, renderer.FarDistance)));

        group.DropSources();
        Assert.Equal(merged.Select(renderer => renderer.Owner), group.Owner.Children);
    }
}
