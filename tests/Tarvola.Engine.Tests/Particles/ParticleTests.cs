/*
 * Checks how many particles are alive as time passes, by spawning an emitter into the shared world
 * and moving the clock with TestLoop, 0.02 seconds a frame. The constructor resets the engine for
 * a test, and CountsOverTime resets it again because one test runs it twice and compares the
 * results frame by frame.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Particles;

namespace Tarvola.Engine.Tests.Particles;

public sealed class ParticleTests
{
    public ParticleTests() => GameLoop.Reset();

    [Fact]
    public void AOneShotEffectBurstsEmitsForItsDurationAndDiesOut()
    {
        var emitter = new ParticleEmitter { Burst = 5, Rate = 20f, Duration = 0.5f, Lifetime = 1f };
        World.Spawn(new SceneObject("Effect").With(emitter));

        // At 0.8 seconds emission is over and nothing has reached its lifetime: 5 + 20 * 0.5 = 15.
        // The last particles go by 1.5 seconds, within the second run.
        TestLoop.Run(frames: 40);
        Assert.InRange(emitter.Count, 14, 16);
        Assert.False(emitter.IsPlaying);

        TestLoop.Run(frames: 40);
        Assert.Equal(0, emitter.Count);
    }

    [Fact]
    public void ARunThatNeverDrawsCountsTheSameLivingParticles()
    {
        Assert.Equal(CountsOverTime(drawsNothing: false), CountsOverTime(drawsNothing: true));
    }

    [Fact]
    public void OverridesPlaceParticlesAndTheCapHolds()
    {
        var emitter = new ParticleEmitter { MaxParticles = 4, Speed = 100f };
        World.Spawn(new SceneObject("Smoke").With(emitter));

        // The cap cuts 9 to 4, and half a second at the overriding velocity lifts them by 1.
        emitter.Emit(9, new ParticleOverrides { Position = Vec3.Right * 50f, Velocity = Vec3.Up * 2f });
        TestLoop.Run(frames: 25);

        Assert.Equal(4, emitter.Count);
        Assert.Equal(0f, Vec3.Distance(new Vec3(50f, 1f, 0f), emitter.Bounds.Center), 0.01f);
    }

    private static List<(int Count, bool IsPlaying)> CountsOverTime(bool drawsNothing)
    {
        GameLoop.Reset();
        Graphics.DrawsNothing = drawsNothing;
        try
        {
            var emitter = new ParticleEmitter { Burst = 3, Rate = 30f, Duration = 0.4f, Lifetime = 0.5f, MaxParticles = 12 };
            World.Spawn(new SceneObject("Effect").With(emitter));
            List<(int, bool)> counts = [];
            // These 1.6 seconds cover the cap (3 + 30 * 0.4 = 15 wanted, 12 allowed) and the dying
            // out by 0.9.
            for (int frame = 0; frame < 80; frame++)
            {
                TestLoop.Run(frames: 1);
                counts.Add((emitter.Count, emitter.IsPlaying));
            }

            return counts;
        }
        finally
        {
            Graphics.DrawsNothing = false;
        }
    }
}
