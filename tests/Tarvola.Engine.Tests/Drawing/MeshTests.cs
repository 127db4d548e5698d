/*
 * These tests pin the geometry side of drawing: skinned poses, merging and coarsening of meshes, a
 * renderer's own material, and the clipping of a projected shadow. The constructor resets the game
 * loop before each test, so a scene spawned by one does not reach the next. Each test builds a
 * tiny mesh whose answer can be worked out by hand, runs one operation on it and compares
 * positions, normals or areas. The skinning and shadow tests must spawn their objects first, since
 * their results depend on where bones and projector stand in the world.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Shadows;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Modelling;

namespace Tarvola.Engine.Tests.Drawing;

public sealed class MeshTests
{
    public MeshTests() => GameLoop.Reset();

    [Theory]
    [InlineData(2, 3f)]
    [InlineData(1, 0f)]
    public void SkinningRenormalisesItsWeights(int bonesPerVertex, float expectedHeight)
    {
        // The weights 0.1 and 0.3 add up to 0.4, not 1. With two bones the raised one gets 0.3 /
        // 0.4 = 0.75 of the point, and 0.75 * 4 = 3. With one bone only the still one counts,
        // scaled up to a full share, so the height is 0. The figure stands at (7, 7, 7), yet the
        // baked height leaves that out: the result is in the figure's own space.
        var skin = new SkinnedRenderer
        {
            Mesh = new Mesh { Positions = [Vec3.Zero], BoneWeights = [new(0, 0.1f, 1, 0.3f)], BindPoses = [Mat4.Identity, Mat4.Identity] },
            Bones = [new SceneObject("Still"), new SceneObject("Raised").At(Vec3.Up * 4f)],
            BonesPerVertex = bonesPerVertex,
        };
        World.Spawn(new SceneObject("Figure").With(skin).WithChildren(skin.Bones).At(new Vec3(7f, 7f, 7f)));

        Assert.Equal(expectedHeight, skin.Bake().Positions[0].Y, 0.001f);
    }

    /// <summary>A figure of two points, the one borne by a bone that stands four metres up: its box is that of the pose, not the rest.</summary>
    [Fact]
    public void APosedFiguresBoxIsThatOfItsPose()
    {
        var skin = new SkinnedRenderer
        {
            Mesh = new Mesh { Positions = [Vec3.Zero, Vec3.Right], BoneWeights = [new(0, 1f, 0, 0f), new(1, 1f, 1, 0f)], BindPoses = [Mat4.Identity, Mat4.Identity] },
            Bones = [new SceneObject("Still"), new SceneObject("Raised").At(Vec3.Up * 4f)],
        };
        World.Spawn(new SceneObject("Figure").With(skin).WithChildren(skin.Bones).At(new Vec3(7f, 7f, 7f)));

        // The second point rests at (1, 0, 0) and its bone lifts it by 4 to (1, 4, 0), while the
        // first stays at zero. These two are the corners of the box, again free of the figure's
        // place in the world.
        Bounds posed = skin.PosedBounds();

        Assert.Equal((Vec3.Zero, new Vec3(1f, 4f, 0f)), (posed.Min, posed.Max));
    }

    [Fact]
    public void AMirroredPartStillFacesItsNormalsAfterCombining()
    {
        // The scale of -2 along x mirrors the second quad, which turns its corner order round.
        // Unless the merge makes up for that, the normals worked out from the triangles would
        // point against the carried ones.
        Mesh combined = MeshMerger.Combine([
            new MeshPlacement(Mesh.Quad, Mat4.Identity),
            new MeshPlacement(Mesh.Quad, Mat4.Trs(Vec3.One, Quat.Euler(20f, 50f, 0f), new Vec3(-2f, 1f, 3f)))]);
        // Taken before the recalculation, because the same property gives the new normals
        // afterwards.
        Vec3[] carried = combined.Normals;

        combined.RecalculateNormals();

        Assert.Equal(8, combined.VertexCount);
        Assert.All(carried.Zip(combined.Normals), pair => Assert.Equal(1f, Vec3.Dot(pair.First, pair.Second), 0.001f));
    }

    [Fact]
    public void ACoarsenedCapStaysOverTheHeadBeneathIt()
    {
        Mesh head = Solids.Sphere(0.3f).ToMesh();
        Mesh cap = Solids.Dome(0.33f).ToMesh();
        Mesh figure = MeshMerger.Combine([new MeshPlacement(head, Mat4.Identity), new MeshPlacement(cap, Mat4.Identity)]);
        int alone = Coarsened(head).Triangles.Length + Coarsened(cap).Triangles.Length;

        // Works on the mesh in place. Head and cap are both centred on the origin, only 0.03 apart
        // in radius, so a careless merging of points would push one through the other.
        MeshSimplifier.Coarsen(figure, 0.15f);

        // Only points that a triangle still uses are measured. The head went into the merge first,
        // so an index below its vertex count belongs to the head and the rest to the cap.
        ILookup<bool, float> reach = figure.Triangles.Distinct().ToLookup(i => i < head.VertexCount, i => figure.Positions[i].Length);
        Assert.True(reach[true].Max() < reach[false].Min(), "the cap sinks into the head");
        // Coarsened together, the two parts keep as many indices as when coarsened apart, so
        // neither has swallowed triangles of the other.
        Assert.Equal(alone, figure.Triangles.Length);

        static Mesh Coarsened(Mesh mesh)
        {
            // The copy keeps head and cap whole, as the head's vertex count is needed later to
            // tell the parts of the figure apart.
            Mesh copy = mesh.Copy();
            MeshSimplifier.Coarsen(copy, 0.15f);
            return copy;
        }
    }

    [Fact]
    public void AnOwnMaterialLeavesTheSharedOneAlone()
    {
        var shared = new Material(Shaders.Lit);
        var renderer = new MeshRenderer(Mesh.Quad, shared);

        // The second read below must give the same material as this one, or the red would be lost.
        renderer.OwnMaterial.Color = Color.Red;

        Assert.Equal((Color.White, Color.Red), (shared.Color, renderer.OwnMaterial.Color));
    }

    [Fact]
    public void AProjectedShadowCoversExactlyItsBoxOnTheGround()
    {
        // Lays 20 by 20 quads flat, x from i % 20 and z from i / 20, so that the shadow has to be
        // cut out of many tiles rather than one.
        Mesh ground = MeshMerger.Combine(Enumerable.Range(0, 400).Select(i =>
            new MeshPlacement(Mesh.Quad, Mat4.Trs(new Vec3(i % 20, 0f, i / 20), Quat.Euler(90f, 0f, 0f), Vec3.One))));
        // The size is half the height: the box is 3 tall and 3 * 0.5 = 1.5 wide, hence the area of
        // 4.5 expected below.
        var projector = new ShadowProjector { OrthographicSize = 1.5f, Aspect = 0.5f };
        var receiver = new ShadowReceiver { Projector = projector, Surface = new MeshSearchTree(ground) };
        var camera = new Camera();
        World.Spawn(new SceneObject("Shadow").With(projector, receiver, camera).At(new Vec3(9.3f, 3f, 12.1f)).Turned(90f, 33f, 0f));

        receiver.Rebuild();

        Geometry piece = receiver.GetGeometry(new CameraView(camera))!;
        var vertices = new DrawVertex[piece.VertexCount];
        piece.CopyVertices(vertices);
        // Half the y of the cross product is a triangle's area on the ground, positive when it
        // faces up. Overlapping pieces would count twice and gaps not at all, so only an exact
        // cover gives 4.5.
        float area = piece.GetTriangles(0).ToArray().Select(i => vertices[i].Position).Chunk(3)
            .Sum(corners => Vec3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Y / 2f);
        Assert.Equal(4.5f, area, 0.001f);
    }
}
