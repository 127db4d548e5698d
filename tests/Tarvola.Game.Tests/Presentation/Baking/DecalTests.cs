/*
 * Bakes decals onto small scenes and checks the resulting meshes, then exercises the simplifier
 * and the geometry helpers on hand-made triangles. AddTarget puts geometry under the shared world
 * object, and Bake hands that object to the decal as its root, so targets must be added before the
 * bake. The decal hangs one unit above the origin and looks straight down unless a test places it
 * elsewhere. Area then measures the baked mesh in the decal's own space.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Presentation.Baking.MeshDecals;

namespace Tarvola.Game.Tests.Presentation.Baking;

public sealed class DecalTests
{
    private readonly SceneObject world = new("World");

    public DecalTests() => GameLoop.Reset();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.37f, 25)]
    public void CoversItsWholeBoxEvenWhenGroundCornersLieOnItsPlanes(float x, float yaw)
    {
        AddTarget(Ground(10));

        var mesh = Bake(new Decal(), new Vec3(x, 1, 0), yaw);

        // The decal's footprint is 2 by 2, hence the area of 4. The ground lies 1 unit along its
        // view, and the mesh floats 0.01 before it, hence 0.99.
        Assert.Equal(4, Area(mesh), 0.001f);
        Assert.All(mesh.Positions, position => Assert.Equal(0.99f, position.Z, 0.0001f));
        Assert.Equal(0, mesh.Uvs.Min(uv => uv.X), 0.0001f);
        Assert.Equal(1, mesh.Uvs.Max(uv => uv.Y), 0.0001f);
    }

    [Fact]
    public void SkipsOtherDecalsAndOtherLayers()
    {
        AddTarget(Ground(10)).With(new Decal());
        AddTarget(Ground(10)).OnLayer("ground");

        Assert.Empty(Bake(new Decal { layers = ~Layers.Mask("ground") }).Triangles);
    }

    /// <summary>
    /// The atlas rectangle starts at 0.5 and is 0.1 wide, so picture 0 spans 0.5 to 0.6. Picture 1
    /// is past the end of the one-entry atlas, and its coordinates come out as 0 instead of the
    /// bake failing.
    /// </summary>
    [Theory]
    [InlineData(Decal.DecalMaterialType.MATERIAL_CUSTOM_UV, 0, 0.25f, 0.75f)]
    [InlineData(Decal.DecalMaterialType.TEXTURE_ATLAS, 0, 0.5f, 0.6f)]
    [InlineData(Decal.DecalMaterialType.TEXTURE_ATLAS, 1, 0, 0)]
    public void MapsTheChosenPicture(Decal.DecalMaterialType type, int picture, float left, float right)
    {
        AddTarget(Ground(10));
        var material = new Material(Shaders.Decal);
        var decal = new Decal
        {
            decalMaterialType = type,
            decalTexture = picture,
            decalAtlas = new DecalAtlas { uvRects = [new Rect(0.5f, 0, 0.1f, 1)], atlasMaterial = material },
            decalMaterial = material,
            uvBottomLeft = new Vec2(0.25f, 0.5f),
            uvTopRight = new Vec2(0.75f, 1),
        };

        var mesh = Bake(decal);

        Assert.Equal(left, mesh.Uvs.Min(uv => uv.X), 0.0001f);
        Assert.Equal(right, mesh.Uvs.Max(uv => uv.X), 0.0001f);
        Assert.Same(material, decal.Require<MeshRenderer>().Material);
    }

    [Fact]
    public void QualityKeepsHardCornersTogetherAndCullingDropsTheFarFace()
    {
        AddTarget(Solids.Box(1, 1, 1));
        var decal = new Decal
        {
            decalGenerationType = Decal.DecalGenerationType.QUALITY,
            backfaceCulling = true,
            cullThreshold = 0.01f,
            offset = 0.1f,
        };

        var mesh = Bake(decal);

        // Corners that stay joined move out by 0.1 on each axis, so each face grows from 1 to 1.2
        // a side. Five faces remain; the bottom one, had it been kept, would be subtracted by
        // Area.
        Assert.Equal(5 * 1.2f * 1.2f, Area(mesh), 0.001f);
        decal.Clear();
        Assert.Empty(decal.Require<MeshRenderer>().Mesh!.Triangles);
    }

    [Fact]
    public void FollowsTerrainOutToItsFarEdge()
    {
        var heights = new float[9, 9];
        for (var i = 0; i < heights.Length; i++)
        {
            // The height rises from 0 to 1 across nine columns and is scaled by 2 over 8 units, so
            // the ground follows y = x / 4. A footprint centred on x = 7 just reaches the edge at
            // 8.
            heights[i / 9, i % 9] = i % 9 / 8f;
        }

        world.With(new Terrain { Heights = heights, Size = new Vec3(8, 2, 8) });
        var decal = new Decal { decalGenerationType = Decal.DecalGenerationType.QUALITY, offsetType = Decal.OffsetType.PROJECTOR };

        Bake(decal, new Vec3(7, 3, 4.5f));

        Assert.NotEmpty(decal.Patch.indices);
        // The PROJECTOR offset lifts points straight up by 0.01; an offset along the sloping
        // normal would shift X as well and break this equation.
        Assert.All(decal.Patch.vertices, point => Assert.Equal(point.X / 4 + 0.01f, point.Y, 0.0001f));
        Assert.All(decal.Patch.normals, normal => Assert.True(Vec3.Angle(normal, new Vec3(-1, 4, 0)) < 0.1f));
        Assert.Equal(Decal.DecalGenerationType.FAST, decal.decalGenerationType);
    }

    [Fact]
    public void SimplifyingFlatGroundKeepsItsAreaInFarFewerTriangles()
    {
        // Points 0.4 apart span 3.2 units, more than the decal's 2, so its border cuts through
        // cells and leaves many small triangles to merge.
        AddTarget(
            Sweeps.Grid(9, 9, (row, column) => new ModelVertex(new Vec3(column - 4, 0, row - 4) * 0.4f, Vec3.Up, Color.White, default)));

        var mesh = Bake(new Decal { optimizeMesh = true, decalGenerationType = Decal.DecalGenerationType.QUALITY });

        Assert.Equal(4, Area(mesh), 0.001f);
        Assert.InRange(mesh.Triangles.Length / 3, 2, 8);
    }

    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(3, 2, 4)]
    [InlineData(3, 5, 2)]
    public void AFanLosesItsCentreOnlyWhenFlatEnough(float slopeDegrees, float limit, int triangles)
    {
        var patch = new DecalPatch
        {
            vertices = [Vec3.Up * MathF.Tan(slopeDegrees * Scalar.Deg2Rad), new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)],
            normals = [.. Enumerable.Repeat(Vec3.Up, 5)],
            indices = [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 1],
        };

        new DecalSimplifier(patch, limit, Decal.defaultMinEdgeAngle).OptimizeMesh();

        Assert.Equal(triangles, patch.Triangles.Count());
    }

    [Fact]
    public void APolygonWithoutEarsIsReportedInsteadOfLeftAsAHole()
    {
        var patch = new DecalPatch { vertices = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)] };

        // Listed backwards, the square winds against the given normal, so no corner qualifies as
        // an ear.
        Assert.Null(new DecalSimplifier(patch, 2, 175).TriangulateEarClipping([3, 2, 1, 0], Vec3.Up));
    }

    [Fact]
    public void ScissorsKeepTheNegativeSideAndTheWinding()
    {
        List<Vec3> vertices = [new(0, 1, 0), new(1, -1, 0), new(-1, -1, 0)];
        List<Vec3> normals = [Vec3.Up, Vec3.Right, Vec3.Left];

        var kept = MathHelpers.ScissorTriangle(0, 1, 2, vertices, normals, new ClipPlane(Vec3.Up, 0));

        // The cut adds (0.5, 0, 0) as vertex 3 and (-0.5, 0, 0) as vertex 4. The part below is the
        // quad 2, 4, 3, 1, split so that both triangles turn the same way as 0, 1, 2.
        Assert.Equal([2, 4, 3, 2, 3, 1], kept);
        Assert.Equal([new Vec3(0.5f, 0, 0), new Vec3(-0.5f, 0, 0)], vertices[3..]);
        Assert.Equal([Vec3.Up, Vec3.Up], normals[3..]);
    }

    [Fact]
    public void BordersCountAsInside()
    {
        var (a, b, c, onEdge) = (new Vec2(0, 0), new Vec2(2, 0), new Vec2(0, 2), new Vec2(1, 0));

        Assert.True(MathHelpers.PointInTriangle(onEdge, a, b, c) && MathHelpers.PointInTriangle(onEdge, a, c, b));
        Assert.False(MathHelpers.PointInTriangle(new Vec2(3, 0), a, c, b));
        Assert.True(MathHelpers.TriangleAABBIntersection(new(-9, -9, 2), new(9, -9, 2), new(0, 9, 2), Mat4.Identity));
        Assert.False(MathHelpers.TriangleAABBIntersection(new(-9, -9, 2.001f), new(9, -9, 2.001f), new(0, 9, 2.001f), Mat4.Identity));
        Assert.True(MathHelpers.SegmentPlaneIntersection(Vec3.Up, Vec3.Right, 0, Vec3.Up, out var end) && end == Vec3.Right);
    }

    private static MeshBuilder Ground(float size) => Solids.Panel(size, size).Turned(90, 0, 0);

    /// <summary>Faces that look away from the decal count against it.</summary>
    private static float Area(Mesh mesh) => mesh.Triangles.Chunk(3).Sum(t =>
    {
        // Half the cross product's length is the triangle's area. The decal looks along positive
        // Z, so a positive Z means facing away; the small threshold lets edge-on faces, such as a
        // box's sides, count in full.
        var face = Vec3.Cross(mesh.Positions[t[1]] - mesh.Positions[t[0]], mesh.Positions[t[2]] - mesh.Positions[t[0]]);
        return face.Length / 2 * (face.Z > 0.001f ? -1 : 1);
    });

    private SceneObject AddTarget(MeshBuilder model)
    {
        var target = new SceneObject("Target").With(new MeshRenderer(model.ToMesh()));
        world.WithChildren(target);
        return target;
    }

    private Mesh Bake(Decal decal, Vec3? position = null, float yaw = 0)
    {
        decal.objectsRoot = world;
        new SceneObject("Decal").At(position ?? Vec3.Up).Turned(90, yaw, 0).With(new MeshRenderer(), decal);
        decal.BakeDecal();
        return decal.Require<MeshRenderer>().Mesh!;
    }
}
