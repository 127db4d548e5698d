using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Tests.Drawing;

public sealed class SightLineTests
{
    private readonly MeshRenderer wall;

    public SightLineTests()
    {
        GameLoop.Reset();
        wall = World.Spawn(new SceneObject("Wall").With(new MeshRenderer(Mesh.Quad, new Material(Shaders.Lit))).Scaled(4f)).Require<MeshRenderer>();
        GameLoop.Tick(0.02);
    }

    /// <summary>A square four metres wide at the origin, facing down -z, as the picture would show it.</summary>
    [Theory]
    [InlineData(0f, -5f, 0f, 5f, true)]     // through its front
    [InlineData(0f, 5f, 0f, -5f, false)]    // through its back, which is not drawn
    [InlineData(0f, -5f, 0f, -1f, false)]   // the point is before it
    [InlineData(3f, -5f, 3f, 5f, false)]    // beside it
    [InlineData(1.9f, -5f, 1.9f, 5f, true)] // just inside its edge, scaled with its object
    public void OnlyTheFrontOfADrawnMeshHidesWhatLiesBehindIt(float x, float fromZ, float toX, float toZ, bool isHidden) =>
        Assert.Equal(isHidden ? wall : null, SightLine.FindCover(new Vec3(x, 0f, fromZ), new Vec3(toX, 0f, toZ), _ => true));

    [Fact]
    public void AMeshFollowsItsObjectAndIsPassedOverWhenItDoesNotCount()
    {
        Vec3 from = new(0f, 0f, -5f), to = new(0f, 0f, 5f);
        Assert.Null(SightLine.FindCover(from, to, renderer => renderer != wall));

        wall.Owner.Position = new Vec3(0f, 0f, 10f);
        Assert.Null(SightLine.FindCover(from, to, _ => true));
        Assert.Equal(wall, SightLine.FindCover(from, to + (Vec3.Forward * 10f), _ => true));
    }

    [Fact]
    public void AMeshIsSightedByItsPositionsAsTheyAreNow()
    {
        var mesh = new Mesh { Positions = [.. Mesh.Quad.Positions], Triangles = [0, 1, 2, 0, 2, 3] };
        wall.Mesh = mesh;
        Vec3 from = new(0f, 0f, -5f), to = new(0f, 0f, 5f);
        Assert.Equal(wall, SightLine.FindCover(from, to, _ => true));

        // The same square, turned to face the other way.
        mesh.Positions = [.. mesh.Positions.Reverse()];
        Assert.Null(SightLine.FindCover(from, to, _ => true));
    }

    [Fact]
    public void GlassIsNotSolid()
    {
        Assert.True(SightLine.IsSolid(wall));
        wall.Material = new Material(Shaders.Alpha);
        Assert.False(SightLine.IsSolid(wall));
    }
}
