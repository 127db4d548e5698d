/*
 * Makes the flames that a kart shows at its exhausts while boosting. MeshFor joins one jet per
 * exhaust into a single mesh, and Build combines the shape's flame mesh with a glow emitter at
 * each exhaust. A Look sets the colour of both and the strength of the glow, so the three kinds
 * share all their geometry code.
 */
using Tarvola.Content.Karts.Shapes;
using Tarvola.Content.Style;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;

namespace Tarvola.Content.Effects;

/// <summary>The three boost flames: a streaked jet at each exhaust, with a flickering glow.</summary>
internal static class BoostFlames
{
    private const float Length = 1.15f;

    /// <summary>
    /// Both sines run through whole periods across the texture, one along v and three along u, so
    /// opposite edges meet and the scrolling shows no seam. The alpha formula swings between 0.45
    /// and 1.15.
    /// </summary>
    private static readonly Texture Streaks = Texture.Generate(32, 32, (u, v) =>
        Color.White.WithAlpha(0.8f + (0.35f * MathF.Sin((v * MathF.Tau) + (3f * MathF.Sin(u * MathF.Tau * 3f))))));

    public static Look Blue { get; } = new(0x2F9BFF, 0.9f);

    public static Look Yellow { get; } = new(0xFF9A1A, 1.15f);

    public static Look Violet { get; } = new(0xC04DFF, 1.4f);

    public static Mesh MeshFor(Vec3[] exhausts, float size)
    {
        // The profile reaches from the tip at -Length to just past the mouth at 0.02.
        MeshBuilder jet = KartParts.Barrel(8, (0f, -Length), (0.12f, -0.68f), (0.2f, -0.28f), (0.075f, 0.02f))
            .Painted(vertex => Color.White.WithAlpha(1f + (0.6f * vertex.Position.Z / Length)))
            .Scaled(size, size, MathF.Sqrt(size))
            .Turned(KartParts.ExhaustRise, 0f, 0f);
        return new MeshBuilder([.. exhausts.Select(mouth => jet.Copy().At(mouth))]).ToMesh("Flames");
    }

    /// <summary>
    /// The result is inactive, so the caller has to activate it to show the flame. The jets already
    /// have their rise in the mesh, while each emitter is turned here; its half turn reverses the
    /// sense of the pitch, hence the minus sign.
    /// </summary>
    public static SceneObject Build(KartShape shape, Look look) => new SceneObject("Flame")
        .With(new MeshRenderer(shape.FlameMesh, look.Jet))
        .WithChildren([.. shape.Exhausts.Select(mouth => Flicker(look, shape.FlameSize).At(mouth)
            .Turned(-KartParts.ExhaustRise, 180f, 0f))])
        .Inactive();

    /// <summary>
    /// Strength scales both speed and size. Violet, at 1.4, emits at 7 to 11.2 units a second,
    /// against 4.5 to 7.2 for blue at 0.9.
    /// </summary>
    private static SceneObject Flicker(Look look, float size) => new SceneObject("Flicker").With(new ParticleEmitter
    {
        Material = EffectMaterials.Glow,
        SortingOrder = 1,
        DrawDistance = 60f,
        IsInWorldSpace = false,
        Loops = true,
        Rate = 70f,
        ConeAngle = 7f,
        Speed = (5f * look.Strength, 8f * look.Strength),
        Lifetime = (0.1f, 0.17f),
        Size = (0.45f * size * look.Strength, 0.65f * size * look.Strength),
        SizeOverLife = Curve.Linear(0f, 1f, 1f, 0.45f),
        ColorOverLife = [Color.White, look.Color, look.Color],
    });

    /// <summary>A flame's colour, and how large and fast its glow is.</summary>
    public sealed record Look(uint Rgb, float Strength)
    {
        public Color Color => Color.Hex(Rgb);

        /// <summary>
        /// Created on first use and kept, so all flames of one look share a single material;
        /// changing it changes them all.
        /// </summary>
        public Material Jet => field ??= new Material(Shaders.Alpha)
        {
            Color = Color,
            MainTexture = Streaks,
            TextureScroll = new Vec2(1.3f, 7f),
        };
    }
}
