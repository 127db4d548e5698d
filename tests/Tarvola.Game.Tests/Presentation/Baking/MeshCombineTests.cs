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
        var apart = new MeshRenderer(box, paint) { LightmapIndex = 3 };
        var root = new SceneObject("Group").With(group, new SceneMeshCombinerHelper()).WithChildren(sources)
            .WithChildren(new SceneObject("Apart").With(apart, new IgnoreCombineLightmaps { lightmapScaleOffset = new Vec4(2, 2, 1, 1) }));

        var merged = group.Combine(chunkSize: 10);
        World.Spawn(root);
        GameLoop.Tick(0.01f);

        Assert.Equal([(3f, 24), (15f, 12)], merged.Select(renderer => (renderer.Bounds.Center.X, renderer.Mesh!.Triangles.Length / 3)));
        Assert.All(merged.Append(apart), renderer => Assert.Equal(0, renderer.LightmapIndex));
        Assert.Equal(new Vec4(2, 2, 1, 1), apart.LightmapScaleOffset);
        Assert.All(sources, source => Assert.Equal((false, -1), (source.IsActive, source.Require<MeshRenderer>().LightmapIndex)));

        Assert.All(merged, renderer => Assert.Null(renderer.FarMesh));
        group.Revert();

        Assert.Equal([.. sources, apart.Owner], root.GetAllInChildren<MeshRenderer>().Select(renderer => renderer.Owner));
    }

    [Fact]
    public void AGroupWithFarMeshesGetsAFarMeshOfThoseAndTheRest()
    {
        GameLoop.Reset();
        var (box, paint, group) = (Solids.Box(1, 1, 1).ToMesh(), new Material(Shaders.Lit), new MeshCombineObject());
        var tree = new MeshRenderer(Solids.Sphere(1).ToMesh(), paint) { FarMesh = box, FarDistance = 90 };
        var rock = new MeshRenderer(box, paint);
        new SceneObject("Group").With(group).WithChildren(
            new SceneObject("Tree").At(Vec3.Right * 2).With(tree), new SceneObject("Rock").At(Vec3.Right * 4).With(rock));

        var merged = Assert.Single(group.Combine(chunkSize: 10));

        Assert.Equal(2 * box.Triangles.Length, merged.FarMesh!.Triangles.Length);
        Assert.Equal(tree.Mesh!.Triangles.Length + box.Triangles.Length, merged.Mesh!.Triangles.Length);
        Assert.Equal(90f, merged.FarDistance);
    }
}
