/*
 * Keeps a pool of UIParticle objects, built once in OnStart, and launches them from OnFrame by
 * timer or on demand through Emit. LaunchParticle draws a start point, direction and look from the
 * configured ranges and hands them to the particle, which then moves and ages by itself. The
 * object's active flag is what marks a particle as in use: launching switches it on, and the
 * particle switches it off when its life ends.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Decor.Sparkles;

/// <summary>Emits sparkles and confetti inside the UI, from a fixed pool of images.</summary>
public sealed class ParticleSystemUI : Component
{
    private readonly List<UIParticle> pooledParticles = [];
    private readonly List<UIParticle> burstParticles = new(200);
    private float continousTimer;
    private float burstTimer;

    /// <summary>One at a time, or many at once.</summary>
    public enum EmitMode
    {
        CONTINOUS,
        BURST,
    }

    /// <summary>Where particles appear.</summary>
    public enum EmitShape
    {
        CIRCLE,
        BOX,
    }

    /// <summary>Out of the shape, anywhere, or along a given vector.</summary>
    public enum DirectionType
    {
        SHAPE,
        RANDOM,
        VECTOR2,
    }

    /// <summary>
    /// Read only in OnStart, so a later change does not resize the pool.
    /// </summary>
    public int maxParticleCount { get; set; } = 100;

    /// <summary>Each particle's picture; at scale 1 it has the sprite's own size.</summary>
    public required Sprite particleMaterial { get; init; }

    public EmitMode emitMode { get; set; }

    public EmitShape emitShape { get; set; }

    public DirectionType directionType { get; set; }

    public Vec2 particleDirection { get; set; }

    public float continousInterval { get; set; } = 0.1f;

    public float burstInterval { get; set; } = 3;

    public int burstParticleCount { get; set; } = 5;

    public float emitRadiusCircle { get; set; }

    public Vec2 boxHalfExtents { get; set; }

    public float minSpeed { get; set; }

    public float maxSpeed { get; set; }

    public float minLifetime { get; set; } = 1;

    public float maxLifetime { get; set; } = 1;

    public float minRotationSpeed { get; set; }

    public float maxRotationSpeed { get; set; }

    public float minParticleSize { get; set; } = 1;

    public float maxParticleSize { get; set; } = 1;

    /// <summary>Positive pulls upwards.</summary>
    public float particleGravity { get; set; }

    public Color startColorA { get; set; } = Color.White;

    public Color startColorB { get; set; } = Color.White;

    public Color endColorA { get; set; } = Color.White;

    public Color endColorB { get; set; } = Color.White;

    public Curve sizeCurve { get; set; } = Curve.Linear(0, 1, 1, 1);

    /// <summary>
    /// Expects an inactive particle: Launch does not reset the age of one still in flight, which
    /// would then end early.
    /// </summary>
    public void LaunchParticle(UIParticle particle)
    {
        var (position, outwards) = emitShape == EmitShape.BOX ? PointInBox() : PointInCircle();
        var direction = directionType switch
        {
            DirectionType.VECTOR2 => particleDirection.Normalized,
            DirectionType.RANDOM => RandomInSquare().Normalized,
            _ => outwards,
        };
        particle.UiRect.Position = position;
        particle.Launch(
            Rng.Range(minSpeed, maxSpeed),
            Rng.Range(minLifetime, maxLifetime),
            RandomColor(startColorA, startColorB),
            RandomColor(endColorA, endColorB),
            Rng.Range(minRotationSpeed, maxRotationSpeed),
            Rng.Range(minParticleSize, maxParticleSize),
            particleGravity,
            direction,
            sizeCurve);
    }

    /// <summary>Launches particles now, as far as the pool has them.</summary>
    public void Emit(int count)
    {
        foreach (var particle in pooledParticles.Where(static particle => !particle.Owner.IsActiveSelf).Take(count))
        {
            LaunchParticle(particle);
        }
    }

    protected override void OnStart()
    {
        for (int i = 0; i < maxParticleCount; i++)
        {
            // Starts inactive, which marks it as free, and ignores layout so that a layout on the
            // emitter does not move it.
            var particle = new SceneObject("Particle").Inactive()
                .With(new UiRect { SizeOffset = particleMaterial.Size, IgnoresLayout = true }, new UiImage { Sprite = particleMaterial });
            pooledParticles.Add(particle.Add(new UIParticle()));
            Owner.WithChildren(particle);
        }
    }

    protected override void OnFrame()
    {
        if (emitMode == EmitMode.CONTINOUS)
        {
            EmitOne();
        }
        else
        {
            EmitBurst();
        }
    }

    private static Vec2 RandomInSquare() => new(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));

    /// <summary>
    /// Draws each channel on its own, so the results are not limited to blends of the two: between
    /// red and blue, both channels can come out high, or both near zero.
    /// </summary>
    private static Color RandomColor(Color a, Color b) =>
        new(Rng.Range(a.R, b.R), Rng.Range(a.G, b.G), Rng.Range(a.B, b.B), Rng.Range(a.A, b.A));

    private (Vec2 Position, Vec2 Outwards) PointInBox()
    {
        var offset = RandomInSquare() * boxHalfExtents;
        // Compares |X| / half width with |Y| / half height, multiplied out so that a zero extent
        // needs no division. With half extents 100 and 20, the point (60, 15) gives 1200 against
        // 1500, so it counts as nearer the top and goes up.
        bool isNearerASide = MathF.Abs(offset.X) * boxHalfExtents.Y > MathF.Abs(offset.Y) * boxHalfExtents.X;
        return (offset, isNearerASide ? Vec2.Right * Scalar.Sign(offset.X) : Vec2.Up * Scalar.Sign(offset.Y));
    }

    private (Vec2 Position, Vec2 Outwards) PointInCircle()
    {
        var outwards = RandomInSquare().Normalized;
        // With a radius of 0 a particle starts at the centre but still gets an outward direction.
        return (outwards * Rng.Range(0, emitRadiusCircle), outwards);
    }

    private void EmitOne()
    {
        continousTimer += Clock.Delta;
        // At most one launch a frame, and the timer restarts from zero, so an interval of 0.01 at
        // 60 frames a second gives 60 particles a second, not 100. While no particle is free the
        // timer runs on, and the next one to come free is launched without a further wait.
        if (continousTimer >= continousInterval && pooledParticles.Find(static particle => !particle.Owner.IsActiveSelf) is { } free)
        {
            LaunchParticle(free);
            continousTimer = 0;
        }
    }

    private void EmitBurst()
    {
        burstTimer += Clock.Delta;
        // The timer starts at zero, so the first burst also waits for the interval.
        if (burstTimer < burstInterval)
        {
            return;
        }

        foreach (var particle in pooledParticles)
        {
            if (!particle.Owner.IsActiveSelf && burstParticles.Count < burstParticleCount)
            {
                burstParticles.Add(particle);
            }
        }

        if (burstParticles.Count >= burstParticleCount)
        {
            foreach (var particle in burstParticles)
            {
                LaunchParticle(particle);
            }

            burstTimer = 0;
            burstParticles.Clear();
        }
    }
}
