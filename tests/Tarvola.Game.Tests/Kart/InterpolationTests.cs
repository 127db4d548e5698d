/*
 * Checks that a kart's visual stands at the right fraction between two physics steps even after
 * hours on the clock. Near 14,400 seconds neighbouring float values lie about 0.001 apart, a
 * twentieth of a 0.02-second step, so times kept as float would show up here as jitter.
 */
using Tarvola.Game.Kart.Physics;

namespace Tarvola.Game.Tests.Kart;

public sealed class InterpolationTests : IDisposable
{
    private const double Hours = 4;

    public InterpolationTests() => GameLoop.Reset();

    public void Dispose() => GameLoop.Reset();

    [Fact]
    public void AKartIsShownBetweenItsStepsAlsoAfterHoursOfPlay()
    {
        // Long frames at a high time scale reach the hours in a few ticks, each of them still a whole run of steps.
        const int LongTicks = 10;
        // 4 × 3600 / 10 × 3 = 4320, so each tick of a third of a second counts as 1440 seconds.
        Clock.Scale = (float)(Hours * 3600 / LongTicks * 3);
        for (int i = 0; i < LongTicks; i++)
        {
            GameLoop.Tick(1.0 / 3);
        }

        Clock.Scale = 1;
        var data = new InterpolateData { interpolatePositionTo = Vec3.Right };
        var shown = new SceneObject("Visual").With(new MyInterpolateController());
        World.Spawn(new SceneObject("Kart").With(data).WithChildren(shown));

        double worst = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            GameLoop.Tick(1.0 / 170);
            // The target is one unit to the right, so X should equal the elapsed share of the
            // step.
            double fraction = (Clock.PreciseTime - Clock.PreciseStepTime) / 0.02;
            worst = Math.Max(worst, Math.Abs(shown.Position.X - fraction));
        }

        Assert.True(Clock.PreciseTime >= Hours * 3600);
        Assert.InRange(worst, 0, 0.001);
    }
}
