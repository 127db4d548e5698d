using System.Runtime.InteropServices;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Drawing.Views;

namespace Tarvola.Engine.Particles;

/// <summary>Gives birth to particles, moves them and draws them in one call. Use an alpha or additive material.</summary>
public sealed class ParticleEmitter : LiveRenderer
{
    // Pixels are the cost on a software driver: a particle that nears the lens fades away before it can fill the screen.
    private const float FadeFromScreenHeight = 0.5f;
    private const float GoneAtScreenHeight = 1.1f;

    // Effects depend on what is on screen, so they must not draw from the simulation's numbers.
    private static Random Chance => Rng.Looks;

    // Blasts come and go all race long, so a destroyed emitter hands its grown list on to a later one.
    private static readonly Stack<List<Particle>> SpareLists = new();

    private List<Particle> particles = [];
    private Bounds bounds;
    private float playTime;
    private float owed;
    private bool isBurstDue;
    private Vec3? lastPosition;

    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Particles at the start of each round.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds from <see cref="Play"/> to the first round.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds that a round lasts.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loops { get; set; }

    public bool PlaysWhenEnabled { get; set; } = true;

    public int MaxParticles { get; set; } = 200;

    /// <summary>False makes the particles move, turn and scale with the emitter.</summary>
    public bool IsInWorldSpace { get; set; } = true;

    public EmitterShape Shape { get; set; }

    public float Radius { get; set; }

    /// <summary>Degrees from the axis.</summary>
    public float ConeAngle { get; set; } = 20f;

    public Vec3 BoxSize { get; set; } = Vec3.One;

    public Spread Lifetime { get; set; } = 1f;

    public Spread Speed { get; set; }

    public Spread Size { get; set; } = 1f;

    public Spread Rotation { get; set; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When not empty, each particle takes one of these in place of <see cref="StartColor"/>.</summary>
    public Color[] Palette { get; set; } = [];

    /// <summary>Metres a second squared, downwards; negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>The rate at which speed decays, per second.</summary>
    public float Drag { get; set; }

    /// <summary>A factor on the size over the particle's life, 0..1.</summary>
    public Curve SizeOverLife { get; set; } = Curve.Constant(1f);

    public Curve AlphaOverLife { get; set; } = Curve.Linear((0f, 1f), (0.5f, 1f), (1f, 0f));

    /// <summary>Factors on the colour, evenly spaced over the particle's life.</summary>
    public Color[] ColorOverLife { get; set; } = [];

    public ParticleFacing Facing { get; set; }

    /// <summary>With <see cref="ParticleFacing.Velocity"/>, the seconds of flight that a streak covers.</summary>
    public float Stretch { get; set; } = 0.05f;

    /// <summary>The texture is a grid of this many pictures, of which each particle shows one.</summary>
    public (int Columns, int Rows) Sheet { get; set; } = (1, 1);

    public int Count => particles.Count;

    /// <summary>Whether it is giving birth by itself.</summary>
    public bool IsPlaying { get; private set; }

    public override Bounds Bounds => IsInWorldSpace ? bounds : bounds.Transformed(Owner.LocalToWorld);

    /// <summary>Starts from the beginning. Particles that are alive stay.</summary>
    public void Play()
    {
        IsPlaying = true;
        isBurstDue = true;
        playTime = -Delay;
        lastPosition = null;
    }

    /// <summary>Lets the particles that are alive run out.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => particles.Clear();

    public void Emit(int count, in ParticleOverrides overrides = default)
    {
        if (count > 0 && particles.Capacity == 0 && SpareLists.TryPop(out List<Particle>? spare))
        {
            particles = spare;
        }

        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            (Vec3 position, Vec3 direction) = DrawBirthplace();
            if (IsInWorldSpace)
            {
                (position, direction) = (Owner.TransformPoint(position), Owner.Rotation * direction);
            }

            particles.Add(new Particle(
                overrides.Position ?? position,
                overrides.Velocity ?? (direction * Speed.Draw(Chance)),
                overrides.Lifetime ?? Lifetime.Draw(Chance),
                overrides.Size ?? Size.Draw(Chance),
                overrides.Rotation ?? Rotation.Draw(Chance),
                overrides.Spin ?? Spin.Draw(Chance),
                overrides.Color ?? (Palette.Length > 0 ? Palette[Chance.Next(Palette.Length)] : StartColor),
                Chance.Next(Sheet.Columns * Sheet.Rows)));
        }
    }

    protected internal override Geometry? GetGeometry(in CameraView view)
    {
        Triangles.Clear();
        Mat4 toWorld = IsInWorldSpace ? Mat4.Identity : Owner.LocalToWorld;
        float scale = toWorld.TransformDirection(Vec3.Right).Length;
        foreach (Particle particle in particles)
        {
            Vec3 centre = toWorld.TransformPoint(particle.Position);
            float size = particle.Size * SizeOverLife.Evaluate(particle.Age) * scale;
            Color color = ColorOf(particle);
            if (Facing == ParticleFacing.Camera)
            {
                color.A *= Scalar.InverseLerp(GoneAtScreenHeight, FadeFromScreenHeight, view.ScreenHeightOf(size, centre));

                // Drawn where the front of a ball of its size would be, a puff is not cut off by the ground.
                centre += (view.Position - centre).Normalized * (size * 0.35f);
            }

            if (color.A > 0f)
            {
                (Vec3 right, Vec3 up) = AxesOf(particle, centre, toWorld, size, view);
                (float width, float height) = (1f / Sheet.Columns, 1f / Sheet.Rows);
                var cell = new Rect(particle.Frame % Sheet.Columns * width, particle.Frame / Sheet.Columns * height, width, height);
                Triangles.AddQuad(centre, right * 0.5f, up * 0.5f, color, cell);
            }
        }

        return Triangles;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlaysWhenEnabled)
        {
            Play();
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
        Clear();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (particles.Capacity > 0)
        {
            particles.Clear();
            SpareLists.Push(particles);
            particles = [];
        }
    }

