/*
 * Tests a closed spline through twelve points on a circle of radius 50, spaced unevenly by 10 to
 * 40 degrees, so that a share of the lap can be checked against an angle.
 */
using Tarvola.Engine.Curves;

namespace Tarvola.Engine.Tests.Curves;

public sealed class SplinePathTests
{
    private const float Radius = 50f;

    private readonly SplinePath ring =
        new(new float[] { 0, 10, 45, 80, 120, 150, 180, 215, 250, 270, 300, 330 }.Select(OnRing), closed: true);

    [Fact]
    public void PercentIsAFractionOfLengthHoweverThePointsAreSpaced()
    {
        Assert.Equal(MathF.Tau * Radius, ring.Length, 0.5f);
        for (int degrees = 0; degrees <= 360; degrees += 15)
        {
            Assert.True(Vec3.Distance(OnRing(degrees), ring.Evaluate(degrees / 360.0).Position) < 0.2f, $"at {degrees} degrees");
        }

        Assert.Equal(0.75, ring.Travel(0.5, ring.Length / 4), 4);
        // Travel stops at the end even though the path is closed: 0.9 plus a whole lap gives 1,
        // not 0.9.
        Assert.Equal(1, ring.Travel(0.9, ring.Length));
    }

    /// <summary>
    /// The points lie 5 m outside the ring, the first and last half a degree to either side of the
    /// seam.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(133f)]
    [InlineData(359.5f)]
    public void ProjectFindsTheNearestPointOnBothSidesOfTheSeam(float degrees) =>
        Assert.Equal(degrees / 360.0, ring.Project(OnRing(degrees) * 1.1f).Percent, 0.002);

    private static Vec3 OnRing(float degrees) => Quat.Euler(0, degrees, 0) * Vec3.Forward * Radius;
}
