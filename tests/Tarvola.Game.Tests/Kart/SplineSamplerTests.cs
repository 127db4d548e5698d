using Tarvola.Engine.Curves;
using Tarvola.Game.Kart.Ai;
using Tarvola.Game.Kart.Splines;
using Tarvola.Game.Presentation.Cameras;

namespace Tarvola.Game.Tests.Kart;

public sealed class SplineSamplerTests
{
    private readonly SplineSampler ring = new(new SplinePath(Enumerable.Range(0, 24).Select(i => OnRing(i / 24f)), closed: true));
    private readonly SplineSampler line = new(new SplinePath([Vec3.Zero, Vec3.Forward * 100f], closed: false));

    public SplineSamplerTests() => GameLoop.Reset();

    /// <summary>
    /// The point is pushed outward by a tenth of the radius, which leaves its nearest percentage
    /// unchanged. In the last two cases the window runs from 0.9 over the start to 0.1, so its
    /// lower bound is the larger number.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 1f)]
    [InlineData(0.999f, 0f, 1f)]
    [InlineData(0.97f, 0.9f, 0.1f)]
    [InlineData(0.03f, 0.9f, 0.1f)]
    public void ProjectingUndoesEvaluatingAlsoAcrossTheStart(float percent, float from, float to)
    {
        Assert.True(Vec3.Distance(OnRing(percent), ring.Evaluate(percent).GetPosition()) < 0.05f);
        Assert.Equal(percent, ring.Project(OnRing(percent) * 1.1f, from, to).percent, 0.0005f);
    }

    [Fact]
    public void AWindowHidesTheRestOfTheSplineAndEndsAreClamped()
    {
        // The point at 0.5 lies outside the window, so the result stays near the window's closer
        // edge at 0.2.
        Assert.InRange(ring.Project(OnRing(0.5f), 0.1f, 0.2f).percent, 0.19f, 0.23f);
        // Start and end of a closed ring coincide, so percentages beyond either end give the same
        // position.
        Assert.Equal(ring.Evaluate(-1f).GetPosition(), ring.Evaluate(2f).GetPosition());
        Assert.Same(line.uniformSamples[^1], line.Evaluate(1f));
        // A point 400 units past the end of the open line projects to 0.99, not to 1.
        Assert.Equal(0.99f, line.Project(Vec3.Forward * 500f).percent, 0.0001f);
    }

    [Fact]
    public void TheWidthIsBlendedBetweenThePointsThatItWasGivenAt()
    {
        var road = new SplineSampler(new SplinePath([new SplinePoint(Vec3.Zero, Vec3.Up, 8f), new SplinePoint(Vec3.Forward * 100f, Vec3.Up, 16f)], closed: false));

        Assert.Equal(8f, road.Evaluate(0f).GetSize(), 0.01f);
        Assert.Equal(12f, road.Evaluate(0.5f).GetSize(), 0.1f);
        Assert.Equal(16f, road.Evaluate(1f).GetSize(), 0.1f);
    }

    [Fact]
    public void ACameraPathNamesTheObjectsOfItsTwoSplinesAndAMissingOneGivesTheOrigin()
    {
        var move = new SceneObject("Move").Add(new SplineSampler(new SplinePath([new SplinePoint(Vec3.Zero, Vec3.Up, 8f), new SplinePoint(Vec3.Forward * 10f, Vec3.Up, 8f)], closed: false)));
        var path = new CameraPathHelper { moveSpline = move };

        Assert.Same(move.Owner, path.GetMoveSpline());
        Assert.Null(path.GetLookSpline());
        Assert.Equal(move.Evaluate(0.5f).GetPosition(), path.GetPosition(0.5f));
        Assert.Equal(Vec3.Zero, path.GetLookTarget(0.5f));
    }

    /// <summary>
    /// The follower starts at 97 units and moves 100 × 0.05 = 5, reaching 102 on a line of 100.
    /// Once stops at the end, Loop carries the 2 units over to the start, and PingPong turns back
    /// by them to 98.
    /// </summary>
    [Theory]
    [InlineData(MySplineFollower.FollowMode.Once, 1f)]
    [InlineData(MySplineFollower.FollowMode.Loop, 0.02f)]
    [InlineData(MySplineFollower.FollowMode.PingPong, 0.98f)]
    public void AFollowerThatOvershootsTheEnd(MySplineFollower.FollowMode mode, float expected)
    {
        var follower = new MySplineFollower { splineSampler = line, followMode = mode, startDistance = 0.97f, speed = 100f };
        World.Spawn(new SceneObject("Follower").With(follower));

        GameLoop.Tick(0.05);

        Assert.Equal(expected, follower.progress, 0.001f);
        Assert.Equal(mode == MySplineFollower.FollowMode.Once, follower.IsStopped);
    }

    [Fact]
    public void TheRacingLineIsContinuousOverTheStartAndScalesWithSkill()
    {
        var path = new AIPathDef { splineSampler = ring };
        path.SetPoints([Raised(0f, 2f), Raised(0.5f, 6f)]);
        var centre = ring.Evaluate(0.5f, false);

        // 0.75 lies halfway between the point at 0.5 with height 6 and the one at the start with
        // height 2, reached again at 1, hence 4.
        Assert.Equal([4f, 2f, 2f], new[] { 0.75f, 1f, 0f }.Select(t => MathF.Round(path.GetOffset(t).Y, 3)));
        // Skill scales the offset from full at 1 through none at 0.5 to its mirror image at 0: 6,
        // 0 and -6.
        Assert.Equal([6f, 0f, -6f], new[] { 1f, 0.5f, 0f }.Select(skill => path.GetAdjustedTarget(centre, skill, 0f).Y));

        // A single point has no neighbour to blend with, so its own offset holds.
        path.SetPoints([Raised(0f, 2f)]);
        Assert.Equal(2f, path.GetOffset(0f).Y);

        AIPathPoint Raised(float t, float height) => new(ring.Evaluate(t).GetPosition() + (Vec3.Up * height), t);
    }

    /// <summary>
    /// From 0.9 to 0.3 the shortcut bypasses 0.4 of the track over the start. Half of that is 0.2,
    /// and 0.9 + 0.2 wraps to 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.4f, 0.3f)]
    [InlineData(0.9f, 0.3f, 0.1f)]
    public void HalfAShortcutIsHalfOfWhatItBypasses(float start, float end, float expected) =>
        Assert.Equal(expected, new ShortcutDef { sampler = line, startPercent = start, endPercent = end }.GetSplineProgress(0.5f), 0.0001f);

    /// <summary>
    /// Turns the forward vector about the vertical axis, so 0.25 is a quarter turn at radius 60. It
    /// is static because the ring's field initializer calls it.
    /// </summary>
    private static Vec3 OnRing(float percent) => Quat.Euler(0f, percent * 360f, 0f) * Vec3.Forward * 60f;
}
