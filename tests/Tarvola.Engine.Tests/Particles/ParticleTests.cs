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

        TestLoop.Run(frames: 40);
        Assert.InRange(emitter.Count, 14, 16);
        Assert.False(emitter.IsPlaying);

        TestLoop.Run(frames: 40);
        Assert.Equal(0, emitter.Count);
    }

    [Fact]
    public void OverridesPlaceParticlesAndTheCapHolds()
    {
        var emitter = new ParticleEmitter { MaxParticles = 4, Speed = 100f };
        World.Spawn(new SceneObject("Smoke").With(emitter));

        emitter.Emit(9, new ParticleOverrides { Position = Vec3.Right * 50f, Velocity = Vec3.Up * 2f });
        TestLoop.Run(frames: 25);

        Assert.Equal(4, emitter.Count);
        Assert.Equal(0f, Vec3.Distance(new Vec3(50f, 1f, 0f), emitter.Bounds.Center), 0.01f);
    }
}
