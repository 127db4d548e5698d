using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;

namespace Tarvola.Content.Effects;

/// <summary>The layers from which one-shot effects are stacked. Each plays once and moves with its effect.</summary>
public static class Bursts
{
    /// <summary>Layers are drawn in the order given, and aim upwards. Rings lie at their own height, if one is given.</summary>
    public static Template Effect(string name, Func<ParticleEmitter[]> layers, float height = 0f, float? ringHeight = null)
    {
        return new Template(name, Build);

        SceneObject Build()
        {
            ParticleEmitter[] built = layers();
            var effect = new SceneObject(name);
            for (int i = 0; i < built.Length; i++)
            {
                built[i].SortingOrder = i;
                float lift = built[i].Facing == ParticleFacing.Up ? ringHeight ?? height : height;
                effect.WithChildren(new SceneObject("Layer").With(built[i]).At(Vec3.Up * lift).Turned(-90f, 0f, 0f));
            }

            return effect;
        }
    }

    /// <summary>An effect under an idle emitter, by which it is moved about and played again.</summary>
    public static Template Replayable(string name, Func<ParticleEmitter[]> layers) =>
        new(name, () => Effect(name, layers).Build().With(new ParticleEmitter { Material = EffectMaterials.Glow }));

    public static ParticleEmitter Flash(uint rgb, float size, float seconds = 0.18f) => new()
    {
        Material = EffectMaterials.Glow,
        IsInWorldSpace = false,
        Burst = 1,
        StartColor = Color.Hex(rgb),
        Size = size,
        Lifetime = seconds,
        SizeOverLife = Curve.Linear(0f, 0.6f, 1f, 1f),
    };

    /// <summary>A level ring that races outwards.</summary>
    public static ParticleEmitter Shockwave(uint rgb, float diameter, float seconds, float delay = 0f) => new()
    {
        Material = EffectMaterials.Ring,
        IsInWorldSpace = false,
        Facing = ParticleFacing.Up,
        Burst = 1,
        Delay = delay,
        StartColor = Color.Hex(rgb),
        Size = diameter,
        Lifetime = seconds,
        SizeOverLife = Curve.Smooth((0f, 0.1f), (0.4f, 0.7f), (1f, 1f)),
    };

    /// <summary>
    /// Puffs that billow up and out to a radius, passing through the given colours. None heads downwards, where the ground
    /// would cut its picture off with a hard edge.
    /// </summary>
    public static ParticleEmitter Cloud(int count, float radius, float seconds, params uint[] colors) => new()
    {
        Material = EffectMaterials.Puff,
        IsInWorldSpace = false,
        Burst = count,
        Shape = EmitterShape.Cone,
        ConeAngle = 75f,
        Radius = radius * 0.15f,
        Speed = (radius * 2.5f, radius * 5.5f),
        Drag = 7f,
        Gravity = -4f * radius,
        Size = (radius * 0.65f, radius),
        Rotation = (-40f, 40f),
        Spin = (-50f, 50f),
        Lifetime = (seconds * 0.7f, seconds),
        SizeOverLife = Curve.Smooth((0f, 0.4f), (0.25f, 1f), (0.7f, 0.95f), (1f, 0.4f)),
        ColorOverLife = Array.ConvertAll(colors, rgb => Color.Hex(rgb)),
    };

    public static ParticleEmitter Streaks(int count, float speed, params uint[] colors)
    {
        ParticleEmitter streaks = Scatter(EffectMaterials.Spark, count, speed, 0.05f + (speed * 0.002f), colors);
        (streaks.Facing, streaks.Lifetime) = (ParticleFacing.Velocity, (0.2f, 0.45f));
        return streaks;
    }

    /// <summary>Small things flung out, which slow down, fall and shrink away.</summary>
    public static ParticleEmitter Scatter(Material material, int count, float speed, float size, params uint[] colors) => new()
    {
        Material = material,
        IsInWorldSpace = false,
        Burst = count,
        ConeAngle = 100f,
        Speed = (speed * 0.5f, speed),
        Drag = 3f,
        Gravity = 7f,
        Size = (size * 0.6f, size),
        Rotation = (0f, 360f),
        Spin = (-260f, 260f),
        Lifetime = (0.4f, 0.7f),
        SizeOverLife = Curve.Linear((0f, 0.6f), (0.15f, 1f), (0.7f, 0.9f), (1f, 0f)),
        AlphaOverLife = Curve.Constant(1f),
        Palette = Array.ConvertAll(colors, rgb => Color.Hex(rgb)),
    };

    /// <summary>Electricity that crackles about a point.</summary>
    public static ParticleEmitter Arcs(float radius, float seconds, Material? sheet = null) => new()
    {
        Material = sheet ?? EffectMaterials.BoltSheet,
        Sheet = (2, 8),
        IsInWorldSpace = false,
        Rate = 45f,
        Duration = seconds,
        Shape = EmitterShape.Sphere,
        Radius = radius,
        Rotation = (0f, 360f),
        Size = (0.7f, 1.2f),
        Lifetime = (0.07f, 0.13f),
    };

    public static ParticleEmitter Changed(this ParticleEmitter emitter, Action<ParticleEmitter> change)
    {
        change(emitter);
        return emitter;
    }
}