    protected override void OnLateFrame()
    {
        if (IsPlaying)
        {
            AdvanceRound(Clock.Delta);
        }

        if (particles.Count > 0)
        {
            Move(Clock.Delta);
        }
    }

    private void AdvanceRound(float seconds)
    {
        playTime += seconds;
        if (playTime < 0f)
        {
            return;
        }

        Emit(isBurstDue ? Burst : 0);
        isBurstDue = false;
        owed += Rate * seconds;
        EmitAlongPath((int)owed);
        owed %= 1f;
        if (playTime >= Duration)
        {
            playTime -= Duration;
            IsPlaying = isBurstDue = Loops;
        }
    }

    /// <summary>Spreads a frame's particles over the way that the emitter came, or a fast one would leave clumps.</summary>
    private void EmitAlongPath(int count)
    {
        int first = particles.Count;
        Emit(count);
        if (Graphics.DrawsNothing)
        {
            // Unseen, a particle's place matters to no one, and reading the emitter's would refresh its whole chain of poses.
            lastPosition = null;
            return;
        }

        Vec3 back = (lastPosition ?? Owner.Position) - Owner.Position;
        lastPosition = Owner.Position;
        for (int i = first; IsInWorldSpace && i < particles.Count; i++)
        {
            CollectionsMarshal.AsSpan(particles)[i].Position += back * ((float)(i - first) / count);
        }
    }

    private void Move(float seconds)
    {
        // Unseen, a particle needs only its age, which keeps the count of the living the same.
        if (Graphics.DrawsNothing)
        {
            AgeWithoutMoving(seconds);
            return;
        }

        Vec3 fall = (IsInWorldSpace ? Vec3.Down : Owner.InverseTransformDirection(Vec3.Down)) * (Gravity * seconds);
        float keptSpeed = MathF.Exp(-Drag * seconds);
        (Vec3 min, Vec3 max, float largest) = (Vec3.One * float.MaxValue, Vec3.One * float.MinValue, 0f);
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds / MathF.Max(particle.Lifetime, float.Epsilon);
            particle.Velocity = (particle.Velocity + fall) * keptSpeed;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
            (min, max) = (Vec3.Min(min, particle.Position), Vec3.Max(max, particle.Position));
            largest = MathF.Max(largest, particle.Size * SizeOverLife.Evaluate(particle.Age));
        }

        particles.RemoveAll(static particle => particle.Age >= 1f);
        bounds = Bounds.FromMinMax(min, max).Padded(largest);
    }

    private void AgeWithoutMoving(float seconds)
    {
        bool anyGone = false;
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds / MathF.Max(particle.Lifetime, float.Epsilon);
            anyGone |= particle.Age >= 1f;
        }

        if (anyGone)
        {
            particles.RemoveAll(static particle => particle.Age >= 1f);
        }
    }

    private (Vec3 Position, Vec3 Direction) DrawBirthplace()
    {
        float turn = Chance.NextSingle() * MathF.Tau;
        var outwards = new Vec3(MathF.Cos(turn), MathF.Sin(turn), 0f);
        float reach = Shape == EmitterShape.Ring ? 1f : MathF.Sqrt(Chance.NextSingle());
        float lean = Shape == EmitterShape.Sphere ? MathF.Acos(2f * DrawCentred()) : ConeAngle * Scalar.Deg2Rad * reach;
        Vec3 direction = (outwards * MathF.Sin(lean)) + (Vec3.Forward * MathF.Cos(lean));
        return Shape switch
        {
            EmitterShape.Sphere => (direction * (Radius * reach), direction),
            EmitterShape.Box => (BoxSize * new Vec3(DrawCentred(), DrawCentred(), DrawCentred()), direction),
            _ => (outwards * (Radius * reach), direction),
        };

        static float DrawCentred() => Chance.NextSingle() - 0.5f;
    }

    private Color ColorOf(in Particle particle)
    {
        Color color = particle.Color;
        if (ColorOverLife.Length > 0)
        {
            float place = particle.Age * (ColorOverLife.Length - 1);
            color *= Color.Lerp(ColorOverLife[(int)place], ColorOverLife[Math.Min((int)place + 1, ColorOverLife.Length - 1)], place % 1f);
        }

        return color.WithAlpha(color.A * AlphaOverLife.Evaluate(particle.Age));
    }

    private (Vec3 Right, Vec3 Up) AxesOf(in Particle particle, Vec3 centre, in Mat4 toWorld, float size, in CameraView view)
    {
        if (Facing == ParticleFacing.Velocity)
        {
            Vec3 velocity = toWorld.TransformDirection(particle.Velocity);
            return (Vec3.Cross(velocity, centre - view.Position).Normalized * size, (velocity.Normalized * size) + (velocity * Stretch));
        }

        (Vec3 right, Vec3 up) = Facing == ParticleFacing.Up ? (Vec3.Right, Vec3.Forward) : (view.Right, view.Up);
        (float sin, float cos) = MathF.SinCos(particle.Rotation * Scalar.Deg2Rad);
        float squash = Facing == ParticleFacing.Tumbling ? MathF.Cos(particle.Rotation * Scalar.Deg2Rad * 2.3f) : 1f;
        return (((right * cos) - (up * sin)) * size, ((up * cos) + (right * sin)) * (size * squash));
    }
}
