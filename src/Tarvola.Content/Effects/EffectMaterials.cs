/*
 * Paints particle pictures in code and wraps each in a material. A property builds its material on
 * first read and keeps it, so its users share one instance and a change to it reaches them all.
 * Most formulas go through Of, which turns a pixel into radius, angle and height, and through
 * Grey, which turns an edge distance into soft alpha. The bolt sheets are painted by Bolt instead,
 * and Glow and Spark borrow ready textures.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Particles;

namespace Tarvola.Content.Effects;

/// <summary>The pictures that particles are made of. They are white, to be coloured by their emitters.</summary>
public static class EffectMaterials
{
    /// <summary>A lumpy cloud, lit from above.</summary>
    public static Material Puff => field ??= Of((radius, angle, y) => Grey(0.95f + (0.12f * y), (Lumps(angle) - radius) * 3.5f));

    /// <summary>A ball of fire, white-hot in the middle. Unlike the others it brings its own colours.</summary>
    public static Material Fire => field ??= Of((radius, angle, y) =>
    {
        // This is 0 at the centre and about 1 at the lumpy rim; taking off a share of y shifts the
        // hot core upwards.
        float depth = (radius / Lumps(angle)) - (0.15f * y);
        // Both ramps give 0xFFDE3D at depth 0.55, so they meet without a seam; move that bound in
        // all its places together.
        Color heat = depth < 0.55f
            ? Color.Lerp(Color.Hex(0xFFFFF0), Color.Hex(0xFFDE3D), (depth - 0.1f) / 0.45f)
            : Color.Lerp(Color.Hex(0xFFDE3D), Color.Hex(0xFF5A14), (depth - 0.55f) / 0.45f);
        return heat.WithAlpha(Scalar.Clamp01((Lumps(angle) - radius) * 8f));
    });

    public static Material Glow => field ??= new Material(Shaders.Additive) { MainTexture = SoftTextures.Glow };

    /// <summary>Not additive, so that it keeps its colour over snow and sky.</summary>
    public static Material Spark => field ??= new Material(Shaders.Alpha) { MainTexture = SoftTextures.Disc };

    /// <summary>
    /// The lesser of two ramps wins: the inner is only 0.014 at radius 0.5 and reaches 1 at 0.92,
    /// the outer falls to 0 at radius 1.
    /// </summary>
    public static Material Ring => field ??= Of((radius, _, _) =>
        Grey(1f, MathF.Min(MathF.Pow(radius / 0.92f, 7f), (1f - radius) * 14f)));

    /// <summary>
    /// The edge is where the square roots of |x| and |y| add up to 1: four tips at radius 1, with
    /// waists at about 0.35 on the diagonals.
    /// </summary>
    public static Material Twinkle => field ??= Of((radius, angle, _) =>
        Grey(1f, (1f - (MathF.Sqrt(radius) * (MathF.Sqrt(MathF.Abs(MathF.Cos(angle))) + MathF.Sqrt(MathF.Abs(MathF.Sin(angle)))))) * 7f));

    public static Material Star => field ??= Of((radius, angle, _) =>
    {
        // Folds the circle into fifths, giving 0 at a tip and 36 degrees at a notch. The edge
        // below then lies at radius 0.95 and 0.47.
        float fromTip = MathF.Abs(Scalar.Repeat(angle, MathF.Tau / 5f) - (MathF.PI / 5f));
        return Grey(1.15f - (0.35f * radius), (0.42f - (radius * MathF.Sin(fromTip + 0.46f))) * 24f);
    });

    public static Material Bubble => field ??= Of((radius, angle, _) =>
    {
        bool isGlint = MathF.Abs(radius - 0.58f) < 0.09f && MathF.Abs(angle - 2.2f) < 0.4f;
        return Grey(1f, isGlint ? 1f : MathF.Min(0.18f + MathF.Pow(radius / 0.92f, 6f), (1f - radius) * 14f));
    });

    /// <summary>Confetti, splinters and blades of grass.</summary>
    public static Material Chip => field ??= Of((radius, angle, y) =>
        Grey(0.9f + (0.1f * y), (0.9f - MathF.Abs(y) - (1.7f * MathF.Abs(radius * MathF.Cos(angle)))) * 14f));

    /// <summary>Two columns and eight rows of bolts, each running from left to right.</summary>
    public static Material BoltSheet => field ??= Bolts(0x3FA9FF);

    public static Material HotBoltSheet => field ??= Bolts(0xFF5A1F);

    /// <summary>
    /// Radius of the rim at an angle, with seven lobes. It stays between 0.76 and 0.97, so the
    /// square texture never cuts the shape off.
    /// </summary>
    private static float Lumps(float angle) => 0.8f + (0.13f * MathF.Abs(MathF.Sin(angle * 3.5f))) + (0.04f * MathF.Sin((angle * 2f) + 1f));

    private static Material Bolts(uint haloRgb) =>
        new(Shaders.Alpha) { MainTexture = Texture.Generate(256, 256, (u, v) => Bolt(u, v, Color.Hex(haloRgb))) };

    /// <summary>
    /// Alpha may come in outside 0 to 1, since SmoothStep clamps it. The factor a caller multiplies
    /// by sets the edge's softness: 14 fades over a fourteenth of the radius.
    /// </summary>
    private static Color Grey(float brightness, float alpha) => new(brightness, brightness, brightness, Scalar.SmoothStep(0f, 1f, alpha));

    private static Material Of(Func<float, float, float, Color> atRadiusAngleAndY) => new(Shaders.Alpha)
    {
        MainTexture = Texture.Generate(
            64,
            64,
            (u, v) =>
            {
                // Corners lie at radius 1.41, so a formula must give no alpha beyond 1.
                var point = new Vec2((2f * u) - 1f, (2f * v) - 1f);
                return atRadiusAngleAndY(point.Length, MathF.Atan2(point.Y, point.X), point.Y);
            },
            TextureWrap.Clamp),
    };

    private static Color Bolt(float u, float v, Color halo)
    {
        const int Kinks = 7;
        // Numbers the 2 by 8 cells that Bursts.Arcs also counts on: u 0.75 and v 0.3 give column
        // 1, row 2, frame 5.
        int frame = (int)(u * 2f) + (2 * (int)(v * 8f));
        (float along, float across) = (u * 2f % 1f, (v * 8f % 1f) - 0.5f);
        int kink = (int)(along * Kinks);
        // Falls to 0 at both ends, which pulls the bolt back to its middle line and fades it out
        // before the next cell.
        float taper = MathF.Min(1f, MathF.Sin(along * MathF.PI) * 3f);
        // Neighbouring stretches share the value at their common kink, so the line stays joined;
        // the frame number varies it from bolt to bolt.
        float path = Scalar.Lerp(Noise.Scatter(kink, frame), Noise.Scatter(kink + 1, frame), (along * Kinks) - kink) * 0.3f * taper;
        float distance = MathF.Abs(across - path);
        return Color.Lerp(Color.White, halo, distance / 0.09f).WithAlpha(Scalar.Clamp01((0.18f - distance) / 0.12f) * taper);
    }
}
