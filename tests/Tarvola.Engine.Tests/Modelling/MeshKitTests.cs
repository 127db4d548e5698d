/*
 * Builds each kind of solid by name and checks that it is closed, faces outwards and has the
 * expected volume, then that smoothing leaves a cylinder's edges sharp. The cases hold functions,
 * so a solid is built only inside the test that asks for it.
 */
using Tarvola.Engine.Modelling;

namespace Tarvola.Engine.Tests.Modelling;

public class MeshKitTests
{
    private static readonly Vec2[] Square = Outlines.Of((0, 0), (1, 0), (1, 1), (0, 1));

    /// <summary>
    /// Volumes come from the plain formulas: a cylinder of radius 1 and height 2 has 2π, about
    /// 6.28, and a bevel takes off a little.
    /// </summary>
    private static readonly Dictionary<string, (Func<MeshBuilder> Make, float Volume)> Cases = new()
    {
        ["box"] = (() => Solids.Box(1, 2, 3), 6),
        ["bevelled box"] = (() => Solids.Box(1, 2, 3, 0.05f), 5.97f),
        ["sphere"] = (() => Solids.Sphere(1, 48, 32), 4.18f),
        ["tiny sphere"] = (() => Solids.Sphere(0.02f, 48, 32).Scaled(50), 4.18f),
        ["cylinder"] = (() => Solids.Cylinder(1, 2, 48, 0.02f), 6.27f),
        ["cone"] = (() => Solids.Cone(1, 3, 48), 3.14f),
        ["torus"] = (() => Solids.Torus(2, 0.5f, 48, 48), 9.85f),
        ["upright rod"] = (() => Solids.Rod(Vec3.Zero, Vec3.Up * 2, 1, 48), 6.27f),
        ["loft"] = (() => Sweeps.Loft(Square.At(0, 0, 0), Square.At(1, 0, 2)), 2),
        ["loft backwards"] = (() => Sweeps.Loft(Square.At(0, 0, 2), Square.At(1, 0, 0)), 2),
        ["concave clockwise extrusion"] = (() => Sweeps.Extrude(Outlines.Of((0, 0), (0, 2), (1, 2), (1, 1), (2, 1), (2, 0)), 2, 0.02f), 6),
        ["mirrored"] = (() => Solids.Box(1, 1, 1).Turned(10, 20, 30).At(2, 0, 0).Mirrored(), 2),
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void SolidsAreClosedAndFaceOutwards(string name)
    {
        // Moved off the origin because the volume sum of a closed solid does not depend on its
        // place, while that of one with a hole generally does.
        var solid = Cases[name].Make().At(3, -2, 1);
        var volume = 0f;
        for (var triangle = 0; triangle < solid.TriangleCount; triangle++)
        {
            var (a, b, c) = solid.Corners(triangle);
            // Signed volume of the tetrahedron between the origin and this triangle; for a closed
            // solid the parts outside it cancel out.
            volume += Vec3.Dot(a, Vec3.Cross(b, c)) / 6;
            Assert.True(Vec3.Dot(Vec3.Cross(b - a, c - a), solid.Vertices[solid.Indices[triangle * 3]].Normal) > 0);
        }

        // Two percent leaves room for round shapes made of flat faces. An inside-out solid would
        // give a negative ratio.
        Assert.InRange(volume / Cases[name].Volume, 0.98f, 1.02f);
    }

    [Fact]
    public void SmoothingKeepsCreasesSharp()
    {
        var normals = Solids.Cylinder(1, 2).Vertices.ToArray().Select(vertex => MathF.Round(vertex.Normal.Y, 3));

        // Caps point straight up or down and the side straight out. Normals averaged across the
        // rim would add values in between.
        Assert.Equal([-1, 0, 1], normals.Distinct().Order());
    }
}
