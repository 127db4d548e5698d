/*
 * Tests where a kart may respawn: zones along the lap, given as lap fractions, and boxes placed in
 * the scene. CanSpawn returns whether the point is free and, if not, hands out the edge to use
 * instead.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Game.Race.Flow;

namespace Tarvola.Game.Tests.Race;

public sealed class RespawnPreventionTests
{
    /// <summary>
    /// In a zone from 0.25 to 0.75 the exact middle goes to the end. A start above the end means
    /// the zone crosses the finish line: from 0.875 to 0.125, the point 0.0625 is 0.1875 past the
    /// start and 0.0625 before the end, so it moves to 0.125. A free point gives -1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f, 0.375f, 0.25f)]
    [InlineData(0.25f, 0.75f, 0.5f, 0.75f)]
    [InlineData(0.25f, 0.75f, 0.875f, -1f)]
    [InlineData(0.875f, 0.125f, 0.9375f, 0.875f)]
    [InlineData(0.875f, 0.125f, 0.0625f, 0.125f)]
    [InlineData(0.875f, 0.125f, 0.5f, -1f)]
    public void APointInsideAZoneMovesToItsNearerEdge(float start, float end, float percent, float expected)
    {
        var areas = new RespawnPreventionAreas { zones = [new NoRespawnZone(start, end)] };

        bool allowed = areas.CanSpawn(percent, out float edge);

        Assert.Equal((expected < 0f, expected), (allowed, edge));
    }

    [Fact]
    public void BoundsFollowTheirObjectsPose()
    {
        // The quarter turn lays the long local z axis along world x, so 4 units along x are inside
        // and 4 units along z are not.
        var bounds = new SceneObject("Pit").At(10f, 0f, 0f).Turned(0f, 90f, 0f).Scaled(1f, 1f, 5f).Add(new NoRespawnBounds());

        Assert.True(bounds.Contains(new Vec3(14f, 0f, 0f)));
        Assert.False(bounds.Contains(new Vec3(10f, 0f, 4f)));
    }
}
